using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>
/// The shown user interface flattened for one window size: every active object below the root canvases, back to
/// front (canvases in drawing order, then each tree parent first, children in order). Drawing walks it forward, hit
/// testing backward. Rebuilt on each use into the same lists, so it allocates nothing once warm.
/// </summary>
internal sealed class UiTree
{
    readonly List<UiNode> nodes = new();
    readonly List<Canvas> roots = new();

    public int Count => nodes.Count;

    public UiNode this[int index] => nodes[index];

    /// <summary>
    /// Lays out the shown canvases: a camera-space canvas goes with its camera, by the camera's depth, and not at all
    /// while that camera does not draw (a canvas whose camera is switched off is neither drawn nor clicked).
    /// </summary>
    public void Build(IReadOnlyList<Canvas> canvases, int windowWidth, int windowHeight)
    {
        nodes.Clear();
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && UiLayout.RootCanvasOf(canvas.Object) == canvas
                && (!canvas.DrawsWithCamera || canvas.Camera!.IsActiveAndEnabled))
                InsertInOrder(canvas);
        }

        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i].Object, roots[i].Object, UiLayout.RootFrame(roots[i], windowWidth, windowHeight));
    }

    /// <summary>
    /// The control the pointer works at this point: the owner of the topmost hit graphic, passing over controls
    /// that are not interactable; null when nothing is hit or a graphic that belongs to no control is hit first.
    /// </summary>
    public UiSelectable? ControlAt(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.Rect.Contains(point) || !TakesPointer(node.Object))
                continue;
            var owner = OwnerOf(node.Object, node.Root);
            if (owner == null)
                return null;
            if (owner.Interactable)
                return owner;
        }

        return null;
    }

    public int IndexOf(SceneObject obj)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object == obj)
                return i;
        }

        return -1;
    }

    void Walk(SceneObject obj, SceneObject root, UiFrame frame)
    {
        int index = nodes.Count;
        nodes.Add(new UiNode(obj, root, frame, frame.Screen, 0));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveInHierarchy && !child.IsDestroyed)
                Walk(child, root, UiLayout.Apply(frame, child));
        }

        nodes[index] = nodes[index] with { End = nodes.Count };
    }

    static bool TakesPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    /// <summary>The nearest working control at or above the object, up to the canvas (what lies above is not drawn).</summary>
    static UiSelectable? OwnerOf(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiSelectable s && s.IsActiveAndEnabled)
                    return s;
            }

            if (t.Object == root)
                break;
        }

        return null;
    }

    // A handful of canvases: an insertion sort keeps the order stable and allocates nothing.
    void InsertInOrder(Canvas canvas)
    {
        int at = roots.Count;
        while (at > 0 && Compare(roots[at - 1], canvas) > 0)
            at--;
        roots.Insert(at, canvas);
    }

    int Compare(Canvas a, Canvas b)
    {
        if (a.DrawsWithCamera != b.DrawsWithCamera)
            return a.DrawsWithCamera ? -1 : 1;
        if (a.DrawsWithCamera)
        {
            int byCamera = a.Camera!.Depth.CompareTo(b.Camera!.Depth);
            if (byCamera != 0)
                return byCamera;
        }

        if (a.SortOrder != b.SortOrder)
            return a.SortOrder.CompareTo(b.SortOrder);
        return a.EnableOrder.CompareTo(b.EnableOrder);
    }
}
