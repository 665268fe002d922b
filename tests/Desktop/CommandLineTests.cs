/*
 * Checks the game's command line from outside: each test starts the built game through
 * DesktopApp.Run and judges it by exit code and printed text. Status 2 stands for arguments or a
 * script that were refused, 1 for a display that cannot be opened, and 0 for a clean run. Tests
 * that need files work in a TempFolder passed as --data-dir, which also lets one of them open the
 * settings store afterwards and read what the run saved.
 */
using Ironshift.Game.Content;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--frames", "-1")]
    [InlineData("--mode", "7")]
    [InlineData("--mode", "space-race")]
    [InlineData("--level", "0")]
    [InlineData("--level", "31")]
    [InlineData("--robot", "5")]
    [InlineData("--headless=yes")]
    [InlineData("--dump")]
    [InlineData("--scene", "Nowhere", "--headless")]
    [InlineData("--headless", "--screenshot", "out.png")] // nothing is drawn, so nothing could be saved
    [InlineData("--balance")]
    [InlineData("--balance", "out", "--soak", "1")]
    [InlineData("--balance", "out", "--mode", "open-world")] // a mode without levels
    public void ABadArgument_PrintsTheUsageAndExitsWith2(params string[] args)
    {
        var r = DesktopApp.Run(args);
        Assert.Equal(2, r.ExitCode);
        // The unknown scene must also exit with 2, but it is left out of the check for the usage
        // text.
        if (!args.Contains("--scene"))
            Assert.Contains("Usage: Ironshift", r.Errors);
    }

    [Fact]
    public void Help_PrintsEveryOption()
    {
        var r = DesktopApp.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--seed", "--mode", "--level", "--robot", "--headless", "--frames", "--input-script", "--dump", "--screenshot", "--soak", "--balance" })
            Assert.Contains(option, r.Output);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData(":987", "The display ':987' (DISPLAY) cannot be opened")] // set, but no X server answers there
    [InlineData("nohost.invalid:0", "The display 'nohost.invalid:0' (DISPLAY) cannot be opened")]
    [InlineData(null, null, "wayland-0")] // the window library speaks X11 only
    public void WithoutADisplayToOpen_TheGameSaysHowToRunIt_AndExitsWith1(string? display, string? line, string? wayland = null)
    {
        using var temp = new TempFolder();
        // A null value here removes the variable from the child's environment, so a display set on
        // the test machine cannot leak into the case.
        var r = DesktopApp.Run(["--data-dir", temp.Path, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--headless", r.Errors);
        Assert.Contains("xvfb-run", r.Errors);
        // Cases without a display name have no fixed first line to compare; they are held only to
        // the two hints above.
        if (line != null)
            Assert.StartsWith(line, r.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so the message must come without one.
        Assert.DoesNotContain("   at ", r.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ModeLevelAndRobot_GoToTheStore()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--headless", "--frames", "1", "--data-dir", temp.Path, "--mode", "mosquito-attack", "--level", "5", "--robot", "3"]);
        Assert.Equal(0, r.ExitCode);

        // The store is opened only after the game's process has ended, so it shows what reached
        // the disk.
        using var store = new SettingsStore(temp.Path, new Log());
        Assert.Equal(2, store.GetInt("Mode"));
        // Levels are counted from 1 on the command line and from 0 in the store, so --level 5 is
        // saved as 4. The robot's number is saved unchanged.
        Assert.Equal(4, store.GetInt("CurrentLevelTM"));
        Assert.Equal(3, store.GetInt("CurrentPlayer"));
        // The level goes under the key of the chosen mode alone; this other level key must stay
        // unset.
        Assert.False(store.HasKey("CurrentLevel"));
    }

    [Theory]
    [InlineData("jump W", "line 2")]
    [InlineData("press NotAKey", "line 2")]
    [InlineData("wait -3", "line 2")]
    [InlineData("screenshot a.png 20", "line 2")]
    public void ABadInputScript_IsRefusedBeforeTheGameStarts(string line, string named)
    {
        using var temp = new TempFolder();
        // The valid first line puts the bad one second, which proves that the error counts script
        // lines from 1.
        var script = temp.Script("wait 1", line);
        var r = DesktopApp.Run(["--headless", "--scene", ShowcaseScene.Name, "--data-dir", temp.Path, "--input-script", script]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Errors);
    }
}
