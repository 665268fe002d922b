/*
 * Checks the mosquito's powers by pressing keys in a stepped physics world and reading what
 * MosquitoPowers shows in public. The tests build a Rig, which places the body over a roof, then
 * tap a key, let game time run and look at specialPow, a button's Interactable or the number of
 * rings out of their pool. The laser test calls the attack methods itself, in place of a button or
 * a clip event. Tests that need a button, a drone or a launcher add it through the Rig's callback,
 * before the Rig takes its first steps.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;
using Ironshift.Tests.Physics;
using Ironshift.Tests.Ui;

namespace Ironshift.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. The drone test depends
/// on such order, since it counts deaths through the static event EnemyDeath, which a drone dying
/// in another test could also raise.
/// </summary>
[Collection("Static handles")]
public class MosquitoPowersTests
{
    /// <summary>A mosquito hovering <paramref name="height"/> m over a roof, with a ring template and a trail; no animator, so no clip events come.</summary>
    sealed class Rig : IDisposable
    {
        public readonly PhysicsFixture F = new();
        public MosquitoPowers Powers = null!;
        public SceneObject Body = null!;
        public SceneObject Trail = null!;
        /// <summary>
        /// The template is static, but its copies are counted per world, because Rings asks for the
        /// pool of this Rig's own runtime.
        /// </summary>
        public static readonly Template Ring = new("TestRing", root =>
        {
            root.Layer = Layers.Player;
            root.AddComponent(new Rigidbody { Mass = 0.2f, UseGravity = false });
            root.AddComponent(new ReturnAfter { Seconds = MosquitoTimings.RingLifetime });
        });

        /// <summary>
        /// The more callback runs inside the same Build, once MosquitoPowers is on the body, so it
        /// can fetch that component and set its fields. The three steps come last, so a test starts
        /// in a world that is already running.
        /// </summary>
        public Rig(float height = 10, Action<SceneObject>? more = null)
        {
            F.World.Build(_ =>
            {
                // The box is 1 m thick and centred at -0.5, so the roof's top lies at y = 0 and
                // height is the distance of the body's origin above it.
                F.StaticBox("Roof", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
                Body = F.World.Create("Mosquito");
                Body.Tag = "Player";
                Body.Layer = Layers.Player;
                Body.Transform.Position = new Vector3(0, height, 0);
                Body.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 1.4f, Center = new Vector3(0, 0.65f, 0) });
                Body.AddComponent(new Rigidbody { Mass = 20 });
                Body.AddComponent<DroneMovement>();
                var muzzle = F.World.Create("RingPos", Body);
                muzzle.Transform.LocalPosition = new Vector3(0, 0.6f, 1);
                Trail = F.World.Create("Trail", Body);
                Trail.SetActive(false);
                Powers = Body.AddComponent(new MosquitoPowers { greenRingFire = Ring, greenRingPos = muzzle.Transform, thrust = 600 });
                Powers.MosquitoTrails.Add(Trail);
                more?.Invoke(Body);
            });
            F.Steps(3);
        }

        public void Tap(Key key) => F.World.Tap(key);

        public void Seconds(float s) => F.World.GameSeconds(s);

        /// <summary>
        /// Counts the copies that are out of the pool now, so the number falls again when a ring
        /// goes back.
        /// </summary>
        public int Rings => TemplatePools.Of(F.World.Runtime).Prepare(Ring).InUse;

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void TheCharge_StartsOnlyThreeMetresOrMoreOverTheGround(float height, bool starts)
    {
        // The rows of 2 m and 4 m lie on either side of the three-metre limit. At 2 m the body
        // counts as on the ground, so the key neither sets specialPow nor pushes a ring.
        using var r = new Rig(height);
        r.Tap(MosquitoPowers.ChargeKey);
        Assert.Equal(!starts, r.Powers.IsOnGround);
        Assert.Equal(starts, r.Powers.specialPow);
        r.Seconds(0.4f);
        Assert.Equal(starts ? 1 : 0, r.Rings);
    }

    /// <summary>The timings table: what holds just before each time and what has changed just after it.</summary>
    [Theory]
    [InlineData("dash", MosquitoTimings.Dash)]
    [InlineData("ring push", MosquitoTimings.RingPush)]
    [InlineData("button lock", MosquitoTimings.ButtonLock)]
    public void TheSpecialMoves_KeepTheirTimings(string what, float seconds)
    {
        // Declared before the Rig so that it is disposed after it: using variables are released in
        // reverse order, and the body may hold a button from this scene.
        using var s = new UiScene();
        using var r = new Rig(more: body =>
        {
            if (what != "button lock")
                return;
            var button = s.Element("Charge", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(100, 40)));
            button.AddComponent<UiImage>();
            button.AddComponent(new UiButton { Key = MosquitoPowers.ChargeKey });
            body.GetComponent<MosquitoPowers>()!.chargePowerBtn = button;
        });
        // Each function is false before its move's time and true after it, so one pair of checks
        // serves the three rows.
        Func<bool> changed = what switch
        {
            "dash" => () => !r.Powers.specialPow,
            "ring push" => () => r.Rings == 1,
            _ => () => r.Powers.chargePowerBtn!.GetComponent<UiButton>()!.Interactable,
        };
        r.Tap(what == "dash" ? MosquitoPowers.RoundKey : MosquitoPowers.ChargeKey);
        if (what == "dash")
            Assert.True(r.Powers.specialPow);

        // The two checks stand 0.08 s before and 0.08 s after the expected time, which is why the
        // second wait is 0.16 s. A change outside that band fails on one side or the other.
        r.Seconds(seconds - 0.08f);
        Assert.False(changed(), $"{what} changed before {seconds} s");
        r.Seconds(0.16f);
        Assert.True(changed(), $"{what} had not changed by {seconds} s");
    }

    [Fact]
    public void TheChargesDamageWindow_EndsOnItsOwn_WhenItsClipNeverSaysSo()
    {
        using var r = new Rig();
        // The Rig has no animator, so the time limit alone can close the window: still open at 1
        // s, closed by 1 s plus ChargeWindowLimit.
        r.Tap(MosquitoPowers.ChargeKey);
        r.Seconds(1f);
        Assert.True(r.Powers.specialPow);
        r.Seconds(MosquitoTimings.ChargeWindowLimit);
        Assert.False(r.Powers.specialPow);
    }

    [Fact]
    public void QAndP_ObeyTheirButtons_WhileTheyRest()
    {
        using var s = new UiScene();
        SceneObject round = null!, charge = null!;
        using var r = new Rig(more: body =>
        {
            round = s.Element("Round", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(100, 40)));
            charge = s.Element("Charge", UiRect.At(Vector2.Zero, new Vector2(0, 50), new Vector2(100, 40)));
            foreach (var b in new[] { round, charge })
                b.AddComponent<UiImage>();
            round.AddComponent(new UiButton { Key = MosquitoPowers.RoundKey });
            charge.AddComponent(new UiButton { Key = MosquitoPowers.ChargeKey });
            var p = body.GetComponent<MosquitoPowers>()!;
            p.RoundPowerBtn = round;
            p.chargePowerBtn = charge;
        });

        r.Tap(MosquitoPowers.ChargeKey);
        r.Seconds(0.5f);
        r.Tap(MosquitoPowers.ChargeKey); // the button rests: nothing
        r.Seconds(0.5f);
        Assert.Equal(1, r.Rings);

        // Brings the time since the first press to 3.5 s, when the button takes a press again.
        r.Seconds(2.5f);
        r.Tap(MosquitoPowers.ChargeKey); // rested: a second ring
        r.Seconds(0.5f);
        // A lower bound, since it counts whatever rings are out at this moment. The resting button
        // on the next line shows that the press was taken.
        Assert.True(r.Rings >= 1);
        Assert.False(charge.GetComponent<UiButton>()!.Interactable);

        r.Tap(MosquitoPowers.RoundKey);
        r.Seconds(0.2f);
        Assert.False(round.GetComponent<UiButton>()!.Interactable);
        // Cleared by hand so that a second dash, if one started, would show as true again.
        r.Powers.specialPow = false;
        r.Tap(MosquitoPowers.RoundKey); // still resting
        Assert.False(r.Powers.specialPow);
        r.Seconds(0.7f);
        Assert.True(round.GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void RingCopies_GoBackToTheirPool_SoChargingAgainAndAgainMakesNoMoreObjects()
    {
        using var r = new Rig();
        r.Tap(MosquitoPowers.ChargeKey);
        r.Seconds(MosquitoTimings.ButtonLock + 0.1f);
        // Counted after one full charge, so whatever objects the first use creates are already in
        // the baseline.
        int objects = r.F.World.Runtime.AllObjects().Count;
        for (int i = 0; i < 8; i++)
        {
            r.Tap(MosquitoPowers.ChargeKey);
            r.Seconds(MosquitoTimings.RingPush + 0.1f);
            Assert.Equal(1, r.Rings);
            r.Seconds(MosquitoTimings.RingLifetime);
            Assert.Equal(0, r.Rings);
            // Lets the whole lock time pass, so the next press does not fall into the rest after
            // this one.
            r.Seconds(MosquitoTimings.ButtonLock);
        }

        Assert.Equal(objects, r.F.World.Runtime.AllObjects().Count);
    }

    [Fact]
    public void ADashIntoADrone_KillsItOnce_ScoresOnce_AndForgetsIt()
    {
        AI_DroneHealth drone = null!;
        int deaths = 0;
        using var r = new Rig(more: body =>
        {
            var d = body.Runtime.CreateObject("Drone");
            d.Tag = "Drone";
            // The sphere of 1.1 m and the body's capsule of 0.6 m reach 1.7 m together, but their
            // centres are 1.4 m apart along Z. They overlap by 0.3 m, so the powers can notice the
            // drone before the dash.
            d.Transform.Position = body.Transform.Position + new Vector3(0, 0.7f, 1.4f);
            d.AddComponent(new SphereCollider { Radius = 1.1f });
            d.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            drone = d.AddComponent<AI_DroneHealth>();
        });
        r.F.World.Store.SetInt("Mode", GameModes.MosquitoAttack);
        r.F.World.Store.SetInt(Keys.CurrentLevelTM, 0);
        AI_DroneHealth.EnemyDeath += _ => deaths++;
        r.Seconds(0.2f);
        Assert.Same(drone, r.Powers.otherDrone);

        r.Tap(MosquitoPowers.RoundKey);
        r.Seconds(0.1f);
        Assert.True(drone.IsDead);
        Assert.Null(r.Powers.otherDrone);
        // Leaves time for a second death or score to turn up, and for the dead drone to leave the
        // scene.
        r.Seconds(1.5f);

        Assert.Equal(1, deaths);
        Assert.Equal(100, r.F.World.Store.GetInt(Keys.points));
        Assert.False(drone.Exists());
    }

    /// <summary>
    /// Stands in for the game's hit rules and keeps only the names of what rays hit; the other
    /// callbacks are empty because the interface demands them.
    /// </summary>
    sealed class RayLog : IWeaponHitRules
    {
        public readonly List<string> Rays = new();

        public void ProjectileHit(in WeaponHit hit)
        {
        }

        public void Detonation(in WeaponBlast blast, ReadOnlySpan<Collider> reached)
        {
        }

        public void RayHit(in WeaponHit hit) => Rays.Add(hit.Collider.Object.Name);

        public void EffectCollision(in WeaponHit hit)
        {
        }
    }

    [Fact]
    public void FireButton_SetsAndClearsTheAttack_AndTheClipsEventShootsTheLaserOnce()
    {
        using var r = new Rig(more: body =>
        {
            body.AddComponent<Ironshift.Platform.Animation.Animator>();
            var aim = body.Runtime.CreateObject("Aim", body);
            aim.Transform.LocalPosition = new Vector3(0, 0.6f, 1);
            var launcher = body.AddComponent(new WeaponLauncher());
            launcher.Add(aim.Transform, new WeaponEffectType { Name = "Laser", Kind = WeaponEffectKind.Ray, Range = 50 });
            body.GetComponent<MosquitoPowers>()!.weaponController = launcher;
        });
        // The box is level with the aim point and its near face is 9.5 m ahead of the body, 8.5 m
        // from the aim point, well within the laser's range of 50 m.
        r.F.World.Build(_ => r.F.StaticBox("Target", r.Body.Transform.Position + new Vector3(0, 0.6f, 10), new Vector3(2, 2, 1)));
        var log = new RayLog();
        WeaponEffects.Of(r.F.World.Runtime).Rules = log;
        var anim = r.Body.GetComponent<Ironshift.Platform.Animation.Animator>()!;

        r.Powers.Shoot_False(); // without a press: only clears
        Assert.False(r.Powers.isShooing);
        r.Powers.shoot_True();
        Assert.True(r.Powers.isShooing);
        Assert.True(anim.GetBool("IsAttak"));
        r.Powers.Shoot_False();
        Assert.False(r.Powers.isShooing);
        Assert.False(anim.GetBool("IsAttak"));

        // Called directly, as the clip's event would do. The list must hold exactly one name, so a
        // second ray would fail the test too.
        r.Powers.Shoot_Laser();
        r.F.Steps(1);
        Assert.Equal(["Target"], log.Rays);
    }
}
