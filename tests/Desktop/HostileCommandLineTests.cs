using Ironshift.Desktop;
using Ironshift.Game.Content;
using Ironshift.Tests.Storage;

namespace Ironshift.Tests.Desktop;

/// <summary>
/// Command lines and input scripts as a hostile user writes them: each ends with its exit status and one line
/// saying what is wrong, never a stack trace. The launcher runs in this process (the showcase scene, headless), so
/// a throw would fail the test just as a crash would end the game.
/// </summary>
[Collection("Static handles")]
public sealed class HostileCommandLineTests : IDisposable
{
    readonly TempFolder temp = new();

    public HostileCommandLineTests()
    {
        Directory.CreateDirectory(temp.File("folder"));
        File.WriteAllText(temp.File("file"), "a file, not a folder");
        File.WriteAllBytes(temp.File("binary"), [0xC3, 0x28, 0x0A]);
        PlantedShape.MakePipe(temp.File("pipe"));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>The run's arguments ({t} is the temporary folder), its status, and what its one line says.</summary>
    public static TheoryData<string, int, string> CommandLines => new()
    {
        { "--dump {t}/folder", 2, "--dump {t}/folder is a folder." },
        { "--dump {t}/folder/", 2, "is a folder." },
        { "--dump {t}/file/dump.json", 2, "cannot be made: {t}/file is a file, not a folder." },
        { "--dump {t}/file/deeper/dump.json", 2, "cannot be made: {t}/file is a file, not a folder." },
        { "--dump /dev/full", 1, "dump /dev/full could not be written: No space left on device" },
        { "--screenshot {t}/folder", 2, "--screenshot {t}/folder is a folder." },
        { "--screenshot {t}/file/shot.png", 2, "cannot be made: {t}/file is a file" },
        { "--input-script /dev/zero", 2, "/dev/zero is a device, not a file" },
        { "--input-script {t}/pipe", 2, "{t}/pipe is a named pipe, not a file" },
        { "--input-script {t}/folder", 2, "{t}/folder is a folder, not a file" },
        { "--input-script {t}/missing", 2, "there is no file {t}/missing" },
        { "--input-script {t}/binary", 2, "the script is not UTF-8 text" },
        { "--data-dir {t}/file", 0, "Progress will not be saved: the data directory {t}/file cannot be written (it is a file, not a folder)." },
        { "--data-dir /proc/ironshift", 0, "Progress will not be saved: the data directory /proc/ironshift cannot be written" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void ACommandLine_EndsWithItsStatusAndOneLine(string args, int status, string line)
    {
        var words = args.Replace("{t}", temp.Path, StringComparison.Ordinal).Split(' ');
        string[] run = ["--headless", "--scene", ShowcaseScene.Name, "--frames", "3", .. words];
        if (!words.Contains("--data-dir"))
            run = [.. run, "--data-dir", temp.File("data")];
        if (words.Contains("--screenshot"))
            run = [.. run.Where(a => a != "--headless")]; // a screenshot needs a window; the path is refused first
        AssertOneLine(Launch(run), status, line.Replace("{t}", temp.Path, StringComparison.Ordinal));
    }

    /// <summary>An input script's lines ({t} is the temporary folder), the run's status, and what its one line says.</summary>
    public static TheoryData<string, int, string> Scripts => new()
    {
        { "mouse-down -1", 2, "input script line 2: '-1' is not a mouse button" },
        { "mouse-up 2", 2, "input script line 2: '2' is not a mouse button" },
        { "click 10 10 +1", 2, "input script line 2: '+1' is not a mouse button" },
        { "press +5", 2, "input script line 2: '+5' is not a key" },
        { "tap -1", 2, "input script line 2: '-1' is not a key" },
        { "release 0x41", 2, "input script line 2: '0x41' is not a key" },
        { "press None", 2, "input script line 2: 'None' is not a key" },
        { "axis Sideways 0.5", 2, "input script line 2: 'Sideways' is not an axis" },
        { "axis Horizontal 2", 2, "input script line 2: an axis value is −1 to 1" },
        { "axis Horizontal NaN", 2, "input script line 2: 'NaN' is not a number" },
        { "pointer 1e39 0", 2, "input script line 2: '1e39' is not a number" },
        { "wait 99999999999", 2, "input script line 2: '99999999999' is not a whole number" },
        { "screenshot a.png +9", 2, "input script line 2: a screenshot's scale is 1 to 8" },
        { "dump {t}/folder", 1, "input script line 2: dump {t}/folder is a folder" },
        { "dump {t}/file/dump.json", 1, "input script line 2: dump {t}/file/dump.json cannot be made: {t}/file is a file, not a folder" },
        { "dump /dev/full", 1, "input script line 2: dump /dev/full could not be written: No space left on device" },
        { "screenshot {t}/file/shot.png", 1, "input script line 2: screenshot {t}/file/shot.png cannot be made: {t}/file is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AnInputScriptLine_EndsWithItsStatusAndOneLine(string action, int status, string line)
    {
        string after = temp.File("after.json");
        var script = temp.Script("wait 1", action.Replace("{t}", temp.Path, StringComparison.Ordinal), "dump " + after, "quit");
        var result = Launch(["--headless", "--scene", ShowcaseScene.Name, "--input-script", script, "--data-dir", temp.File("data")]);
        AssertOneLine(result, status, line.Replace("{t}", temp.Path, StringComparison.Ordinal));
        // An action that cannot be done is reported and the script goes on; a line that cannot be read stops it first.
        Assert.Equal(status == 1, File.Exists(after));
    }

    static (int Status, string Errors) Launch(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = Launcher.Run(args, output, errors);
        return (status, errors.ToString());
    }

    static void AssertOneLine((int Status, string Errors) result, int status, string line)
    {
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(result.Status == status, $"status {result.Status}: {result.Errors}");
        Assert.True(lines.Length == 1, result.Errors);
        Assert.Contains(line, lines[0], StringComparison.Ordinal);
    }
}
