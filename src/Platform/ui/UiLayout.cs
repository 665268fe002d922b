using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>Frames of objects in a user-interface tree, the one rule the drawing, hit testing and queries share.</summary>
internal static class UiLayout
{
    /// <summary>The frame of a child object inside its parent's frame.</summary>
    public static UiFrame Apply(UiFrame parent, SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>();
        if (rect == null)
            return parent;
        var scale = obj.Transform.LocalScale;
        return parent.Child(rect, new Vector2(scale.X, scale.Y));
    }

    public static UiFrame RootFrame(Canvas canvas, int windowWidth, int windowHeight) =>
        UiFrame.Window(windowWidth, windowHeight, canvas.ScaleFor(windowWidth, windowHeight));

    /// <summary>The outermost enabled canvas at or above the object: the root its tree is drawn from.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        Canvas? root = null;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var canvas = t.Object.GetComponent<Canvas>();
            if (canvas is { Enabled: true })
                root = canvas;
        }

        return root;
    }

    /// <summary>The object's frame in a window of this size, or null when it is not below an enabled canvas.</summary>
    public static UiFrame? FrameOf(SceneObject obj, int windowWidth, int windowHeight)
    {
        var root = RootCanvasOf(obj);
        return root == null ? null : FrameBelow(root, obj, windowWidth, windowHeight);
    }

    static UiFrame FrameBelow(Canvas root, SceneObject obj, int windowWidth, int windowHeight)
    {
        if (obj == root.Object)
            return RootFrame(root, windowWidth, windowHeight);
        var parent = obj.Transform.Parent!.Object;
        return Apply(FrameBelow(root, parent, windowWidth, windowHeight), obj);
    }
}
