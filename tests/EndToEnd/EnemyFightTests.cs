using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 in the real scene: robots come for a player near their corner, shoot, and a player who stands still dies.</summary>
[Collection("Static handles")]
public class EnemyFightTests
{
    [Fact]
    public void NearASpawnArea_RobotsComeAndShoot_AndAPlayerStandingStillDies()
    {
        // Analytics record only once the player has consented, as a returning player has.
        using var w = CareerLevelOne.Open(x => GameServices.Of(x.Runtime).Analytics.Initialize());
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var body = ControlSwitcher.instance!.currentPlayer!;
        var area = w.Runtime.FindObjectsOfType<enemySpawnArea>()[0];
        body.Transform.Position = area.Transform.Position + new Vector3(22, 0, 0);
        var health = body.GetComponent<PlayerHealth>()!;
        // A shorter life than the full 1000, so the test waits seconds rather than minutes for the end.
        health.Hp = 40;

        w.GameSeconds(3);
        var robots = RampageModeSpawner.instance!.landEnemies;
        Assert.NotEmpty(robots);
        Assert.All(robots, r => Assert.Equal("Enemy Scout", r.Name));
        w.GameSeconds(12);
        Assert.True(health.Hp < 40, "the robots' fire reached the player");

        for (int s = 0; s < 120 && !health.isPlayerDie; s++)
            w.GameSeconds(1);
        Assert.True(health.isPlayerDie);
        Assert.False(body.ActiveSelf);
        var panel = GamePlayManager.instance!.levelFail!;
        w.RealSeconds(1.1f);
        Assert.True(panel.ActiveSelf);
        w.RealSeconds(1f);
        Assert.Equal(MissionFail.NoKill, w.Runtime.Find("GamePlayPanels/LevelFail/Panel/Kills")!.GetComponent<UiText>()!.Text);
        Assert.True(w.Runtime.Find("GamePlayPanels/LevelFail/Panel/EndButtons")!.ActiveSelf);
        Assert.Empty(w.Runtime.FindObjectsOfType<EnemyController>());
        var analytics = (FileAnalytics)GameServices.Of(w.Runtime).Analytics;
        Assert.Contains(analytics.Recent, e => e.Name == "Career Mode Level 1 Failed");
    }
}
