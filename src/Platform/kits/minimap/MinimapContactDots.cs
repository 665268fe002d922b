using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Draws the <see cref="MinimapContacts"/> on the minimap beside it as small dots, those within the map's frame only.
/// Its dots are made once, so a steady frame allocates nothing; past <see cref="Capacity"/> contacts the rest are not
/// shown.
/// </summary>
public sealed class MinimapContactDots : Behaviour
{
    readonly List<(SceneObject Dot, UiRect Rect)> dots = new();
    MinimapController? map;

    public int Capacity { get; set; } = 40;

    public float Size { get; set; } = 8f;

    public Color Color { get; set; } = new(0.95f, 0.15f, 0.12f);

    protected override void Awake()
    {
        var contacts = MinimapContacts.Of(Runtime);
        Object.Scene?.AddUnloadReset(contacts.Clear);
    }

    protected override void Start()
    {
        map = Object.GetComponent<MinimapController>();
        var panel = map?.Panel;
        if (panel == null)
            return;
        for (int i = 0; i < Capacity; i++)
        {
            var dot = Runtime.CreateObject("Contact " + i, panel);
            var rect = dot.AddComponent(UiRect.At(new(0.5f), default, new Vector2(Size)));
            dot.AddComponent(new UiImage { Color = Color, CornerRadius = Size / 2, OutlineWidth = 1, OutlineColor = Color.Black, RaycastTarget = false });
            dot.SetActive(false);
            dots.Add((dot, rect));
        }

        // Contacts lie under the player's marker, which is drawn last.
        map!.Marker?.Transform.SetAsLastSibling();
    }

    protected override void LateUpdate()
    {
        if (map == null || dots.Count == 0)
            return;
        var view = map.Projection;
        float edge = (map.PanelSize - Size) * 0.5f;
        var tracked = MinimapContacts.Of(Runtime).Tracked;
        int shown = 0;
        for (int i = 0; i < tracked.Count && shown < dots.Count; i++)
        {
            var p = view.ToPanel(tracked[i].Position);
            if (MathF.Abs(p.X) > edge || MathF.Abs(p.Y) > edge)
                continue;
            var (dot, rect) = dots[shown++];
            rect.AnchoredPosition = p;
            if (!dot.ActiveSelf)
                dot.SetActive(true);
        }

        for (int i = shown; i < dots.Count; i++)
        {
            if (dots[i].Dot.ActiveSelf)
                dots[i].Dot.SetActive(false);
        }
    }
}
