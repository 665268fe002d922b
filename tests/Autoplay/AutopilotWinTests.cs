using Ironshift.Game.Autoplay;
using Ironshift.Game.Content;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Autoplay;

/// <summary>
/// The autopilot plays the real gameplay scene with keys, sticks and clicks alone, from a store that has just
/// reached the level, and wins it inside the game time a player would need: three minutes for a first level (a
/// few kills) and six for a late one (career 25 asks 2,050 points, bot attack 20 fourteen kills, mosquito attack 15
/// 1,650 points, about a dozen kills that must first be found).
/// </summary>
[Collection("Static handles")]
public class AutopilotWinTests
{
    [Theory]
    [InlineData(GameModes.Career, 1, 3)]
    [InlineData(GameModes.Career, 10, 6)]
    [InlineData(GameModes.Career, 25, 6)]
    [InlineData(GameModes.BotAttack, 1, 3)]
    [InlineData(GameModes.BotAttack, 20, 6)]
    [InlineData(GameModes.MosquitoAttack, 1, 3)]
    [InlineData(GameModes.MosquitoAttack, 15, 6)]
    public void WinsTheLevel_WithinAPlayersTime(int mode, int level, int minutes)
    {
        using var w = Level(mode, level);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        var ending = PlayUntilTheEnd(w, pilot, minutes);

        Assert.True(ending == LevelOutcome.Completed,
            $"{ending} after {w.Time.GameTime:0} s of game time, {w.Store.GetInt(Keys.points)} points, in the {ControlSwitcher.instance?.Form.Name}");
        // The win went the player's way through the completion: the next level is open.
        w.RealSeconds(12);
        Assert.Equal(level, w.Store.GetInt(GameModes.UnlockKey(mode)));
    }

    [Fact]
    public void ALostLevel_IsRestartedFromTheFailurePanel_AndPlayedAgain()
    {
        using var w = Level(GameModes.Career, 1);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        // Into play through the objective and the introduction, and a moment of the fight.
        for (int frame = 0; frame < 60 * 30 && w.Time.GameTime < 2; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        var firstManager = GamePlayManager.instance!;
        ControlSwitcher.instance!.currentPlayer!.GetComponent<PlayerHealth>()!.PlayerDamge(PlayerHealth.FullHealth * 2); // a fall no one survives
        Assert.Equal(LevelOutcome.Failed, firstManager.Ending.Outcome);

        // The failure panel counts up, then its restart loads the level again, and the new one is played.
        for (int frame = 0; frame < 60 * 30 && (ReferenceEquals(GamePlayManager.instance, firstManager) || w.TimeScale <= 0); frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        Assert.NotSame(firstManager, GamePlayManager.instance);
        Assert.Equal(LevelOutcome.Playing, GamePlayManager.instance!.Ending.Outcome);
        Assert.Equal(0, w.Store.GetInt(Keys.CurrentLevel)); // the same level, not the next
        Assert.Equal(LevelOutcome.Completed, PlayUntilTheEnd(w, pilot, 3));
    }

    [Fact]
    public void ANewPlayer_IsTakenFromTheConsentScreenIntoCareerLevelOne_WinsIt_AndGoesOnToTheNext()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(ConsentScene.Name);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        Assert.Equal(LevelOutcome.Completed, PlayUntilTheEnd(w, pilot, 3));
        Assert.Equal(GameModes.Career, w.Store.GetInt(Keys.Mode));
        Assert.Equal(0, w.Store.GetInt(Keys.CurrentLevel));

        // The completion panel's next level, clicked once it has counted up.
        var won = GamePlayManager.instance;
        for (int frame = 0; frame < 60 * 60 && (ReferenceEquals(GamePlayManager.instance, won) || GamePlayManager.instance == null); frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        Assert.NotSame(won, GamePlayManager.instance);
        Assert.Equal(1, w.Store.GetInt(Keys.CurrentLevel));
    }

    [Fact]
    public void AReturningPlayer_IsTakenFromTheMenuToTheLevelOfTheModeLastPlayed()
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.LetsPlay, 2); // welcomed before
        w.Store.SetInt(Keys.Level_Unlock, 14); // bot attack open
        w.Store.SetInt(Keys.Mode, GameModes.BotAttack);
        w.Store.SetInt(Keys.Level_UnlockLM, 12);
        w.Store.SetInt(Keys.CurrentLevelLM, 12); // on the second page of the level panel
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        for (int frame = 0; frame < 60 * 60 && GamePlayManager.instance == null; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        Assert.Equal(GamePlayScene.Name, w.Runtime.Scenes.Active.Name);
        Assert.Equal(GameModes.BotAttack, w.Store.GetInt(Keys.Mode));
        Assert.Equal(12, w.Store.GetInt(Keys.CurrentLevelLM));
    }

    [Fact]
    public void RoamsTheOpenWorld_FightingWhatComes_AndStaysAlive()
    {
        using var w = Level(GameModes.OpenWorld, 1);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        int kills = 0;
        Ironshift.Game.Enemies.AI_RobotHealth.deathevent += _ => kills++;
        Ironshift.Game.Enemies.AI_DroneHealth.EnemyDeath += _ => kills++;
        var start = System.Numerics.Vector3.Zero;
        float farthest = 0;
        for (int frame = 0; frame < 60 * 60 * 4 && w.Time.GameTime < 120; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
            if (ControlSwitcher.instance?.currentPlayer is { } body && w.TimeScale > 0)
            {
                if (start == System.Numerics.Vector3.Zero)
                    start = body.Transform.Position;
                farthest = MathF.Max(farthest, System.Numerics.Vector3.Distance(start, body.Transform.Position));
            }
        }

        Assert.Equal(LevelOutcome.Playing, GamePlayManager.instance!.Ending.Outcome); // open world never ends, unless it dies or drowns
        Assert.True(kills >= 5, $"{kills} kills in two minutes");
        Assert.True(farthest > 50, $"it went no further than {farthest:0} m");
    }

    [Fact]
    public void TakesTheCar_ToAShootingVehicleDownAnOpenStreet_AndDestroysIt_ThenFightsOnFootAgain()
    {
        using var w = Level(GameModes.Career, 5);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        int fromTheCar = 0;
        bool backOnFoot = false;
        Action counted = () =>
        {
            if (ReferenceEquals(ControlSwitcher.instance?.Form, PlayerForms.Car))
                fromTheCar++;
        };
        Ironshift.Game.Enemies.VehicleHealth.Exploded += counted;
        try
        {
            for (int frame = 0; frame < 60 * 60 * 8 && w.Time.GameTime < 240 && !backOnFoot; frame++)
            {
                pilot.BeforeFrame();
                w.Frames(1);
                backOnFoot = fromTheCar > 0 && ReferenceEquals(ControlSwitcher.instance?.Form, PlayerForms.Robot);
            }
        }
        finally
        {
            Ironshift.Game.Enemies.VehicleHealth.Exploded -= counted;
        }

        Assert.True(fromTheCar > 0, $"no shooting vehicle went up while the car chased it in {w.Time.GameTime:0} s");
        Assert.True(backOnFoot, "it stayed in the car");
    }

    [Fact]
    public void SwitchedOff_ItLetsGoOfEverything_AndPlaysNoMore()
    {
        using var w = Level(GameModes.Career, 1);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        bool heldSomething = false;
        for (int frame = 0; frame < 60 * 20 && !heldSomething; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
            heldSomething = w.TimeScale > 0 && (w.Runtime.Input.GetAxis(Axes.Vertical) != 0 || w.Runtime.Input.GetKey(Key.Q));
        }

        Assert.True(heldSomething, "the autopilot never moved");
        pilot.Active = false;
        for (int frame = 0; frame < 30; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        var input = w.Runtime.Input;
        Assert.All(Enum.GetValues<Key>(), key => Assert.False(input.GetKey(key), $"{key} still held"));
        Assert.All(new[] { Axes.Horizontal, Axes.Vertical, Axes.MouseX, Axes.MouseY }, axis => Assert.Equal(0, input.GetAxis(axis)));
    }

    /// <summary>The gameplay scene at <paramref name="level"/> of <paramref name="mode"/>, as the level page opens it once the level is unlocked.</summary>
    internal static TestWorld Level(int mode, int level)
    {
        var w = new TestWorld();
        w.Store.SetInt(Keys.Mode, mode);
        w.Store.SetInt(GameModes.LevelKey(mode), level - 1);
        w.Store.SetInt(GameModes.UnlockKey(mode), level - 1);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        return w;
    }

    /// <summary>
    /// Frames with the autopilot until the level ends or <paramref name="minutes"/> of game time pass; real frames
    /// are bounded too, as panels hold game time still.
    /// </summary>
    internal static LevelOutcome PlayUntilTheEnd(TestWorld w, Autopilot pilot, int minutes)
    {
        for (int frame = 0; frame < minutes * 60 * 60 * 2 && w.Time.GameTime < minutes * 60; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
            if (GamePlayManager.instance is { Ending.HasEnded: true } manager)
                return manager.Ending.Outcome;
        }

        return LevelOutcome.Playing;
    }
}
