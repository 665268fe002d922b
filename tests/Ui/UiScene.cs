/*
 * Gives the UI tests a world with a canvas, builders for elements and helpers for pointer input.
 * Builders hang elements under the canvas unless given another parent, and pointer helpers pass on
 * the input and then run frames, so that it has taken effect when they return. The scene owns its
 * world, so tests must dispose of it.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Ui;

/// <summary>A headless world with one overlay canvas and helpers to place elements and work the pointer.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene()
    {
        // World is set by its property initializer, which runs before this body.
        Canvas = World.Create("Canvas");
        CanvasComponent = Canvas.AddComponent<Canvas>();
    }

    public TestWorld World { get; } = new();

    public SceneObject Canvas { get; }

    public Canvas CanvasComponent { get; }

    public UiSystem Ui => UiSystem.Of(World.Runtime);

    public InputLayer Input => World.Runtime.Input;

    public SceneObject Element(string name, UiRect rect, SceneObject? parent = null)
    {
        var obj = World.Create(name, parent ?? Canvas);
        obj.AddComponent(rect);
        return obj;
    }

    public UiImage Image(string name, UiRect rect, SceneObject? parent = null) =>
        Element(name, rect, parent).AddComponent<UiImage>();

    /// <summary>An image with a button on it, as a button is usually made.</summary>
    public UiButton Button(string name, UiRect rect, SceneObject? parent = null)
    {
        var obj = Element(name, rect, parent);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }

    public List<UiDrawCommand> Draw(int width = 1280, int height = 720)
    {
        // A new list per call, so a test can keep earlier results while it draws again.
        var list = new List<UiDrawCommand>();
        Ui.BuildDrawList(width, height, list);
        return list;
    }

    public void MoveTo(Vector2 point, int frames = 1)
    {
        Input.PointerMoved(point);
        World.Frames(frames);
    }

    public void PressAt(Vector2 point)
    {
        // The move comes first so that the press lands at this point and not at the pointer's last
        // position.
        Input.PointerMoved(point);
        Input.MouseButtonDown(MouseButton.Left);
        World.Frames(1);
    }

    public void ReleaseAt(Vector2 point)
    {
        Input.PointerMoved(point);
        Input.MouseButtonUp(MouseButton.Left);
        World.Frames(1);
    }

    public void Dispose() => World.Dispose();
}
