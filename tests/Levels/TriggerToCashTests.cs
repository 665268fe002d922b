/*
 * Moves a kinematic player body onto a tagged trigger and follows the slider, the health and the
 * restored text as game time passes. The one test builds its own switcher, slider, text, body and
 * cash in a TestWorld, without loading a scene. The stored health is written after the build and
 * before the first frames, and the baseline is read after them, so that order must stay.
 */
using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Levels;

/// <summary>A cash pick-up runs the refill slider for two seconds, then gives the body 10 health, once per fill.</summary>
[Collection("Static handles")]
public class TriggerToCashTests
{
    [Fact]
    public void TouchingCash_FillsTheSliderOverTwoSeconds_ThenRestoresTenHealthOnce()
    {
        using var world = new TestWorld();
        ControlSwitcher switcher = null!;
        SceneObject body = null!, cash = null!;
        PlayerHealth health = null!;
        world.Build(_ =>
        {
            var s = world.Create("Switcher");
            var sliderObject = world.Create("Refill");
            var slider = sliderObject.AddComponent(new UiSlider { MinValue = 0, MaxValue = 2 });
            var text = world.Create("Restored");
            text.SetActive(false);
            sliderObject.SetActive(false);
            switcher = s.AddComponent(new ControlSwitcher { slider = slider, healthRestoredText = text });
            body = world.Create("Body");
            body.Tag = "Player";
            body.AddComponent(new SphereCollider { Radius = 0.5f });
            body.AddComponent(new Rigidbody { IsKinematic = true });
            health = body.AddComponent<PlayerHealth>();
            body.AddComponent<TriggerToCash>();
            cash = world.Create("Cash");
            cash.Tag = TriggerToCash.CashTag;
            cash.Transform.Position = new Vector3(30, 0, 0);
            cash.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true });
        });
        world.Store.SetFloat(Keys.PlayerHealth, 500); // the switcher fills it on creation; the body reads it on its first run
        world.Frames(2);
        float before = health.Hp;
        Assert.Equal(500f, before);

        body.Transform.Position = new Vector3(30, 0, 0);
        // One second is half of the slider's 0 to 2 range, so it should stand near 1; the 0.2
        // either way takes up the frames needed to notice the touch.
        world.GameSeconds(1f);
        Assert.True(switcher.slider!.Object.ActiveSelf);
        Assert.InRange(switcher.slider.Value, 0.8f, 1.2f);
        body.Transform.Position = Vector3.Zero; // out and in again: the fill that runs is the only one
        world.Frames(3);
        body.Transform.Position = new Vector3(30, 0, 0);
        // 1 s, three frames and 1.2 s come to just over 2 s, so the fill from the first touch has
        // ended here. A fill restarted by the second touch would only be near 1.2, with the slider
        // still shown.
        world.GameSeconds(1.2f);
        Assert.Equal(before + 10, health.Hp);
        Assert.False(switcher.slider.Object.ActiveSelf);
        Assert.Equal(0, switcher.slider.Value);
        Assert.True(switcher.healthRestoredText!.ActiveSelf);
        // The body is still inside the cash, and 3 s is longer than a whole fill, so a second one
        // would have added another 10 by now.
        world.GameSeconds(3f);
        Assert.Equal(before + 10, health.Hp);
    }
}
