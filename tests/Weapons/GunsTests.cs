/*
 * Tests the shooting components of the robot and the car, and several smaller launchers, by
 * pressing keys or calling their methods and then inspecting the world. ArmedRobot and ArmedCar
 * build a shooter with slow projectiles, Key changes a key and runs a frame, and Live counts the
 * projectiles in flight. Since those projectiles outlast a test, the count stands for the shots
 * fired so far. The other tests build their own objects and check which pieces were created, shown
 * or stored.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Weapons;

public class GunsTests
{
    static readonly Template Bolt = new("Bolt", root => root.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere }));

    /// <summary>
    /// At speed 1 and range 1000 a bolt does not reach its range during a test, so the live count
    /// only grows. A fire rate of 10 gives about five shots in half a second.
    /// </summary>
    static WeaponEffectType Slow(string name = "Slow") => new() { Name = name, Body = Bolt, Speed = 1, Range = 1000, FireRate = 10 };

    static int Live(TestWorld w) => WeaponEffects.Of(w.Runtime).LiveProjectiles;

    /// <summary>
    /// The frame after the change lets the components see it, so callers can check the effect at
    /// once. Because this method is named Key, the tests have to write the enum as
    /// Platform.Input.Key.
    /// </summary>
    static void Key(TestWorld w, Key key, bool down)
    {
        if (down)
            w.Runtime.Input.KeyboardDown(key);
        else
            w.Runtime.Input.KeyboardUp(key);
        w.Frames(1);
    }

    static (SceneObject Body, PlayerShooting Guns, PlayerAbilities Powers) ArmedRobot(TestWorld w)
    {
        var body = w.Create("Robot");
        body.AddComponent<Animator>();
        var powers = body.AddComponent(new PlayerAbilities());
        var gun = body.AddComponent(new EffectController());
        gun.Types.Add(Slow());
        gun.Sockets.Add(w.Create("Muzzle", body).Transform);
        var guns = body.AddComponent(new PlayerShooting { fxController = gun, playerAnims = powers });
        // A frame passes before the robot is handed over, so the test's first key press meets
        // components that have already been updated once.
        w.Frames(1);
        return (body, guns, powers);
    }

    [Fact]
    public void TheRobotsGun_FiresWhileHeld_FallsSilentInAKick_AndNeedsANewPressAfterIt()
    {
        using var w = new TestWorld();
        var (_, guns, powers) = ArmedRobot(w);
        Key(w, Platform.Input.Key.Q, true);
        w.GameSeconds(0.5f);
        int fired = Live(w);
        // Five shots are expected in half a second; the range allows for where the first and last
        // fall relative to the frames.
        Assert.InRange(fired, 4, 7);

        Key(w, Platform.Input.Key.K, true); // the kick closes the latch: "IsShooting" goes off
        w.GameSeconds(0.5f);
        // One more shot is tolerated, as it may fall in the frame in which the kick begins.
        Assert.InRange(Live(w), fired, fired + 1);
        powers.Start_AllPowers();
        w.GameSeconds(0.5f);
        Assert.InRange(Live(w), fired, fired + 1); // still held, still silent
        // isFiring stays true while no shots leave, so it tells that the trigger is held and not
        // that the gun is shooting.
        Assert.True(guns.isFiring);

        Key(w, Platform.Input.Key.Q, false);
        Key(w, Platform.Input.Key.Q, true);
        w.GameSeconds(0.3f);
        // 0.3 seconds is time for about three shots, which is clearly more than the one stray shot
        // tolerated above.
        Assert.True(Live(w) > fired + 1);
    }

    [Fact]
    public void HidingTheRobotDropsAHeldTrigger_AndTheNextPressFires()
    {
        using var w = new TestWorld();
        var (body, guns, _) = ArmedRobot(w);
        Key(w, Platform.Input.Key.Q, true);
        body.SetActive(false);
        // No frame runs between hiding the robot and these checks, so the trigger has to be
        // dropped during the deactivation itself.
        Assert.False(guns.isFiring);
        Assert.False(guns.fxController!.IsFiring);
        // The key is released while the robot is hidden, so the next press is a fresh one.
        Key(w, Platform.Input.Key.Q, false);
        body.SetActive(true);
        int before = Live(w);
        Key(w, Platform.Input.Key.Q, true);
        Assert.Equal(before + 1, Live(w));
    }

    /// <summary>
    /// A level from 0 to 4 picks the set with the same index. A level outside that range shows no
    /// set; it is not moved to the nearest one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(7, -1)]
    [InlineData(-1, -1)]
    public void TheMuzzleHooksShowTheSetOfTheBulletLevel(int activeBullet, int shownSet)
    {
        using var w = new TestWorld();
        var (body, guns, _) = ArmedRobot(w);
        var sets = new[] { guns.Muzzles, guns.Muzzles2, guns.Muzzles3, guns.Muzzles4, guns.Muzzles5 };
        foreach (var set in sets)
        {
            for (int arm = 0; arm < 2; arm++)
            {
                var flash = w.Create("Flash", body);
                flash.SetActive(false);
                set.Add(flash);
            }
        }

        guns.ActiveBullet = activeBullet;
        // The hook is called by name, as a message to the object. Using nameof keeps the string in
        // step with the method.
        body.SendMessage(nameof(PlayerShooting.LeftMuzzle));
        for (int s = 0; s < sets.Length; s++)
        {
            Assert.Equal(s == shownSet, sets[s][0].ActiveSelf);
            // Each set holds two flashes, and the left hook may light only the first.
            Assert.False(sets[s][1].ActiveSelf);
        }
    }

    /// <summary>
    /// A shown value of -1 means that no look is picked. All five then stay visible, unlike the
    /// muzzle sets, where an index off the list shows none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, -1)]
    [InlineData(-2, -1)]
    public void EachRobotShowsItsOwnBullet(int robot, int shown)
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.CurrentPlayer, robot);
        var bullet = w.Create("Bullet");
        bullet.SetActive(false);
        var looks = Enumerable.Range(0, 5).Select(i => w.Create("b" + (i + 1), bullet)).ToArray();
        bullet.AddComponent(new DifferentbulletsfordRobots { b1 = looks[0], b2 = looks[1], b3 = looks[2], b4 = looks[3], b5 = looks[4] });
        // The bullet is switched on last, after the robot number is stored and the looks are
        // assigned, so the choice has all it needs.
        bullet.SetActive(true);
        for (int i = 0; i < looks.Length; i++)
            Assert.Equal(shown < 0 || i == shown, looks[i].ActiveSelf);
    }

    [Fact]
    public void TheShootingHintShowsTheFirstTimeItsPanelCloses_AndNeverAgain()
    {
        using var w = new TestWorld();
        var hint = w.Create("Hint");
        hint.SetActive(false);
        var panel = w.Create("Objective");
        panel.AddComponent(new ShootingPowerUp { shootingPU = hint });
        // Deactivating the panel is what triggers the hint. The stored 1 marks it as shown, so the
        // second closing below leaves it hidden.
        panel.SetActive(false);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(1, w.Store.GetInt(Keys.shootingPU));
        hint.SetActive(false);
        panel.SetActive(true);
        panel.SetActive(false);
        Assert.False(hint.ActiveSelf);
    }

    static (SceneObject Car, CarShooting Guns, CarCamera Camera) ArmedCar(TestWorld w)
    {
        var car = w.Create("Car");
        var gun = car.AddComponent(new EffectController());
        // Five types named by index, so that Current can be compared directly with the bullet
        // power.
        for (int i = 0; i < 5; i++)
            gun.Types.Add(Slow("Seeker " + i));
        gun.Sockets.Add(car.Transform);
        var camera = w.Create("CarCam").AddComponent<CarCamera>();
        var guns = car.AddComponent(new CarShooting { fxController = gun, camera = camera });
        guns.boostParticle.Add(w.Create("Flame", car));
        w.Frames(1);
        return (car, guns, camera);
    }

    [Theory]
    [InlineData(false, false, 50, 70)]
    [InlineData(false, true, 50, 70)]
    [InlineData(true, false, 100, 120)]
    [InlineData(true, true, 100, 120)]
    public void TheCarCameraOpensWideWhileBoosting_WhetherOrNotTheCarFires(bool boost, bool firing, float least, float fieldOfView)
    {
        using var w = new TestWorld();
        var (_, guns, camera) = ArmedCar(w);
        guns.Enableparticle(boost);
        // With firing false this sends a key-up for a key that was not down, but it still runs the
        // frame in which the camera limits are updated.
        Key(w, Platform.Input.Key.Q, firing);
        Assert.Equal(least, camera.MinFieldOfView);
        Assert.Equal(fieldOfView, camera.MaxFieldOfView);
        Assert.Equal(boost, guns.boostParticle[0].ActiveSelf);
    }

    /// <summary>
    /// Powers are limited to the table's 0–4: 9 fires variant 4 and -3 fires variant 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 4)]
    [InlineData(-3, 0)]
    public void TheCarFiresTheSeekerOfItsBulletPower_TheNearestOneForAPowerOffTheTable(int power, int variant)
    {
        using var w = new TestWorld();
        // The power is stored before the car exists, so it is there whenever the car reads it.
        w.Store.SetInt(Keys.RobotPowerBullet, power);
        var (_, guns, _) = ArmedCar(w);
        Key(w, Platform.Input.Key.Q, true);
        Assert.Equal(variant, guns.fxController!.Current);
        Assert.Equal(1, Live(w));
        Key(w, Platform.Input.Key.Q, false);
        w.GameSeconds(1);
        Assert.Equal(1, Live(w)); // released: no more
    }

    [Fact]
    public void ABeamShotTwiceLeavesOneBeam_AtOpenSkyItIsNotLaidOut_AndItsStopLeavesNothing()
    {
        using var w = new TestWorld();
        var muzzle = w.Create("Muzzle");
        var beamBody = new Template("BeamBody", root => root.AddComponent<LineRenderer>());
        var glow = new Template("BeamGlow", _ => { });
        var beam = w.Create("Beam").AddComponent(new ShootBeam { raycastObject = muzzle });
        beam.beamLineRendererPrefab.Add(beamBody);
        beam.beamStartPrefab.Add(glow);
        beam.beamEndPrefab.Add(glow);
        // Counts the line renderers in the whole world, so a beam left over from an earlier shot
        // would show up.
        int Pieces() => w.Runtime.FindObjectsOfType<LineRenderer>().Count;

        beam.Shoot_Beam(); // nothing ahead
        w.Frames(1);
        // With nothing hit, the beam object exists but its line has no points, so nothing is laid
        // out.
        Assert.Equal(0, beam.line!.PositionCount);

        var wall = w.Create("Wall");
        wall.Transform.Position = new Vector3(0, 0, 30);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10, 10, 1) });
        beam.Shoot_Beam();
        w.Frames(1);
        Assert.Equal(1, Pieces());
        // The wall's near face is at z 29.5, yet the beam ends at 100. The hit only decides
        // whether the beam is laid out, not how long it is.
        Assert.Equal(new Vector3(0, 0, 100), beam.line!.GetPosition(1));
        Assert.Equal(new Vector3(0, 0, 100), beam.beamEnd!.Transform.Position);

        beam.Shoot_Beam_Stop();
        w.Frames(1);
        Assert.Equal(0, Pieces());
        Assert.False(beam.isBeamShoot);
    }

    [Fact]
    public void TheSecondLauncherFiresOnlyWithSomethingAhead_AndAnIndexOffTheListFiresTheNearest()
    {
        using var w = new TestWorld();
        var launcher = w.Create("Launcher").AddComponent(new ShootProjectiles
        {
            spawnPosition = w.Create("A").Transform,
            spawnPosition2 = w.Create("B").Transform,
        });
        var built = new List<string>();
        // Each template notes its name when it is built, so the list tells which projectile was
        // created and in what order.
        foreach (var name in new[] { "Orb", "Spike" })
            launcher.projectiles.Add(new Template(name, _ => built.Add(name)));

        // Nothing is ahead yet, so the second launcher builds nothing, while the first one below
        // fires without a target. Index 7 becomes the last entry, and later -4 becomes the first.
        launcher.Shoot_Projectiles_2(0);
        Assert.Empty(built);
        launcher.Shoot_Projectiles(7);
        Assert.Equal(["Spike"], built);
        var wall = w.Create("Wall");
        wall.Transform.Position = new Vector3(0, 0, 150);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10, 10, 1) });
        launcher.Shoot_Projectiles_2(-4);
        Assert.Equal(["Spike", "Orb"], built);
    }

    [Fact]
    public void TheOneShotFireShowsOncePerRun()
    {
        using var w = new TestWorld();
        var a = w.Create("A");
        var b = w.Create("B");
        a.SetActive(false);
        b.SetActive(false);
        var fire = w.Create("Exhaust").AddComponent(new demofire { fireparticles = a, fireparticles1 = b });
        w.Frames(1);
        Assert.Equal(1, w.Store.GetInt(Keys.counttw));
        fire.ShootBullets();
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        // One flame is switched off by hand, so a second showing would be visible as it coming
        // back on.
        a.SetActive(false);
        fire.ShootBullets();
        Assert.False(a.ActiveSelf);
        Assert.Equal(2, w.Store.GetInt(Keys.counttw));
    }

    [Fact]
    public void TheTwinLaserSendsABoltFromEachMuzzleAlongTheFirstOnesAim()
    {
        using var w = new TestWorld();
        var left = w.Create("Left").Transform;
        var right = w.Create("Right").Transform;
        right.Position = new Vector3(1, 0, 0);
        // The right muzzle is turned 90 degrees, so its own forward points along x. Both
        // velocities are nevertheless expected along z, which shows that the left muzzle's aim
        // serves both.
        right.Rotation = Rotation.Euler(0, 90, 0);
        var bolt = new Template("Bolt", root => root.AddComponent(new Rigidbody { UseGravity = false }));
        var laser = w.Create("Laser").AddComponent(new MyLasershoot { bulletParticle = bolt, bulletSpawnPoint = left, bulletSpawnPoint1 = right });
        laser.Fire_Bullet();
        // The velocities are read before any physics step, and gravity is off, so they are exactly
        // the launch values.
        var bolts = w.Runtime.FindObjectsOfType<Rigidbody>();
        Assert.Equal(2, bolts.Count);
        Assert.All(bolts, b => Assert.Equal(new Vector3(0, 0, 100), b.Velocity));
    }
}
