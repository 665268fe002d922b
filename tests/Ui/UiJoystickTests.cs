/*
 * Works an on-screen joystick by pointer and by key, and checks the input axes, the stick's own
 * Value, the knob's place and the drag events. Stick builds a 200-unit stick, so an offset of 100
 * pixels from its centre means a full push. Pointer drags set both Value and the axes, while keys
 * move the knob through the axes and leave Value at zero.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiJoystickTests
{
    /// <summary>A 200×200 stick in the bottom-left corner (x 50–250, y 470–670, centre (150, 570)) with an 80×80 knob.</summary>
    static (SceneObject Knob, UiJoystick Stick) Stick(UiScene s)
    {
        var obj = s.Element("Stick", UiRect.At(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 200)));
        // The image gives the pointer something to hit.
        obj.AddComponent<UiImage>();
        var knob = s.Element("Knob", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80)), obj);
        knob.AddComponent<UiImage>();
        return (knob, obj.AddComponent(new UiJoystick { Knob = knob.GetComponent<UiRect>() }));
    }

    [Fact]
    public void DraggingTheStick_SetsTheAxesAndMovesTheKnob_ReleasingCentresThem()
    {
        using var s = new UiScene();
        var (knob, stick) = Stick(s);

        s.PressAt(new Vector2(150, 570));
        s.MoveTo(new Vector2(400, 570)); // far past the right edge: full right
        s.World.Frames(1);
        Assert.Equal(1f, s.Input.GetAxis(Axes.Horizontal), 4);
        Assert.Equal(0f, s.Input.GetAxis(Axes.Vertical), 4);
        // The pointer is 250 pixels from the centre, but the push is limited to 1, so the knob
        // stops at 150 + 100 = 250.
        Assert.Equal(new Vector2(250, 570), s.Ui.RectOf(knob)!.Value.Center);

        // Screen y grows downwards, so 570 − 520 = 50 pixels up gives +0.5.
        s.MoveTo(new Vector2(150, 520)); // half way up
        s.World.Frames(1);
        Assert.Equal(0.5f, s.Input.GetAxis(Axes.Vertical), 4);
        Assert.Equal(new Vector2(0, 0.5f), stick.Value);

        s.ReleaseAt(new Vector2(150, 520));
        s.World.Frames(1);
        Assert.Equal(0f, s.Input.GetAxis(Axes.Horizontal));
        Assert.Equal(0f, s.Input.GetAxis(Axes.Vertical));
        Assert.Equal(new Vector2(150, 570), s.Ui.RectOf(knob)!.Value.Center);
    }

    [Fact]
    public void Undragged_TheKnobFollowsTheKeys_ButTheSticksOwnValueStaysCentred()
    {
        using var s = new UiScene();
        var (knob, stick) = Stick(s);

        s.Input.KeyboardDown(Key.D);
        s.World.Frames(2);
        Assert.Equal(new Vector2(250, 570), s.Ui.RectOf(knob)!.Value.Center); // pushed full right
        Assert.Equal(Vector2.Zero, stick.Value);

        s.Input.KeyboardUp(Key.D);
        s.World.Frames(2);
        Assert.Equal(new Vector2(150, 570), s.Ui.RectOf(knob)!.Value.Center);
    }

    [Fact]
    public void Stick_ShowsTheKeysOfItsAxes()
    {
        using var s = new UiScene();
        var obj = s.Element("Stick", UiRect.At(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 200)));
        obj.AddComponent<UiImage>();
        obj.AddComponent<UiJoystick>();

        // The joystick has no knob here, and its key label is the last command, drawn over the
        // rest.
        Assert.Equal("WASD", s.Draw().Last().Text);
    }

    [Fact]
    public void DragEvents_RunEveryHeldFrameWithTheNewValue_AndOnceOnRelease()
    {
        using var s = new UiScene();
        var (_, stick) = Stick(s);
        var seen = new List<Vector2>();
        int ends = 0;
        stick.OnDrag.Add(() => seen.Add(stick.Value));
        // Value must already be zero when the end handler runs.
        stick.OnEndDrag.Add(() => { ends++; Assert.Equal(Vector2.Zero, stick.Value); });

        s.PressAt(new Vector2(150, 570));
        s.MoveTo(new Vector2(200, 570));
        s.World.Frames(3);
        s.ReleaseAt(new Vector2(200, 570));
        // Frames after the release would expose a repeated end event, or a late drag call that
        // left zero as the last value seen.
        s.World.Frames(2);

        Assert.True(seen.Count >= 3, $"{seen.Count} drag calls");
        Assert.Equal(new Vector2(0.5f, 0), seen[^1]);
        Assert.Equal(1, ends);
    }
}
