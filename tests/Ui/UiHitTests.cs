/*
 * Checks which control a window point reaches, through UiSystem.ElementAt. Elements are laid over
 * each other at the window's middle, so the answer turns on stacking and state more than on
 * position. A hit graphic hands the pointer to the control it belongs to, and one with no control
 * blocks what lies beneath. Overlay canvases rank above camera-space ones; overlays are ordered by
 * sort order, camera-space ones by camera depth. Queries follow a component change with no frame
 * in between, so changes must count at once.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiHitTests
{
    static readonly Vector2 Middle = new(640, 360);

    static UiRect Centre() => UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));

    /// <summary>
    /// The first row has all switches on and the others turn off one each, so each result is tied
    /// to a single cause.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Top")]
    [InlineData(false, true, true, "Bottom")] // inactive: not there at all
    [InlineData(true, false, true, "Bottom")] // not interactable: passed over
    [InlineData(true, true, false, "Bottom")] // its look is not a raycast target: nothing of it is hit
    public void OverlappingButtons_TheTopmostWorkingOneIsHit(bool topActive, bool topInteractable, bool topRaycast, string expected)
    {
        using var s = new UiScene();
        s.Button("Bottom", Centre());
        var top = s.Button("Top", Centre()); // a later sibling draws over an earlier one
        top.Object.SetActive(topActive);
        top.Interactable = topInteractable;
        top.Object.GetComponent<UiImage>()!.RaycastTarget = topRaycast;

        Assert.Equal(expected, s.Ui.ElementAt(Middle)?.Name);
    }

    [Fact]
    public void APanelOverAButton_BlocksIt_UnlessItIsNotARaycastTarget()
    {
        using var s = new UiScene();
        var button = s.Button("Under", Centre());
        var panel = s.Image("Panel", UiRect.Stretch());

        // The panel's image takes the hit but has no control, so the result is null and not the
        // button below.
        Assert.Null(s.Ui.ElementAt(Middle));

        panel.RaycastTarget = false;
        Assert.Same(button, s.Ui.ElementAt(Middle));
        Assert.Null(s.Ui.ElementAt(new Vector2(10, 10))); // nothing there
    }

    [Fact]
    public void AGraphicInsideAButton_BelongsToTheButton()
    {
        using var s = new UiScene();
        var button = s.Button("Play", Centre());
        var label = s.Element("Label", UiRect.Stretch(), button.Object).AddComponent<UiText>();
        // Makes the label, which covers the whole button and draws over its image, the graphic
        // that is hit at Middle.
        label.RaycastTarget = true;
        var icon = s.Image("Icon", UiRect.At(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40)), button.Object);

        Assert.Same(button, s.Ui.ElementAt(Middle));
        Assert.Same(button, s.Ui.ElementAt(s.Ui.RectOf(icon.Object)!.Value.Center));
    }

    [Fact]
    public void AControlAboveTheCanvas_IsNotReached()
    {
        using var s = new UiScene();
        var holder = s.World.Create("Holder");
        holder.AddComponent<UiButton>();
        // Puts a button above the canvas in the tree. The search for the panel's control must end
        // at the canvas, or it would find this button.
        s.Canvas.Transform.SetParent(holder.Transform);
        s.Image("Panel", UiRect.Stretch());

        Assert.Null(s.Ui.ElementAt(Middle));
        s.PressAt(Middle);
        s.ReleaseAt(Middle);
        Assert.Null(s.Ui.Pressed);
    }

    [Fact]
    public void Canvases_AreHitInSortOrder_WithOverlaysAboveCameraSpace()
    {
        using var s = new UiScene();
        s.Button("First", UiRect.Stretch()); // on the fixture's canvas, sort order 0
        var second = Canvas(s, "Second", sortOrder: 5);
        Assert.Equal("Second", s.Ui.ElementAt(Middle)?.Name);

        second.SortOrder = -1;
        Assert.Equal("First", s.Ui.ElementAt(Middle)?.Name);

        var world = Canvas(s, "World", sortOrder: 100);
        world.RenderMode = CanvasRenderMode.CameraSpace;
        world.Camera = CameraAt(s, "Main Camera", depth: 0);
        Assert.Equal("First", s.Ui.ElementAt(Middle)?.Name); // a camera-space canvas is under every overlay

        world.Camera = null;
        Assert.Equal("World", s.Ui.ElementAt(Middle)?.Name); // without a camera it is an overlay
    }

    [Fact]
    public void CameraSpaceCanvases_FollowTheirCamerasDepth()
    {
        using var s = new UiScene();
        s.CanvasComponent.Enabled = false;
        var near = Canvas(s, "Near", sortOrder: 0);
        // Sort order 9 would put this canvas on top if it counted; the camera depths set below, 2
        // against 1, decide instead.
        var far = Canvas(s, "Far", sortOrder: 9);
        near.RenderMode = far.RenderMode = CanvasRenderMode.CameraSpace;
        var nearCamera = CameraAt(s, "Near Camera", depth: 2);
        near.Camera = nearCamera;
        far.Camera = CameraAt(s, "Far Camera", depth: 1);
        // The nearer camera draws later, so its canvas is on top whatever the sort orders say.
        Assert.Equal("Near", s.Ui.ElementAt(Middle)?.Name);

        // The nearer canvas's camera is switched off: its canvas goes with it, in clicks and in the picture.
        int drawnWithBoth = s.Draw().Count;
        nearCamera.Enabled = false;
        Assert.Equal("Far", s.Ui.ElementAt(Middle)?.Name);
        // Each canvas holds one button with one image, so losing a canvas removes exactly one
        // command. A disabled camera hides its canvas, whereas a null one turns it into an
        // overlay.
        Assert.Equal(drawnWithBoth - 1, s.Draw().Count);
    }

    [Fact]
    public void DisabledOrInactiveCanvas_TakesNoPointer()
    {
        using var s = new UiScene();
        var button = s.Button("B", Centre());
        s.CanvasComponent.Enabled = false;
        Assert.Null(s.Ui.ElementAt(Middle));
        Assert.DoesNotContain(s.CanvasComponent, s.Ui.Canvases);

        s.CanvasComponent.Enabled = true;
        Assert.Same(button, s.Ui.ElementAt(Middle));
        // Here the component stays enabled and its object is switched off, which must have the
        // same effect.
        s.Canvas.SetActive(false);
        Assert.Null(s.Ui.ElementAt(Middle));
    }

    /// <summary>Another full-window canvas holding one full-window button named after it.</summary>
    static Canvas Canvas(UiScene s, string name, int sortOrder)
    {
        // The method shares its name with the component type: the return type and new Canvas mean
        // the type, a bare call means this method.
        var root = s.World.Create(name + "Canvas");
        var canvas = root.AddComponent(new Canvas { SortOrder = sortOrder });
        s.Button(name, UiRect.Stretch(), root);
        return canvas;
    }

    static Camera CameraAt(UiScene s, string name, float depth)
    {
        var camera = s.World.Runtime.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }
}
