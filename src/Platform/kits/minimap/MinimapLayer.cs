using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One kind of map feature drawn as flat rectangles under a container: a pool of image objects, as many active as
/// features in view, made up front for every feature of the map (<see cref="Reserve"/>), so drawing allocates nothing.
/// </summary>
internal sealed class MinimapLayer
{
    readonly Runtime runtime;
    readonly SceneObject container;
    readonly List<UiRect> slots = new();
    int shown;

    public MinimapLayer(Runtime runtime, SceneObject container, Color color)
    {
        this.runtime = runtime;
        this.container = container;
        Color = color;
    }

    public Color Color { get; }

    /// <summary>The rectangles drawn now, in the order of the features in view.</summary>
    public IReadOnlyList<UiRect> Shown => slots.GetRange(0, shown);

    public int ShownCount => shown;

    public void Draw(List<MapRect> areas, in MinimapProjection view)
    {
        int used = 0;
        for (int i = 0; i < areas.Count; i++)
        {
            if (!view.TryProject(areas[i], out var center, out var size))
                continue;
            var slot = Slot(used++);
            slot.AnchoredPosition = center;
            slot.SizeDelta = size;
        }

        for (int i = used; i < shown; i++)
            slots[i].Object.SetActive(false);
        shown = used;
    }

    /// <summary>Makes hidden rectangles until there are <paramref name="count"/>.</summary>
    public void Reserve(int count)
    {
        while (slots.Count < count)
            Make().Object.SetActive(false);
    }

    UiRect Slot(int index)
    {
        if (index >= slots.Count)
            Make();
        if (index >= shown)
            slots[index].Object.SetActive(true);
        return slots[index];
    }

    UiRect Make()
    {
        int index = slots.Count;
        var obj = runtime.CreateObject(container.Name + " " + index, container);
        var rect = obj.AddComponent(UiRect.At(new(0.5f), default, default));
        obj.AddComponent(new UiImage { Color = Color, RaycastTarget = false });
        slots.Add(rect);
        return rect;
    }
}
