using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Kits;

public class WeaponEffectsTests
{
    sealed class Rules : IWeaponHitRules
    {
        public readonly List<(string Event, string Target, bool IsPlayer, bool IsRocket)> Seen = new();

        public void ProjectileHit(in WeaponHit hit) => Seen.Add(("projectile", hit.Collider.Object.Name, hit.IsPlayer, hit.IsRocket));

        public void Detonation(in WeaponBlast blast, ReadOnlySpan<Collider> reached)
        {
            foreach (var c in reached)
                Seen.Add(("blast", c.Object.Name, blast.IsPlayer, blast.IsRocket));
        }

        public void RayHit(in WeaponHit hit) => Seen.Add(("ray", hit.Collider.Object.Name, hit.IsPlayer, hit.IsRocket));

        public void EffectCollision(in WeaponHit hit) => Seen.Add(("effect", hit.Collider.Object.Name, hit.IsPlayer, hit.IsRocket));
    }

    static readonly Template Bullet = new("Bullet", root => root.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere }));

    static (TestWorld World, Rules Rules, Transform Muzzle) Range()
    {
        var w = new TestWorld();
        var rules = new Rules();
        WeaponEffects.Of(w.Runtime).Rules = rules;
        var muzzle = w.Create("Muzzle").Transform;
        return (w, rules, muzzle);
    }

    static SceneObject Wall(TestWorld w, string name, float z, int layer = Layers.Default, float x = 0)
    {
        var wall = w.Create(name);
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(x, 0, z);
        wall.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.2f) });
        return wall;
    }

    [Theory]
    [InlineData(true, "Behind")] // the player's shots pass through the player's own bodies
    [InlineData(false, "PlayerBody")]
    public void AProjectileStrikesTheFirstWallInItsWay_AndGoesBackToThePool(bool isPlayer, string struck)
    {
        var (w, rules, muzzle) = Range();
        using var _ = w;
        Wall(w, "PlayerBody", 5, Layers.Player);
        Wall(w, "Behind", 10);
        var gun = new WeaponEffectType { Body = Bullet, Speed = 50 };
        var fx = WeaponEffects.Of(w.Runtime);

        Assert.True(fx.Shoot(gun, muzzle, isPlayer));
        Assert.Equal(1, fx.LiveProjectiles);
        w.GameSeconds(0.5f);

        Assert.Equal([("projectile", struck, isPlayer, false)], rules.Seen);
        Assert.Equal(0, fx.LiveProjectiles);
        Assert.Equal(0, fx.Pool.InUse);
        fx.Shoot(gun, muzzle, isPlayer);
        Assert.Equal(1, fx.Pool.Built); // the second shot is the first one again
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExplosiveReachesEveryColliderInItsRadius_WithItsRocketFlag(bool rocket)
    {
        var (w, rules, muzzle) = Range();
        using var _ = w;
        Wall(w, "Struck", 10);
        Wall(w, "Near", 11.5f, x: 1);
        Wall(w, "Far", 30);
        var gun = new WeaponEffectType { Body = Bullet, Speed = 80, BlastRadius = 4, BlastForce = 500, IsRocket = rocket };

        WeaponEffects.Of(w.Runtime).Shoot(gun, muzzle, isPlayer: true);
        w.GameSeconds(0.5f);

        Assert.Equal(["Near", "Struck"], rules.Seen.Select(s => s.Target).Order());
        Assert.All(rules.Seen, s => Assert.Equal(("blast", true, rocket), (s.Event, s.IsPlayer, s.IsRocket)));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(8f, false)]
    public void ARayHitsAtOnce_OnlyWithinItsRange(float range, bool reaches)
    {
        var (w, rules, muzzle) = Range();
        using var _ = w;
        Wall(w, "Target", 10);
        WeaponEffects.Of(w.Runtime).Shoot(new WeaponEffectType { Kind = WeaponEffectKind.Ray, Range = range }, muzzle, isPlayer: false);
        Assert.Equal(reaches ? [("ray", "Target", false, false)] : [], rules.Seen);
    }

    [Fact]
    public void ASeekerTurnsAfterTheNearestTaggedTargetAhead()
    {
        var (w, rules, muzzle) = Range();
        using var _ = w;
        var target = w.Create("Target");
        target.Tag = "Drone";
        target.Transform.Position = new Vector3(8, 0, 14);
        target.AddComponent(new SphereCollider { Radius = 0.8f });
        Wall(w, "Straight", 20);
        var seeker = new WeaponEffectType { Kind = WeaponEffectKind.Seeker, Body = Bullet, Speed = 30, SeekTags = ["Drone"], TurnRate = 180 };

        WeaponEffects.Of(w.Runtime).Shoot(seeker, muzzle, isPlayer: true);
        w.GameSeconds(1.5f);

        Assert.Equal([("projectile", "Target", true, false)], rules.Seen);
    }

    [Fact]
    public void TheController_FiresAtItsRate_NotWhilePausedOrHeld_AndStopsWhenItsBodyIsHidden()
    {
        var (w, _, muzzle) = Range();
        using var __ = w;
        var fx = WeaponEffects.Of(w.Runtime);
        var body = w.Create("Body");
        var gun = body.AddComponent<EffectController>();
        gun.Types.Add(new WeaponEffectType { Body = Bullet, FireRate = 10, Speed = 1, Range = 1000 });
        gun.Sockets.Add(muzzle);

        gun.StartFire();
        w.GameSeconds(1f);
        int live = fx.LiveProjectiles;
        Assert.InRange(live, 10, 12); // the first at the press, then ten a second

        w.TimeScale = 0;
        w.RealSeconds(1f);
        Assert.False(gun.FireOnce());
        Assert.Equal(live, fx.LiveProjectiles);
        w.TimeScale = 1;

        bool over = true;
        fx.HoldFire = () => over;
        w.GameSeconds(0.5f);
        Assert.Equal(live, fx.LiveProjectiles);
        over = false;

        body.SetActive(false);
        Assert.False(gun.IsFiring);
        body.SetActive(true);
        w.GameSeconds(0.5f);
        Assert.Equal(live, fx.LiveProjectiles);
        gun.StartFire();
        Assert.Equal(live + 1, fx.LiveProjectiles);
    }

    [Fact]
    public void AnAimedController_FiresAlongItsAim_NotItsSwingingSocket()
    {
        var (w, rules, _) = Range();
        using var __ = w;
        Wall(w, "Ahead", 10);
        var body = w.Create("Body");
        var arm = w.Create("Arm", body).Transform;
        arm.LocalRotation = Rotation.Euler(0, 40, 0); // the arm points off to the right
        var gun = body.AddComponent(new EffectController { Aim = body.Transform });
        gun.Types.Add(new WeaponEffectType { Body = Bullet, Speed = 50 });
        gun.Sockets.Add(arm);
        gun.FireOnce();
        w.GameSeconds(0.5f);
        Assert.Equal([("projectile", "Ahead", true, false)], rules.Seen);
    }

    [Fact]
    public void TheLauncher_FiresItsCurrentLauncherOrEveryOneOnce()
    {
        var (w, _, muzzle) = Range();
        using var __ = w;
        var fx = WeaponEffects.Of(w.Runtime);
        var launcher = w.Create("Launcher").AddComponent<WeaponLauncher>();
        var missile = new WeaponEffectType { Body = Bullet, Speed = 1, Range = 1000 };
        launcher.Add(muzzle, missile);
        launcher.Add(w.Create("Other").Transform, missile);

        Assert.True(launcher.Fire());
        Assert.Equal(1, fx.LiveProjectiles);
        Assert.Equal(2, launcher.FireAll());
        Assert.Equal(3, fx.LiveProjectiles);
    }

    [Fact]
    public void AMuzzleFlashOnAHiddenBodyGoesBackToThePool()
    {
        var (w, _, _) = Range();
        using var __ = w;
        var fx = WeaponEffects.Of(w.Runtime);
        var body = w.Create("Body");
        var muzzle = w.Create("Muzzle", body).Transform;
        var flash = new Template("Flash", root => root.AddComponent(new MeshRenderer()));
        var gun = new WeaponEffectType { Muzzle = flash, MuzzleSeconds = 5 }; // a flash and nothing else

        fx.Shoot(gun, muzzle, true);
        w.Frames(1);
        body.SetActive(false);
        w.Frames(1);
        fx.Shoot(gun, w.Create("Elsewhere").Transform, true);

        Assert.Equal(1, fx.Pool.Built); // the hidden body's flash was taken again
        Assert.Equal(1, fx.Pool.InUse);
    }

    [Fact]
    public void ThePoolLetsGoOfItsCopiesWhenTheirSceneUnloads()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Add("Range", _ => { });
        w.Runtime.Scenes.Add("Other", _ => { });
        w.Runtime.Scenes.Load("Range");
        w.Frames(1);
        var fx = WeaponEffects.Of(w.Runtime);
        var muzzle = w.Create("Muzzle").Transform;
        fx.Shoot(new WeaponEffectType { Body = Bullet, Speed = 1 }, muzzle, true);
        Assert.Equal(1, fx.Pool.Built);
        w.Runtime.Scenes.Load("Other");
        w.Frames(1);
        Assert.Equal((0, 0, 0), (fx.Pool.Built, fx.Pool.InUse, fx.LiveProjectiles));
    }

    [Fact]
    public void SteadyFireAllocatesNothing()
    {
        var (w, rules, muzzle) = Range();
        using var __ = w;
        rules.Seen.Capacity = 4096; // the test's own record of hits must not grow inside the window measured
        Wall(w, "Target", 30);
        var gun = w.Create("Gun").AddComponent<EffectController>();
        gun.Types.Add(new WeaponEffectType { Body = Bullet, FireRate = 20, Speed = 120, Impact = Bullet, ImpactSeconds = 0.1f });
        gun.Types.Add(new WeaponEffectType { Kind = WeaponEffectKind.Ray, FireRate = 20, Impact = Bullet, ImpactSeconds = 0.1f });
        gun.Sockets.Add(muzzle);
        foreach (int type in new[] { 0, 1 })
        {
            gun.Current = type;
            gun.StartFire();
            w.GameSeconds(1);
            Assert.Equal(0, Allocations.Steady(() => w.Frames(60)));
            gun.StopFire();
        }
    }

    [Fact]
    public void ABeamScrollsItsTextureBackAlongIt_AndRepeatsItOncePerLengthScale()
    {
        using var w = new TestWorld();
        var beam = w.Create("Beam");
        var line = beam.AddComponent<LineRenderer>();
        var body = beam.AddComponent(new BeamLine { ScrollSpeed = 0.5f, LengthScale = 3 });
        body.Lay(Vector3.Zero, new Vector3(0, 0, 12));

        w.Frames(6); // 0.1 s
        Assert.Equal(0.95f, line.TextureOffset, 3);
        Assert.Equal(4f, line.TextureU(12, 12) - line.TextureOffset, 3);
        Assert.Equal(new Vector3(0, 0, 12), line.GetPosition(1));
    }
}
