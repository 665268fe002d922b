/*
 * Checks how a UI button turns pointer input and direct clicks into listener calls, tints and the
 * state of a bound key. Fixture builds a scene with one button whose listener adds to a list; a
 * test then moves, presses and releases through the scene, or calls Ui.Click, and reads that list.
 * Pointer calls change the button's state at once, while key states are read after World.Frames
 * has advanced the scene.
 */
using System.Numerics;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiButtonTests
{
    /// <summary>
    /// The tests rely on this point lying over the fixture's button and OffButton lying clear of
    /// it, so a change to the button's rectangle must keep both true.
    /// </summary>
    static readonly Vector2 OnButton = new(640, 360);
    static readonly Vector2 OffButton = new(100, 100);

    /// <summary>
    /// The caller owns the returned scene and has to dispose it.
    /// </summary>
    static (UiScene Scene, UiButton Button, List<string> Clicks) Fixture()
    {
        var s = new UiScene();
        var button = s.Button("Pause", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 80)));
        var clicks = new List<string>();
        button.OnClick.Add(() => clicks.Add("click"));
        return (s, button, clicks);
    }

    [Fact]
    public void ClickByObject_RunsEveryListenerOnce_InOrder()
    {
        var (s, button, clicks) = Fixture();
        // A deconstruction cannot declare a using variable, so the scene is bound a second time to
        // be disposed when the test ends.
        using var _ = s;
        button.OnClick.Add(() => clicks.Add("second"));

        // No frame is advanced, so the listeners must have run by the time Click returns.
        Assert.True(s.Ui.Click(button.Object));

        Assert.Equal(["click", "second"], clicks);
    }

    [Fact]
    public void ClickByObject_DoesNothing_WhenTheButtonCannotBeUsed()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;

        button.Interactable = false;
        Assert.False(s.Ui.Click(button.Object));
        // Restored before the next condition is tried, so that the refusal below has one cause
        // only.
        button.Interactable = true;
        button.Enabled = false;
        Assert.False(s.Ui.Click(button.Object));
        button.Enabled = true;
        button.Object.SetActive(false);
        Assert.False(s.Ui.Click(button.Object));
        button.Object.SetActive(true);
        s.CanvasComponent.Enabled = false;
        Assert.False(s.Ui.Click(button.Object));
        Assert.False(s.Ui.Click(s.World.Create("NotAButton")));

        Assert.Empty(clicks);
    }

    [Fact]
    public void MousePressAndReleaseOverTheButton_ClicksOnce_ShowingHoverAndPress()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        var look = button.Object.GetComponent<UiImage>()!;
        Assert.Equal(UiSelectionState.Normal, button.State);

        s.MoveTo(OnButton);
        Assert.Equal(UiSelectionState.Highlighted, button.State);
        Assert.Equal(ColorBlock.Default.Highlighted, look.DrawnColor);

        s.PressAt(OnButton);
        Assert.Equal(UiSelectionState.Pressed, button.State);
        // Single also checks that nothing else is drawn: with no key bound there is no hint text.
        Assert.Equal(ColorBlock.Default.Pressed, s.Draw().Single().Color);
        Assert.Empty(clicks); // a click is the release

        s.ReleaseAt(OnButton);
        // The extra frames would expose a click delivered a second time.
        s.World.Frames(3);
        Assert.Equal(["click"], clicks);
        // The pointer has not moved away, so the button goes back to its hover state and not to
        // Normal.
        Assert.Equal(UiSelectionState.Highlighted, button.State);
    }

    [Fact]
    public void PressDragOffRelease_DoesNotClick_AndDraggingBackOnStillCan()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;

        s.PressAt(OnButton);
        s.MoveTo(OffButton);
        Assert.Equal(UiSelectionState.Normal, button.State); // letting go here would not click
        s.ReleaseAt(OffButton);
        Assert.Empty(clicks);

        // What counts is where the press began and where it ended, not the path between: this one
        // leaves the button, comes back and clicks.
        s.PressAt(OnButton);
        s.MoveTo(OffButton);
        s.ReleaseAt(OnButton);
        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void PressElsewhereThenReleaseOverTheButton_DoesNotClick()
    {
        var (s, _, clicks) = Fixture();
        using var __ = s;

        // The release lands on the button, but the press did not start there, so there is nothing
        // to complete.
        s.PressAt(OffButton);
        s.ReleaseAt(OnButton);

        Assert.Empty(clicks);
    }

    [Fact]
    public void DisabledButton_IgnoresThePointer_AndShowsDisabled()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        button.Interactable = false;

        s.PressAt(OnButton);
        s.ReleaseAt(OnButton);

        Assert.Empty(clicks);
        Assert.Null(s.Ui.Pressed);
        Assert.Equal(UiSelectionState.Disabled, button.State);
        Assert.Equal(ColorBlock.Default.Disabled, s.Draw().Single().Color);
    }

    [Fact]
    public void BoundButton_HoldsItsKeyWhilePressed_AndLetsGoOnRelease()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        button.Key = Key.Q;
        // Takes one sample per frame, in order: indexes 0 to 3 while the pointer is down, 4 and 5
        // after the release.
        var seen = new List<(bool Down, bool Held, bool Up)>();
        void Note() => seen.Add((s.Input.GetKeyDown(Key.Q), s.Input.GetKey(Key.Q), s.Input.GetKeyUp(Key.Q)));

        s.PressAt(OnButton);
        for (int i = 0; i < 4; i++)
        {
            s.World.Frames(1);
            Note();
        }

        s.ReleaseAt(OnButton);
        for (int i = 0; i < 2; i++)
        {
            s.World.Frames(1);
            Note();
        }

        Assert.Equal(1, seen.Count(k => k.Down));
        Assert.True(seen[0].Down);
        // Held is already true in the frame that reports Down, so game code polling either one
        // sees the press from the start.
        Assert.All(seen.Take(4), k => Assert.True(k.Held));
        // Up lasts one frame: sample 4 reports it with Held already false, and sample 5 is all
        // false.
        Assert.Equal([(false, false, true), (false, false, false)], seen.Skip(4));
        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void BoundButton_DeactivatedWhilePressed_LetsGoOfItsKey_WithoutClicking()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        button.Key = Key.Space;

        s.PressAt(OnButton);
        // The key reads as held only after a frame has passed on the press.
        s.World.Frames(1);
        Assert.True(s.Input.GetKey(Key.Space));

        button.Object.SetActive(false);
        button.Object.SetActive(true); // back at once: the press still ended
        s.World.Frames(2);
        Assert.False(s.Input.GetKey(Key.Space));
        // The pointer comes up over an active button, yet nothing is clicked, because deactivation
        // already ended that press.
        s.ReleaseAt(OnButton);
        Assert.Empty(clicks);
        Assert.Null(s.Ui.Pressed);
    }

    [Fact]
    public void BoundButton_MadeNonInteractableWhilePressed_LetsGoOfItsKey()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        button.Key = Key.K;

        s.PressAt(OnButton);
        // The button stays visible under the pointer here, so losing interactability alone must
        // release the key and cancel the click.
        button.Interactable = false;
        s.World.Frames(2);

        Assert.False(s.Input.GetKey(Key.K));
        s.ReleaseAt(OnButton);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ClickByObject_OnABoundButton_TapsItsKey()
    {
        var (s, button, _) = Fixture();
        using var __ = s;
        button.Key = Key.B;

        // A direct click has no duration, so the key is pressed for one frame and released in the
        // next; code that polls keys can still see it.
        s.Ui.Click(button.Object);
        s.World.Frames(1);
        Assert.True(s.Input.GetKeyDown(Key.B));
        s.World.Frames(1);
        Assert.True(s.Input.GetKeyUp(Key.B));
        Assert.False(s.Input.GetKey(Key.B));
    }

    [Fact]
    public void BoundButton_ShowsItsKeyBinding_AndFollowsARebind()
    {
        var (s, button, _) = Fixture();
        using var __ = s;
        Assert.DoesNotContain(s.Draw(), c => c.Kind == UiDrawKind.Text);

        button.Key = Key.Q;
        // The hint is read as the last draw command, which puts it on top of the button's image.
        var hint = s.Draw().Last();
        Assert.Equal("Q", hint.Text);
        var rect = s.Ui.RectOf(button.Object)!.Value;
        // Y grows downwards, so a bottom edge smaller than the centre's Y means the upper half.
        Assert.True(hint.Rect.X > rect.Center.X && hint.Rect.Bottom < rect.Center.Y); // in the top-right corner

        // The button stays bound to Key.Q; only the physical key behind it changes, and the hint
        // must show the key the player really has to press.
        s.Input.Bindings.RebindKey(Key.Q, PhysicalInput.Of(Key.E));
        Assert.Equal("E", s.Draw().Last().Text);

        button.ShowKeyHint = false;
        Assert.DoesNotContain(s.Draw(), c => c.Kind == UiDrawKind.Text);
    }

    [Fact]
    public void ListenerThatDeactivatesTheButton_RunsOnce()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        // Deactivates the button while its own click is being delivered; the frames after the
        // release check that this neither repeats nor loses the click.
        button.OnClick.Add(() => button.Object.SetActive(false));

        s.PressAt(OnButton);
        s.ReleaseAt(OnButton);
        s.World.Frames(2);

        Assert.Equal(["click"], clicks);
        Assert.False(button.Object.ActiveSelf);
    }

    [Fact]
    public void ButtonAddedBeforeItsImage_StillTintsIt()
    {
        using var s = new UiScene();
        var obj = s.Element("Late", UiRect.Stretch());
        // The button is added when the object has no image yet, so it must pick up its target
        // graphic later and not only on being added.
        var button = obj.AddComponent<UiButton>();
        var look = obj.AddComponent(new UiImage { Color = new Color(1, 0.5f, 0) });

        button.Interactable = false;

        Assert.Same(look, button.TargetGraphic);
        // The tint multiplies the image's own colour and does not replace it.
        Assert.Equal(new Color(1, 0.5f, 0) * ColorBlock.Default.Disabled, s.Draw().Single().Color);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAClick_CountFromTheNextClick()
    {
        var (s, button, clicks) = Fixture();
        using var _ = s;
        // Declared before the lambda is assigned, so that the lambda can name itself when it
        // removes itself.
        Action? once = null;
        once = () =>
        {
            clicks.Add("once");
            button.OnClick.Remove(once!);
            button.OnClick.Add(() => clicks.Add("later"));
        };
        button.OnClick.Add(once);

        s.Ui.Click(button.Object);
        s.Ui.Click(button.Object);

        // The first click runs "click" and "once"; the listener added meanwhile waits. The second
        // runs "click" and "later", as "once" has gone. "later" appears once because its adder ran
        // only once.
        Assert.Equal(["click", "once", "click", "later"], clicks);
    }
}
