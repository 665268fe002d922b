/*
 * Starts the game from the command line in a temp directory of its own, plays a scripted series of
 * transformations and judges the result from the JSON dumps alone. Form reads the state of the
 * form switcher from a dump, and Active tells whether the object at a path is on. Both throw when
 * what they look for is absent, so a missing object cannot pass for an inactive one.
 */
using System.Text.Json;
using Ironshift.Tests.Desktop;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// The game run as a player runs it, headless, from the command line: career level 4 (the helicopter open) played by an input script —
/// confirm the objective, close the enemy introduction, then the car, the mosquito and the helicopter there and back —
/// and read back from the scene dump.
/// </summary>
public class HeadlessScriptTests
{
    /// <summary>
    /// Each number key is tapped twice, to change and to change back, with the dump between the
    /// taps while the form is held. The waits let a change finish before the next tap or dump. The
    /// test puts its directory in place of {0}.
    /// </summary>
    const string Script = """
        wait 10
        tap Enter        # the objective
        wait 10
        tap Enter        # the enemy introduction
        wait 3s
        tap 1
        wait 2s
        dump {0}/car.json
        tap 1
        wait 2s
        tap 2
        wait 2s
        dump {0}/mosquito.json
        tap 2
        wait 2s
        tap 3
        wait 1.5s
        dump {0}/helicopter.json
        tap 3
        wait 1s
        dump {0}/robot.json
        quit
        """;

    [Fact]
    public void CareerLevelFour_EveryTripEndsAsTheRobot()
    {
        // The random name keeps runs at the same time apart and gives the game an empty data
        // directory, so no saved progress can affect the result. The finally block removes it even
        // when a check fails.
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var script = Path.Combine(dir, "career-1.txt");
            File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, dir));
            var run = DesktopApp.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--mode", "career", "--level", "4", "--robot", "0",
                "--input-script", script]);
            Assert.True(run.ExitCode == 0, run.Errors);

            // The flags come in the order mosquito, car, flying. The helicopter must set only the
            // last, which is read from the field isCurrentPlayer_Drone.
            Assert.Equal(("Player/Robot 0/Car", false, true, false), Form(Path.Combine(dir, "car.json")));
            Assert.Equal(("Player/Robot 0/Mosquito", true, false, false), Form(Path.Combine(dir, "mosquito.json")));
            Assert.Equal(("Player/Robot 0/HelicopterRoot/Helicopter", false, false, true), Form(Path.Combine(dir, "helicopter.json")));

            var robot = Path.Combine(dir, "robot.json");
            Assert.Equal(("Player/Robot 0/Robot", false, false, false), Form(robot));
            using var dump = JsonDocument.Parse(File.ReadAllText(robot));
            // Coming back must also restore the view and the controls: the robot's camera alone of
            // these four is on, and its controls are showing.
            Assert.True(Active(dump, "Cameras/RobotCam"));
            Assert.False(Active(dump, "Cameras/CarCam"));
            Assert.False(Active(dump, "Cameras/MosquitoCam"));
            Assert.False(Active(dump, "Cameras/JetDroneCam"));
            Assert.True(Active(dump, "GamePlayCanvas/Controls/Robot"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The current body and the mosquito, car and flying flags in a dump.</summary>
    static (string Body, bool Mosquito, bool Car, bool Flying) Form(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpFile));
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            foreach (var c in obj.GetProperty("components").EnumerateArray())
            {
                if (c.GetProperty("type").GetString() != "ControlSwitcher")
                    continue;
                var f = c.GetProperty("fields");
                // The robot flag must be the opposite of the other three taken together: with the
                // car flag set it has to be false, and with none set it has to be true. This is
                // checked on every dump read.
                Assert.Equal(!f.GetProperty("isCurrentPlayer_Mosquito").GetBoolean() && !f.GetProperty("isCurrentPlayer_Car").GetBoolean()
                    && !f.GetProperty("isCurrentPlayer_Drone").GetBoolean(), f.GetProperty("isCurrentPlayer_Robot").GetBoolean());
                return (f.GetProperty("currentPlayer").GetString()!, f.GetProperty("isCurrentPlayer_Mosquito").GetBoolean(),
                    f.GetProperty("isCurrentPlayer_Car").GetBoolean(), f.GetProperty("isCurrentPlayer_Drone").GetBoolean());
            }
        }

        throw new InvalidOperationException($"no form switcher in {dumpFile}");
    }

    static bool Active(JsonDocument dump, string path)
    {
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            // The path must match exactly, and the first object that has it decides.
            if (obj.GetProperty("path").GetString() == path)
                return obj.GetProperty("active").GetBoolean();
        }

        throw new InvalidOperationException($"no object {path} in the dump");
    }
}
