using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A HUD map of the streets around a tracked transform, in a corner of the screen. The map is north-up (world +Z
/// at the top, +X to the right) and stays centred on the target; the target is a round marker with a trail of dots
/// pointing where it faces. North-up keeps every street an upright rectangle, so the map is drawn with plain
/// interface rectangles and reads the same in every form. It follows the target every late frame; setting
/// <see cref="Target"/> redraws at once, so a form change never shows the old body's surroundings.
/// </summary>
public sealed class MinimapController : Behaviour
{
    static readonly float[] DotDistances = [11f, 17f, 23f];
    static readonly float[] DotSizes = [6f, 5f, 4f];

    readonly List<SceneObject> headingDots = new();
    readonly List<MapPlace> places = new();
    readonly List<UiRect> dotRects = new();
    UiRect? markerRect;
    Transform? target;
    MinimapMap map = new();
    MinimapLayer? water, parks, buildings, roads;
    bool dirty = true;

    /// <summary>The transform the map follows: the body the player controls now.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            if (Panel != null)
                Follow(force: true);
        }
    }

    public MinimapMap Map
    {
        get => map;
        set
        {
            map = value ?? throw new ArgumentNullException(nameof(value));
            dirty = true;
            ReserveSlots();
        }
    }

    /// <summary>Metres from the target to the map's edge.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>The side of the square map in interface reference units.</summary>
    public float PanelSize { get; set; } = 200f;

    /// <summary>The corner (0..1 of the screen, Y up) the map sits in; top right by default.</summary>
    public Vector2 Corner { get; set; } = Vector2.One;

    /// <summary>Where the map's corner sits relative to the screen corner, in reference units.</summary>
    public Vector2 Offset { get; set; } = new(-20, -20);

    public Color BackgroundColor { get; set; } = new(0.1f, 0.11f, 0.13f, 0.85f);

    public Color FrameColor { get; set; } = new(0.9f, 0.92f, 0.95f, 0.9f);

    public Color RoadColor { get; set; } = new(0.62f, 0.64f, 0.68f);

    public Color BuildingColor { get; set; } = new(0.27f, 0.29f, 0.33f);

    public Color WaterColor { get; set; } = new(0.22f, 0.46f, 0.78f);

    public Color ParkColor { get; set; } = new(0.26f, 0.5f, 0.3f);

    public Color MarkerColor { get; set; } = new(1f, 0.55f, 0.1f);

    public Color HeadingColor { get; set; } = Color.White;

    /// <summary>The ground point at the map's centre, as world (X, Z): the target's position when last followed.</summary>
    public Vector2 Center { get; private set; }

    /// <summary>Where the target faces, in degrees clockwise from north (+Z): east is 90.</summary>
    public float Heading { get; private set; }

    public MinimapProjection Projection => new(Center, Radius, PanelSize);

    /// <summary>The map's frame; null until the map has been created.</summary>
    public SceneObject? Panel { get; private set; }

    public SceneObject? Marker { get; private set; }

    /// <summary>The dots ahead of the marker that show the heading, nearest first.</summary>
    public IReadOnlyList<SceneObject> HeadingDots => headingDots;

    /// <summary>
    /// Marks a place on the map (a parked vehicle, a pick-up) with a small square of <paramref name="color"/>. It
    /// shows while the place's object is active and inside the map, and moves with it.
    /// </summary>
    public void AddPlace(Transform place, Color color) => places.Add(new MapPlace(place, color));

    /// <summary>The squares of the marked places, in the order they were added; null until the map is made.</summary>
    public SceneObject? PlaceDot(int index) => places[index].Dot;

    /// <summary>How many road rectangles are drawn now.</summary>
    public int RoadsShown => roads?.ShownCount ?? 0;

    /// <summary>The road rectangles drawn now, in the order of the map's roads that are in view.</summary>
    public IReadOnlyList<UiRect> ShownRoads => roads?.Shown ?? [];

    protected override void Awake()
    {
        if (GetComponentInParent<Canvas>() == null)
            Object.AddComponent(new Canvas { SortOrder = 10 });
        BuildPanel();
        Follow(force: true);
    }

    protected override void LateUpdate()
    {
        Follow(force: false);
        ShowPlaces();
    }

    void ShowPlaces()
    {
        var view = Projection;
        float edge = (PanelSize * 0.5f) - 4;
        foreach (var place in places)
        {
            if (place.Dot == null)
            {
                place.Dot = Dot("Place", 9, place.Color);
                var look = place.Dot.GetComponent<UiImage>()!;
                look.CornerRadius = 2;
                look.OutlineWidth = 1.5f;
                look.OutlineColor = Color.White;
                place.Rect = place.Dot.GetComponent<UiRect>();
            }

            var at = view.ToPanel(place.Place.Position);
            bool shown = place.Place.Object.ActiveInHierarchy && MathF.Abs(at.X) <= edge && MathF.Abs(at.Y) <= edge;
            if (place.Dot.ActiveSelf != shown)
                place.Dot.SetActive(shown);
            if (shown)
                place.Rect!.AnchoredPosition = at;
        }
    }

    sealed class MapPlace(Transform place, Color color)
    {
        public Transform Place { get; } = place;

        public Color Color { get; } = color;

        public SceneObject? Dot { get; set; }

        public UiRect? Rect { get; set; }
    }

    void BuildPanel()
    {
        var panel = Runtime.CreateObject("Minimap", Object);
        panel.AddComponent(UiRect.At(Corner, Offset, new Vector2(PanelSize)));
        panel.AddComponent(new UiImage { Color = BackgroundColor, OutlineColor = FrameColor, OutlineWidth = 2, RaycastTarget = false });
        Panel = panel;

        water = Layer("Water", WaterColor);
        parks = Layer("Parks", ParkColor);
        buildings = Layer("Buildings", BuildingColor);
        roads = Layer("Roads", RoadColor);
        ReserveSlots();

        for (int i = 0; i < DotDistances.Length; i++)
        {
            var dot = Dot("Heading " + i, DotSizes[i], HeadingColor);
            headingDots.Add(dot);
            dotRects.Add(dot.GetComponent<UiRect>()!);
        }

        Marker = Dot("Marker", 13, MarkerColor);
        var look = Marker.GetComponent<UiImage>()!;
        look.OutlineWidth = 2;
        look.OutlineColor = Color.White;
        markerRect = Marker.GetComponent<UiRect>();
    }

    /// <summary>
    /// A rectangle for every feature of the map made now, while the scene builds, so moving about never makes one
    /// in play.
    /// </summary>
    void ReserveSlots()
    {
        water?.Reserve(map.Water.Count);
        parks?.Reserve(map.Parks.Count);
        buildings?.Reserve(map.Buildings.Count);
        roads?.Reserve(map.Roads.Count);
    }

    MinimapLayer Layer(string name, Color color)
    {
        var container = Runtime.CreateObject(name, Panel);
        container.AddComponent(UiRect.Stretch());
        return new MinimapLayer(Runtime, container, color);
    }

    SceneObject Dot(string name, float size, Color color)
    {
        var dot = Runtime.CreateObject(name, Panel);
        dot.AddComponent(UiRect.At(new(0.5f), default, new Vector2(size)));
        dot.AddComponent(new UiImage { Color = color, CornerRadius = size / 2, RaycastTarget = false });
        return dot;
    }

    void Follow(bool force)
    {
        if (!target.Exists())
            return;
        var position = target.Position;
        var center = new Vector2(position.X, position.Z);
        var forward = target.Forward;
        float heading = Heading;
        // Looking straight up or down has no direction on the ground: keep the last one.
        if ((forward.X * forward.X) + (forward.Z * forward.Z) > 1e-6f)
            heading = MathF.Atan2(forward.X, forward.Z) * Rotation.Rad2Deg;
        if (!force && !dirty && center == Center && heading == Heading)
            return;

        Center = center;
        Heading = heading;
        dirty = false;
        var view = Projection;
        water!.Draw(map.Water, view);
        parks!.Draw(map.Parks, view);
        buildings!.Draw(map.Buildings, view);
        roads!.Draw(map.Roads, view);

        var marker = view.ToPanel(position);
        markerRect!.AnchoredPosition = marker;
        float radians = heading * Rotation.Deg2Rad;
        var ahead = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        for (int i = 0; i < dotRects.Count; i++)
            dotRects[i].AnchoredPosition = marker + (ahead * DotDistances[i]);
    }
}
