using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Ui;

/// <summary>The UI system outlives scenes: what it laid out and what the pointer was over must go with their scene.</summary>
public class UiUnloadTests
{
    [Fact]
    public void AfterLoadingASceneWithoutCanvases_TheOldButtonCanBeCollected()
    {
        using var s = new UiScene();
        s.World.Runtime.Scenes.Add("Empty", _ => { });
        var gone = HoverThenLoad(s);
        s.World.Frames(3);

        Collected.Assert(gone, "the UI still holds a button of the unloaded scene");
        Assert.Null(s.Ui.Hovered);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference HoverThenLoad(UiScene s)
    {
        // A canvas of its own: the fixture keeps a reference to its canvas, and through it to its children.
        s.CanvasComponent.Enabled = false;
        var canvas = s.World.Runtime.CreateObject("Own Canvas");
        canvas.AddComponent<Canvas>();
        var button = s.Button("Button", UiRect.Stretch(), canvas);
        s.MoveTo(new Vector2(640, 360));
        Assert.Same(button, s.Ui.Hovered);
        s.World.Runtime.Scenes.Load("Empty");
        return new WeakReference(button.Object);
    }
}
