using Ironshift.Game.Content.Ui;
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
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
        CareerLevelOne.ClearTraffic(w); // traffic made in play is not pooled yet: this measures the guns
        CareerLevelOne.ClearEnemies(w); // and kills score: their texts and saves are not the guns' either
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

    /// <summary>A shooting vehicle parked <paramref name="ahead"/> metres in front of the current body, at its height.</summary>
    static VehicleHealth EnemyVehicleAhead(TestWorld w, float ahead, float rise = 0)
    {
        var body = ControlSwitcher.instance!.currentPlayer!.Transform;
        var vehicle = w.Create("EnemyVehicle");
        vehicle.Tag = "Vehicle";
        var forward = Vector3.Normalize(new Vector3(body.Forward.X, 0, body.Forward.Z));
        vehicle.Transform.Position = body.Position + (forward * ahead) + new Vector3(0, rise, 0);
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 3), Center = new Vector3(0, 1.5f, 0) });
        return vehicle.AddComponent<VehicleHealth>();
    }

    [Theory]
    [InlineData(1, false)] // the car's seekers, held
    [InlineData(3, true)] // the helicopter's rockets, one press once it shows
    public void ACarAndAHelicopterEachDestroyAnEnemyVehicle(int formKey, bool flies)
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        CareerLevelOne.ClearTraffic(w);
        CareerLevelOne.ClearEnemies(w); // the seekers would go for a robot up the street first
        w.Tap(Key.Alpha0 + formKey);
        w.GameSeconds(3f);
        var target = EnemyVehicleAhead(w, 25, flies ? 0.5f : 0);
        w.Frames(2);
        w.Runtime.Input.KeyboardDown(GamePlayKeys.Fire);
        w.GameSeconds(2.5f);
        w.Runtime.Input.KeyboardUp(GamePlayKeys.Fire);
        w.Frames(2);
        Assert.False(target.once); // it exploded
        Assert.False(target.Object.Exists());
    }

    [Fact]
    public void ThePausePanelTakesTheCarsFireButtonAway_AndGivesItBack()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.Tap(Key.Alpha1);
        w.GameSeconds(3);
        var fire = w.Runtime.Find("GamePlayCanvas/Controls/Car/CarShooting")!;
        Assert.True(fire.ActiveInHierarchy);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(fire.ActiveSelf);
        w.Tap(GamePlayKeys.Pause);
        Assert.True(fire.ActiveInHierarchy);
    }
}
