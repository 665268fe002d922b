/*
 * Drives UI focus with simulated keys, a gamepad stick and the pointer, then reads Ui.Focused or
 * the log of clicks. Row builds the shared starting point and runs one frame, after which Left has
 * the focus. Input is taken up when a frame runs, so a test steps the world between a change of
 * input or tree and its check.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

/// <summary>Keyboard and gamepad focus: moving to the nearest control, confirming, the pointer, the topmost group.</summary>
public class UiFocusGroupTests
{
    /// <summary>Three buttons in a row, centred 200 px apart, in one focus group; each click is written down.</summary>
    static (UiScene Scene, List<string> Clicks, SceneObject Row) Row()
    {
        // Not disposed here: the scene passes to the caller, and each test takes it over with a
        // using declaration.
        var s = new UiScene();
        var clicks = new List<string>();
        var row = s.Element("Row", UiRect.Stretch());
        // The loop variables are new on each pass, so each click handler logs its own button's
        // name.
        foreach (var (name, x) in new[] { ("Left", -200f), ("Middle", 0f), ("Right", 200f) })
            s.Button(name, UiRect.At(new Vector2(0.5f), new Vector2(x, 0), new Vector2(160, 60)), row).OnClick.Add(() => clicks.Add(name));
        row.AddComponent(new UiFocusGroup());
        s.World.Frames(1);
        return (s, clicks, row);
    }

    static void Tap(UiScene s, Key key) => s.World.Tap(key);

    [Fact]
    public void TheArrowsMoveToTheNearestControlThatWay_AndEnterOrSpaceClicksIt()
    {
        var (s, clicks, _) = Row();
        using var _s = s;
        Assert.Equal("Left", s.Ui.Focused?.Name);
        Tap(s, Key.Right);
        // D counts as right just as the arrow does, so the two taps go from Left over Middle to
        // Right.
        Tap(s, Key.D);
        Assert.Equal("Right", s.Ui.Focused?.Name);
        Tap(s, Key.Right); // nothing further: it stays
        Tap(s, Key.Up);
        Assert.Equal("Right", s.Ui.Focused?.Name);
        Tap(s, Key.Enter);
        Tap(s, Key.Left);
        Tap(s, Key.Space);
        Assert.Equal(["Right", "Middle"], clicks);
    }

    [Fact]
    public void Right_GoesToTheButtonThatWay_NotToANearerOneFarBelow()
    {
        var s = new UiScene();
        using var _s = s;
        var page = s.Element("Page", UiRect.Stretch());
        s.Button("Level", UiRect.At(new Vector2(0.5f), new Vector2(-300, 100), new Vector2(150, 130)), page);
        s.Button("Next", UiRect.At(new Vector2(0.5f), new Vector2(450, 0), new Vector2(60, 120)), page);
        s.Button("Back", UiRect.At(new Vector2(0.5f), new Vector2(-230, -220), new Vector2(200, 56)), page);
        page.AddComponent(new UiFocusGroup());
        s.World.Frames(1);
        Assert.Equal("Level", s.Ui.Focused?.Name);
        // Back is nearer in a straight line, 70 units right and 320 down (about 328), but Next,
        // 750 right and 100 down (about 757), lies far more in the pressed direction.
        Tap(s, Key.Right);
        Assert.Equal("Next", s.Ui.Focused?.Name);
        Tap(s, Key.Left);
        Tap(s, Key.Down);
        Assert.Equal("Back", s.Ui.Focused?.Name);
    }

    [Fact]
    public void AHeldStick_MovesOneStepUntilLetGo()
    {
        var (s, _, _) = Row();
        using var _s = s;
        s.Input.SetGamepadAxis(GamepadAxis.LeftX, 1);
        s.World.Frames(10);
        Assert.Equal("Middle", s.Ui.Focused?.Name);
        s.Input.SetGamepadAxis(GamepadAxis.LeftX, 0);
        // This frame lets the centred stick be seen. Without it the axis would read 1 in each
        // frame that runs, and the second push would look like the same hold.
        s.World.Frames(1);
        s.Input.SetGamepadAxis(GamepadAxis.LeftX, 1);
        s.World.Frames(1);
        Assert.Equal("Right", s.Ui.Focused?.Name);
    }

    [Fact]
    public void AControlThePointerPresses_TakesTheFocus()
    {
        var (s, _, _) = Row();
        using var _s = s;
        var right = new Vector2(640 + 200, 360);
        s.PressAt(right);
        s.World.Frames(1);
        s.ReleaseAt(right);
        Assert.Equal("Right", s.Ui.Focused?.Name);
        Tap(s, Key.Left);
        Assert.Equal("Middle", s.Ui.Focused?.Name);
    }

    [Fact]
    public void ADialogOpenedOverTheRow_HasTheKeysToItself_UntilItCloses()
    {
        var (s, clicks, _) = Row();
        using var _s = s;
        var dialog = s.Element("Dialog", UiRect.Stretch());
        s.Button("Ok", UiRect.At(new Vector2(0.5f), new Vector2(0, 200), new Vector2(160, 60)), dialog).OnClick.Add(() => clicks.Add("Ok"));
        dialog.AddComponent(new UiFocusGroup());
        s.World.Frames(1);
        Tap(s, Key.Enter);
        // Both groups' buttons log to the same list, so a lone Ok shows that the row got no click.
        Assert.Equal(["Ok"], clicks);

        dialog.SetActive(false);
        s.World.Frames(1);
        Tap(s, Key.Enter);
        // Left was the row's focus before the dialog opened, and it is again once the dialog is
        // gone.
        Assert.Equal(["Ok", "Left"], clicks);
    }
}
