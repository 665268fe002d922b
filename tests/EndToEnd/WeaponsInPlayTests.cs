using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The guns of the real bodies on career level 1, fired from the keyboard.</summary>
[Collection("Static handles")]
public class WeaponsInPlayTests
{
    static int Fired(TestWorld w) => WeaponEffects.Of(w.Runtime).ShotsFired;

    [Fact]
    public void TheHelicopter_IgnoresFireBeforeItShows_ThenFiresOneRocketPerPress()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.Tap(Key.Alpha3);
        w.Tap(GamePlayKeys.Fire); // still hidden: the late showing comes a second after the change
        Assert.Equal(0, Fired(w));

        w.GameSeconds(1.2f);
        w.Runtime.Input.KeyboardDown(GamePlayKeys.Fire);
        w.GameSeconds(1f);
        Assert.Equal(1, Fired(w)); // held, not repeated
        w.Runtime.Input.KeyboardUp(GamePlayKeys.Fire);
        w.Frames(1);
        w.Tap(GamePlayKeys.Fire);
        Assert.Equal(2, Fired(w));
    }

    [Theory]
    [InlineData(Key.None)] // the robot's arm guns
    [InlineData(Key.Alpha1)] // the car
    public void HeldFireShoots_NotWhilePaused_AndSteadyFireAllocatesNothing(Key form)
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        if (form != Key.None)
        {
            w.Tap(form);
            w.GameSeconds(3);
        }

        var input = w.Runtime.Input;
        input.KeyboardDown(GamePlayKeys.Fire);
        w.GameSeconds(1.5f);
        Assert.True(Fired(w) >= 3);
        Assert.Equal(0, Allocations.Steady(() => w.Frames(60)));

        input.KeyboardUp(GamePlayKeys.Fire);
        w.Tap(GamePlayKeys.Pause);
        int fired = Fired(w);
        input.KeyboardDown(GamePlayKeys.Fire);
        w.RealSeconds(1);
        Assert.Equal(fired, Fired(w));
    }

    [Fact]
    public void TheHovercraftsGunFiresOncePerPress()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.Tap(Key.Alpha7);
        w.GameSeconds(1);
        w.Tap(GamePlayKeys.Fire);
        Assert.Equal(1, Fired(w));
        Assert.NotNull(ControlSwitcher.instance!.currentPlayer!.GetComponentInChildren<Game.Weapons.HoverCraftShooter>());
    }
}
