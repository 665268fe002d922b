/*
 * Runs the built game without a window and checks what it leaves behind: a JSON dump of the scene,
 * error text, or saved progress. Most tests load the showcase scene and steer it with a frame
 * count or an input script, then read the dump through SceneDumpFile by object path and component
 * name. The last one lets the game play a career level by itself and looks for the win in the
 * settings store. Each test has its own TempFolder, so no run sees another's progress.
 */
using Ironshift.Game.Content;

namespace Ironshift.Tests.Desktop;

public class HeadlessTests
{
    [Fact]
    public void SixHundredFrames_ExitCleanly_AndDumpTheShowcaseWithItsFields()
    {
        using var temp = new TempFolder();
        var dump = temp.File("out.json");
        var r = DesktopApp.Run(["--headless", "--scene", ShowcaseScene.Name, "--frames", "600", "--dump", dump, "--data-dir", temp.Path]);
        // The exit code is compared inside Assert.True so that a failure shows the game's own
        // error text.
        Assert.True(r.ExitCode == 0, r.Errors);

        var d = SceneDumpFile.Load(dump);
        Assert.Equal(600, d.Frame);
        Assert.Contains("World/Robot/Head/Visor", d.Paths);
        Assert.Contains("World/City/Blocks", d.Paths);
        Assert.Contains("Canvas/Panel/Button", d.Paths);

        var camera = d.Fields("Main Camera", "Camera");
        Assert.Equal(55, camera.GetProperty("FieldOfView").GetDouble());
        var orbit = d.Fields("Main Camera", "ShowcaseOrbit");
        Assert.Equal("World/Robot", orbit.GetProperty("Target").GetString()); // references are object paths
        var visor = d.Fields("World/Robot/Head/Visor", "MeshRenderer");
        Assert.Equal("Box", visor.GetProperty("Shape").GetString());
        Assert.Equal("Robot Visor", visor.GetProperty("SharedMaterial").GetString());

        // The camera has moved round the robot in 10 s of game time.
        var position = d.Object("Main Camera").GetProperty("position").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // Only the distance from the vertical axis through the origin is checked, rounded to two
        // decimals, so the result does not depend on how far round the camera has come: x 8.5 with
        // z 0 passes, and so does 6.01 with 6.01.
        Assert.Equal(8.5, Math.Sqrt((position[0] * position[0]) + (position[2] * position[2])), 2);
    }

    [Theory]
    [InlineData("click-ui Canvas/Panel/Button")]
    [InlineData("click 349 658")] // the button's middle in a 1280×720 window
    public void AScriptedClickOnTheButton_ChangesThePanelsText(string click)
    {
        using var temp = new TempFolder();
        var dump = temp.File("out.json");
        // The first wait lets the scene run before the click and the second lets the click take
        // effect. No --frames is given, so quit ends the run.
        var script = temp.Script("wait 5", click, "wait 2", "quit");
        var r = DesktopApp.Run(["--headless", "--scene", ShowcaseScene.Name, "--input-script", script, "--dump", dump, "--data-dir", temp.Path]);
        Assert.True(r.ExitCode == 0, r.Errors);

        var text = SceneDumpFile.Load(dump).Fields("Canvas/Panel/Message", "UiText").GetProperty("Text").GetString();
        // The expected text is the second entry, index 1, after a single click.
        Assert.Equal(ShowcaseMessage.Lines[1], text);
    }

    [Fact]
    public void AClickOnSomethingMissing_IsReported_AndTheRunFails()
    {
        using var temp = new TempFolder();
        // The dump stands after the failing click, so its file exists only if the script carried
        // on past the error.
        var script = temp.Script("click-ui Canvas/Nothing", "dump " + temp.File("d.json"), "quit");
        var r = DesktopApp.Run(["--headless", "--scene", ShowcaseScene.Name, "--input-script", script, "--data-dir", temp.Path]);
        // An action that fails while the script runs gives status 1, unlike a script that cannot
        // be read, which gives 2.
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("line 1", r.Errors);
        Assert.True(File.Exists(temp.File("d.json"))); // the script went on
    }

    [Fact]
    public void Autoplay_WinsCareerLevelOne_InTheHeadlessGame()
    {
        using var temp = new TempFolder();
        // At 60 frames a second, 7200 frames give the autopilot 120 seconds of game time to win;
        // the fixed seed is passed so that runs start alike.
        var r = DesktopApp.Run(["--headless", "--autoplay", "--seed", "3", "--mode", "career", "--level", "1", "--frames", "7200", "--data-dir", temp.Path]);
        Assert.True(r.ExitCode == 0, r.Errors);

        using var store = new Ironshift.Platform.Storage.SettingsStore(temp.Path, new Ironshift.Platform.Engine.Log());
        // The stored value counts levels from 0, so 1 means that level 2 has been opened by
        // winning level 1.
        Assert.True(store.GetInt("Level_Unlock") >= 1, "career level 1 was not won");
    }
}
