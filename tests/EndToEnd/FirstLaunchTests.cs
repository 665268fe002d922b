/*
 * Runs the desktop game twice as a separate headless process, each time with an input script that
 * clicks, taps keys and writes scene dumps, and checks the dumps after the process has ended. Both
 * runs share one data directory, which is how the second launch knows about the first, so their
 * order matters. The scripts and the checks are tied together by the dump names: a dump that a
 * script does not write cannot be loaded here.
 */
using Ironshift.Tests.Desktop;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// Two launches as a new player makes them, headless on a fresh data directory, read back from scene dumps: the first
/// asks for consent and welcomes them into career level 1; the second opens on the menu, where career shows level 1
/// open and the rest locked; from that level's pause panel the fire key is rebound and the fire button shows it.
/// </summary>
public class FirstLaunchTests
{
    /// <summary>
    /// A format string: Play puts the temp folder's path in place of {0}, so any other brace in the
    /// text would have to be doubled. The dumps depend on the waits: the loader is caught 5.5
    /// seconds after the consent click and the menu 2.5 seconds after that.
    /// </summary>
    const string FirstLaunch = """
        wait 10
        dump {0}/consent.json
        click-ui ConsentCanvas/Dialog/Yes
        wait 5.5s
        dump {0}/loader.json
        wait 2.5s
        dump {0}/welcome.json
        click-ui LetsPlayCanvas/Shade/Panel/LetsPlay
        wait 4s
        dump {0}/first-level.json
        quit
        """;

    /// <summary>
    /// Nothing is clicked on the consent scene here, so reaching the menu after the 8 second wait
    /// shows that consent was remembered. The level is dumped before the fire key is changed and
    /// again after play resumes, which gives the hint before and after.
    /// </summary>
    const string SecondLaunch = """
        wait 10
        dump {0}/consent-again.json
        wait 8s
        dump {0}/menu.json
        click-ui MenuCanvas/StartPanel/Play
        wait 10
        click-ui MenuCanvas/ModeSelection/Career
        wait 3.5s
        dump {0}/career.json
        click-ui MenuCanvas/LevelSelection/Page1/Level1
        wait 8s
        dump {0}/level.json
        tap Enter        # the objective
        wait 10
        tap Enter        # the enemy introduction
        wait 2s
        tap Escape
        wait 10
        click-ui GamePlayPanels/PausePanel/Panel/Settings
        wait 10
        click-ui GamePlayPanels/Settings/Panel/KeyFire
        wait 5
        tap G
        wait 5
        dump {0}/rebound.json
        click-ui GamePlayPanels/Settings/Panel/Back
        wait 10
        click-ui GamePlayPanels/PausePanel/Panel/Resume
        wait 1s
        dump {0}/playing.json
        quit
        """;

    const string FireButton = "GamePlayCanvas/Controls/RobotFire";

    [Fact]
    public void ANewPlayer_IsAskedOnce_WelcomedIntoCareerLevelOne_ThenPlaysItFromTheMenuAndRebindsFire()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");

        Play(temp, FirstLaunch);
        var consent = Dump(temp, "consent");
        Assert.Equal("Consent", consent.Scene);
        Assert.True(consent.Active("ConsentCanvas/Dialog"));
        Assert.Equal("Loader", Dump(temp, "loader").Scene);
        var welcome = Dump(temp, "welcome");
        Assert.Equal("MainMenu", welcome.Scene);
        Assert.True(welcome.Active("LetsPlayCanvas/Shade/Panel"));
        Assert.False(welcome.Active("MenuCanvas/StartPanel"));
        var first = Dump(temp, "first-level");
        Assert.Equal("GamePlay", first.Scene);
        Assert.Equal(1, first.Fields("GamePlayManager", "GamePlayManager").GetProperty("level").GetInt32());

        Play(temp, SecondLaunch);
        var again = Dump(temp, "consent-again");
        Assert.Equal("Consent", again.Scene);
        Assert.False(again.Active("ConsentCanvas/Dialog"));
        var menu = Dump(temp, "menu");
        Assert.Equal("MainMenu", menu.Scene);
        Assert.True(menu.Active("MenuCanvas/StartPanel"));
        Assert.False(menu.Active("LetsPlayCanvas/Shade/Panel"));

        var career = Dump(temp, "career");
        for (int level = 1; level <= 10; level++)
        {
            string path = $"MenuCanvas/LevelSelection/Page1/Level{level}";
            // Level 1 must have its lock hidden and its button live; levels 2 to 10 must have the
            // lock showing and the button dead. Both are checked because either could change
            // without the other.
            Assert.Equal(level > 1, career.Active(path + "/Lock"));
            Assert.Equal(level == 1, career.Fields(path, "UiButton").GetProperty("Interactable").GetBoolean());
        }

        var level1 = Dump(temp, "level");
        Assert.Equal("GamePlay", level1.Scene);
        Assert.Equal(1, level1.Fields("GamePlayManager", "GamePlayManager").GetProperty("level").GetInt32());
        // Q is the hint before the rebind. The same button must read G in the dump taken once play
        // has resumed.
        Assert.Equal("Q", Hint(level1));

        var rebound = Dump(temp, "rebound");
        Assert.True(rebound.Active("GamePlayPanels/Settings"));
        Assert.Equal("G", rebound.Fields("GamePlayPanels/Settings/Panel/KeyFire/Label", "UiText").GetProperty("Text").GetString());
        var playing = Dump(temp, "playing");
        Assert.Equal(1f, playing.TimeScale);
        Assert.True(playing.Active(FireButton));
        Assert.Equal("G", Hint(playing));
        Assert.True(File.Exists(Path.Combine(data, "input.json")));

        // Writes the script over the previous one, since both launches use the same file name, and
        // waits for the game to end. A non-zero exit code fails the test with the game's own error
        // output, before any dump is read.
        void Play(TempFolder folder, string script)
        {
            var file = folder.File("script.txt");
            File.WriteAllText(file, string.Format(System.Globalization.CultureInfo.InvariantCulture, script, folder.Path));
            var run = DesktopApp.Run(["--headless", "--data-dir", data, "--input-script", file]);
            Assert.True(run.ExitCode == 0, run.Errors);
        }
    }

    static SceneDumpFile Dump(TempFolder temp, string name) => SceneDumpFile.Load(temp.File(name + ".json"));

    static string? Hint(SceneDumpFile dump) => dump.Fields(FireButton, "UiButton").GetProperty("ShownKeyHint").GetString();
}
