/*
 * Checks how weapon hits turn into damage, pushes and explosions, at two levels. The table tests
 * call HitRules.For directly and compare outcomes by event, tag and bullet power. The later tests
 * build a small TestWorld, run blasts and hits through WeaponHitRules, and read the results from
 * Targets, which records each call as a line of text. Throws leave no line there, so they are
 * checked through the Rigidbody velocity instead.
 */
using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;
using static Ironshift.Game.Weapons.HitAction;
using static Ironshift.Game.Weapons.HitEvent;

namespace Ironshift.Tests.Weapons;

public class HitRulesTests
{
    /// <summary>Every event against every tag, in the table's column order: Vehicle, Enemy, Robot, Drone, NPC, Player.</summary>
    public static TheoryData<HitEvent, HitOutcome[]> Table => new()
    {
        { PlayerProjectile, [new(Explode), new(Damage, 44), new(None), new(Damage, 1000), new(React), new(None)] },
        { PlayerExplosive, [new(Push | ExplodeLater), new(Push | Damage, 500), new(None), new(Damage, 500), new(React), new(None)] },
        { PlayerRocket, [new(Push | Explode), new(Push | Damage, 500), new(None), new(Damage, 500), new(React), new(None)] },
        { EnemyProjectile, [new(None), new(None), new(None), new(None), new(None), new(Damage, 1)] },
        { EnemyExplosive, [new(None), new(None), new(None), new(None), new(None), new(Damage, 1)] },
        { PlayerRay, [new(Explode), new(None), new(Damage, 110), new(Damage, 110), new(None), new(None)] },
        { EnemyRay, [new(Explode), new(None), new(Damage, 110), new(Damage, 110), new(None), new(Damage, 1)] },
        { PlayerEffect, [new(Push | Explode), new(Push | Damage, 500), new(Damage, 500), new(None), new(React), new(None)] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryEventAgainstEveryTag(HitEvent what, HitOutcome[] row)
    {
        // Rows are matched to tags by position, so reordering HitRules.Tags means reordering every
        // row above. The tag sits in both tuples only so that a failure shows which column broke.
        // Power 2 is why the table expects 44 for a player projectile on an enemy: 40 + 2 * 2.
        for (int i = 0; i < HitRules.Tags.Count; i++)
            Assert.Equal((HitRules.Tags[i], row[i]), (HitRules.Tags[i], HitRules.For(what, HitRules.Tags[i], bulletPower: 2)));
        // A tag outside the table must give Nothing for every event.
        Assert.Equal(HitOutcome.Nothing, HitRules.For(what, "Buildings", 2));
    }

    /// <summary>
    /// Damage is 40 + 2 * power for powers 0 to 4, so 3 gives 46. Outside that range, negatives
    /// included, the outcome is still Damage but with amount 0, not Nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 42)]
    [InlineData(2, 44)]
    [InlineData(3, 46)]
    [InlineData(4, 48)]
    [InlineData(5, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void APlayerBulletOnAnEnemyRobot_DealsByBulletPower(int power, float damage) =>
        Assert.Equal(new HitOutcome(Damage, damage), HitRules.For(PlayerProjectile, HitRules.Enemy, power));

    sealed class Targets : IHitTargets
    {
        /// <summary>
        /// Kept in call order; the texts are compared exactly, so changing a format below breaks
        /// the expected strings.
        /// </summary>
        public readonly List<string> Done = new();

        public void DamageRobot(SceneObject target, float amount) => Done.Add($"robot {target.Name} {amount}");

        public void DamageDrone(SceneObject target, float amount) => Done.Add($"drone {target.Name} {amount}");

        public void DamagePlayer(SceneObject target, float amount) => Done.Add($"player {target.Name} {amount}");

        public void ExplodeVehicle(SceneObject target, bool now) => Done.Add($"vehicle {target.Name} {(now ? "now" : "later")}");

        public void React(SceneObject target) => Done.Add($"react {target.Name}");
    }

    /// <summary>
    /// Builds a one-unit box at the given place. The optional body has gravity off, so any speed it
    /// gains comes from the blast and not from falling.
    /// </summary>
    static SceneObject Tagged(TestWorld w, string name, string tag, Vector3 at, bool body = false)
    {
        var o = w.Create(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = Vector3.One });
        if (body)
            o.AddComponent(new Rigidbody { Mass = 10, UseGravity = false });
        return o;
    }

    [Theory]
    [InlineData(true, "vehicle Car now")]
    [InlineData(false, "vehicle Car later")]
    public void ABlastReachesEachObjectOnce_ThrowsLooseBodies_AndExplodesVehiclesByItsRocketFlag(bool rocket, string car)
    {
        using var w = new TestWorld();
        var targets = new Targets();
        var rules = new WeaponHitRules(targets, w.Store);
        WeaponEffects.Of(w.Runtime).Rules = rules;
        var vehicle = Tagged(w, "Car", HitRules.Vehicle, new Vector3(2, 0, 0), body: true);
        // Both colliders lie within the blast, yet only one vehicle line may be recorded.
        var wheel = w.Create("Wheel", vehicle); // a second collider of the same car
        wheel.Transform.LocalPosition = new Vector3(0, 0, 1);
        wheel.AddComponent(new SphereCollider { Radius = 0.4f });
        Tagged(w, "Bot", HitRules.Enemy, new Vector3(-2, 0, 0));
        Tagged(w, "Crate", "props", new Vector3(0, 0, 2), body: true);
        Tagged(w, "Self", HitRules.Player, new Vector3(0, 0, -2));
        w.Frames(1);

        WeaponEffects.Of(w.Runtime).Detonate(new WeaponBlast(Vector3.Zero, 5, 2000, IsPlayer: true, rocket));
        w.Frames(2);

        // Sorted because the order in which a blast reaches objects is not part of the rule. The
        // exact match also proves that Self, a player in a player's blast, takes nothing.
        Assert.Equal(["robot Bot 500", car], targets.Done.Order());
        // "props" is not a tag in the table, yet a loose body is still thrown.
        Assert.True(w.Runtime.Find("Crate")!.GetComponent<Rigidbody>()!.Velocity.Length() > 0.1f);
        Assert.True(vehicle.GetComponent<Rigidbody>()!.Velocity.X > 0.1f);
    }

    [Fact]
    public void AnEnemyBlastHurtsOnlyThePlayer_AndThePowerIsReadAtEachHit()
    {
        using var w = new TestWorld();
        var targets = new Targets();
        var rules = new WeaponHitRules(targets, w.Store);
        var player = Tagged(w, "Body", HitRules.Player, Vector3.Zero);
        var bot = Tagged(w, "Bot", HitRules.Enemy, new Vector3(1, 0, 0));
        w.Frames(1);

        // Colliders are passed in directly, so no physics search decides who is hit. The bot is
        // listed but must add no line.
        rules.Detonation(new WeaponBlast(Vector3.Zero, 5, 50, IsPlayer: false, false), [player.GetComponent<Collider>()!, bot.GetComponent<Collider>()!]);
        var hit = new WeaponHit(bot.GetComponent<Collider>()!, Vector3.Zero, Vector3.UnitY, true, false);
        rules.ProjectileHit(hit);
        // The same hit is replayed on the same rules object: 40 with no power stored, then 48 at
        // power 4. Caching the power at construction would fail here.
        w.Store.SetInt(Keys.RobotPowerBullet, 4);
        rules.ProjectileHit(hit);

        Assert.Equal(["player Body 1", "robot Bot 40", "robot Bot 48"], targets.Done);
    }
}
