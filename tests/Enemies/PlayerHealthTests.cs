/*
 * Checks how PlayerHealth takes damage and healing, shares its value with the store and ends the
 * level on death. The first tests set Hp on an EnemyRig and call PlayerDamge or PlayerHeal
 * directly, while the enemy fire test lets real weapons reach the body. The last two use a
 * GamePlayRig, where a level manager, its failure panel and the analytics log take part. Health
 * passes from one body to the next through the store, so the order of activating, setting and
 * switching off a body matters.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Levels;

namespace Ironshift.Tests.Enemies;

[Collection("Static handles")]
public sealed class PlayerHealthTests
{
    /// <summary>
    /// Health stops at zero: 1.5 - 2 would be -0.5, yet the row expects 0. Reaching exactly 0, as 2
    /// - 2 does, already counts as death.
    /// </summary>
    [Theory]
    [InlineData(1000f, 2f, 998f, false)]
    [InlineData(2f, 2f, 0f, true)]
    [InlineData(1.5f, 2f, 0f, true)]
    [InlineData(600f, 7f, 593f, false)]
    public void Damage_lowers_health_and_the_store_and_kills_at_zero(float start, float hit, float left, bool dies)
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        // Hp is set only after the active body's first frame, because a starting body takes its
        // health from the store and could replace a value set earlier.
        rig.Robot.SetActive(true);
        rig.World.Frames(1);
        rig.Health.Hp = start;
        rig.Health.PlayerDamge(hit);
        // The store is read after the body is switched off, so the check covers the value left for
        // the next body.
        rig.Robot.SetActive(false);

        Assert.Equal(left, rig.Health.Hp, 3);
        Assert.Equal(left, rig.World.Store.GetFloat(Keys.PlayerHealth), 3);
        Assert.Equal(dies, rig.Health.isPlayerDie);
    }

    /// <summary>
    /// Full health blocks the box but does not cap its result: 995 + 10 gives 1005, while a start
    /// at 1000 gains nothing.
    /// </summary>
    [Theory]
    [InlineData(995f, 1005f)]
    [InlineData(1000f, 1000f)]
    [InlineData(400f, 410f)]
    public void A_health_box_heals_ten_unless_health_is_full(float start, float after)
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Health.Hp = start;
        rig.Health.PlayerHeal(10);
        Assert.Equal(after, rig.Health.Hp);
    }

    [Fact]
    public void A_dead_player_takes_no_more_damage_or_healing()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Health.Hp = 1;
        rig.Health.PlayerDamge(5);
        rig.Health.PlayerDamge(5);
        rig.Health.PlayerHeal(10);

        Assert.True(rig.Health.isPlayerDie);
        Assert.Equal(0f, rig.Health.Hp);
        Assert.Equal(0f, rig.World.Store.GetFloat(Keys.PlayerHealth));
    }

    [Fact]
    public void A_new_body_starts_from_the_stored_health_and_an_old_one_keeps_its_own()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Robot.SetActive(true);
        rig.World.Frames(1);
        rig.Health.Hp = 600;
        rig.Robot.SetActive(false);
        var car = rig.World.Create("Car");
        var carHealth = car.AddComponent(new PlayerHealth { isCar = true });
        rig.World.Frames(1);
        Assert.Equal(600f, carHealth.Hp);
        // From here the two components hold separate values: 200 damage to the car must leave the
        // robot at 600.
        carHealth.PlayerDamge(200);
        Assert.Equal(600f, rig.Health.Hp);
    }

    /// <summary>Each source of enemy fire reaches the player's health with its own amount.</summary>
    [Theory]
    [InlineData("bullet", 2f)]
    [InlineData("robot gun", 1f)]
    [InlineData("robot twin guns", 2f)]
    [InlineData("drone fire", 0.05f)]
    [InlineData("drone single shot", 0.01f)]
    [InlineData("flame", 7f)]
    public void Enemy_fire_reaches_the_player_with_its_damage(string source, float damage)
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        // The body stands 10 units along Z, in line with the muzzle and with the bullet's
        // direction, so no case has to set up an aim.
        rig.Robot.Transform.Position = new Vector3(0, 0, 10);
        rig.World.Frames(1);
        float before = rig.Health.Hp;
        var muzzle = rig.World.Create("Muzzle");
        muzzle.Transform.Position = new Vector3(0, 1, 0);
        switch (source)
        {
            case "bullet":
                var bullet = new Template("Bullet", o =>
                {
                    o.AddComponent(new EnemyBullet());
                    o.AddComponent(new AI_Bullet());
                });
                EnemyBullets.Launch(rig.World.Runtime, bullet, muzzle.Transform.Position, new Vector3(0, 0, 40));
                rig.World.Frames(30);
                break;
            case "robot gun":
            case "robot twin guns":
                // Both barrels share one muzzle, and only isMeck, set when the source name
                // contains "twin", separates the two cases: 1 damage without it, 2 with it.
                var gun = muzzle.AddComponent(new AI_Shooting { SpawnPoint = muzzle.Transform, SpawnPoint2 = muzzle.Transform, isMeck = source.Contains("twin") });
                gun.Shoot();
                break;
            case "drone fire":
                var drone = muzzle.AddComponent(new DroneShooting { SpawnPoint = muzzle.Transform, is_droni = true });
                // No call is made to fire: with is_droni set, one frame is enough. The bullet
                // count proves that exactly one round left, so the 0.05 is the damage of a single
                // round.
                rig.World.Frames(1);
                Assert.Equal(DroneShooting.Magazine - 1, drone.bulletCount);
                break;
            case "drone single shot":
                // Here the shot comes from the direct call, with is_droni left off and no frame
                // run, and costs 0.01 instead of 0.05.
                muzzle.AddComponent(new DroneShooting { SpawnPoint = muzzle.Transform }).Start_Shooting();
                break;
            default:
                var flame = rig.World.Create("Flame");
                flame.Transform.Position = new Vector3(0, 1, 10);
                // The trigger sphere is centred one unit above the body's position, so they
                // overlap at once. Three frames must still cost 7 in total, not 7 per frame.
                flame.AddComponent(new Ironshift.Platform.Physics.SphereCollider { Radius = 2, IsTrigger = true });
                flame.AddComponent<FlameThrowerDamage>();
                rig.World.Frames(3);
                break;
        }

        // Four decimals keep the smallest amount, 0.01, visible in the comparison.
        Assert.Equal(before - damage, rig.Health.Hp, 4);
    }

    [Fact]
    public void Dying_fails_the_level_once_and_the_failure_panel_opens_after_a_real_second()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 2);
        rig.Confirm();
        var panel = rig.Manager.levelFail!;
        var kills = panel.AddComponent(new UiText());
        panel.AddComponent(new MissionFail { enemyKilled_RewardText = kills });
        var body = rig.Switcher.currentPlayer!;
        var health = body.AddComponent(new PlayerHealth { isRobot = true });
        // Game time stands still from here, so the panel can open only if its delay runs on real
        // time: still closed at 0.9 s, open at 1.1 s.
        rig.World.TimeScale = 0;
        health.PlayerDamge(2000);
        // The second deadly hit and the direct LevelFail call both repeat a failure that has
        // already happened; the single analytics event below shows that they were ignored.
        health.PlayerDamge(2000);
        rig.Manager.LevelFail();

        Assert.False(body.ActiveSelf);
        rig.World.RealSeconds(0.9f);
        Assert.False(panel.ActiveSelf);
        rig.World.RealSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
        rig.World.RealSeconds(0.5f);
        Assert.Equal(MissionFail.NoKill, kills.Text);
        var analytics = (FileAnalytics)GameServices.Of(rig.World.Runtime).Analytics;
        // The event name counts levels from one, so level index 2 is reported as Level 3.
        Assert.Single(analytics.Recent, e => e.Name == "Career Mode Level 3 Failed");
    }

    [Fact]
    public void Kills_after_the_level_has_failed_score_nothing()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 2);
        rig.Confirm();
        rig.Manager.LevelFail();
        // The order is the point: the 150 arrives after LevelFail and must leave the stored points
        // at 0.
        KillScore.Add(rig.Store, 150);
        Assert.Equal(0, rig.Store.GetInt(Keys.points));
    }
}
