/*
 * Plays whole levels through BalanceRunner and checks that each ends with the robot drowned. The
 * runner gets a factory for StartThenPlunge, a frame driver that lets the autopilot begin the
 * level and then hands over to RiverPlunge for good.
 */
using Ironshift.Desktop.Balance;
using Ironshift.Desktop.Scripting;
using Ironshift.Desktop.Soak;
using Ironshift.Game.Autoplay;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Desktop;

/// <summary>The soak's way of losing a level: the autopilot starts it, then the robot walks into the river.</summary>
[Collection("Static handles")]
public class RiverPlungeTests
{
    sealed class StartThenPlunge(Runtime runtime, int seed) : IFrameDriver
    {
        readonly Autopilot pilot = new(runtime, seed);
        readonly RiverPlunge plunge = new(runtime);
        int frames;

        public void BeforeFrame()
        {
            // The count goes up before the test, so the autopilot has frames 1 to 359 and the
            // plunge takes over on frame 360.
            if (++frames < 6 * 60)
            {
                pilot.BeforeFrame();
                return;
            }

            pilot.Active = false;
            plunge.Step();
        }
    }

    [Theory]
    [InlineData(GameModes.Career, 20)]
    [InlineData(GameModes.BotAttack, 5)]
    public void TheRobot_FindsItsWayIntoTheRiver_AndTheLevelFails(int mode, int level)
    {
        var runner = new BalanceRunner(3, (r, s) => new StartThenPlunge(r, s), TextWriter.Null, TextWriter.Null) { MinutesPerLevel = 4 };
        var r = runner.Play(mode, level)!;
        Assert.True(r.Result == LevelResult.Drowned, $"{r}");
        Assert.Equal("robot", r.EndForm);
    }
}
