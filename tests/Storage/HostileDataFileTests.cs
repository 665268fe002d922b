/*
 * Puts each PlantedShape where one of the game's files belongs, starts the game on that directory
 * and checks what is left. The file tests share one path: Plant sets the obstacle, Start runs a
 * frame and sends an analytics event, and AssertASaveLands starts the game twice more to show that
 * a value survives a restart. The damaged-entry test follows the same path with broken JSON
 * entries in place of a shape. Each runtime is disposed before the next one starts on the
 * directory.
 */
using System.Text;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Services;
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Storage;

/// <summary>
/// Every file the game keeps in its data directory, with each thing that can stand in its place: the game starts
/// (it neither hangs on a pipe nor fills memory from a device), what was planted is set aside or left alone (a link's
/// target never changes), and a later save lands.
/// </summary>
public sealed class HostileDataFileTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Shapes => new(PlantedShape.All);

    string InData(string name) => Path.Combine(temp.DataDirectory, name);

    /// <summary>Starts the game on the data directory and runs a frame, failing rather than hanging for ever.</summary>
    Runtime Start()
    {
        // Runs on another thread because opening a pipe with no writer can block for good; Wait
        // then gives up after 60 seconds. An exception during the start comes out of Wait inside
        // an AggregateException.
        var start = Task.Run(() =>
        {
            var runtime = new Runtime(new RuntimeOptions { DataDirectory = temp.DataDirectory, RethrowExceptions = true });
            runtime.Step(1f / 60);
            // Sent on each start so that the analytics file is reached for as well;
            // TheAnalyticsFile relies on this, as it does nothing with analytics itself.
            var analytics = new FileAnalytics(runtime);
            analytics.Initialize();
            analytics.Progression(ProgressionStatus.Start, "Career Mode Level 1 Started");
            return runtime;
        });
        Assert.True(start.Wait(TimeSpan.FromSeconds(60)), "the game did not start");
        return start.Result;
    }

    void AssertASaveLands()
    {
        // Written by one runtime and read by another, so the value must have travelled through the
        // file and not only through memory.
        using (var runtime = Start())
            runtime.Store.SetInt("totalcash", 1234);
        using var restarted = Start();
        Assert.Equal(1234, restarted.Store.GetInt("totalcash"));
        // Links are not followed here, so a save written through a link left in place would show
        // up as SymbolicLink and fail.
        Assert.Equal(FileKind.File, DataFiles.KindOf(InData(SettingsStore.FileName), followLinks: false));
        AssertNothingWrittenOutside();
    }

    void AssertNothingWrittenOutside()
    {
        // The outside file exists only after Plant has run, so the damaged-entry test passes over
        // this check.
        if (File.Exists(PlantedShape.Outside(temp)))
            Assert.Equal(PlantedShape.OutsideText, File.ReadAllText(PlantedShape.Outside(temp)));
        // This is the target of the dangling link; if it existed, a write would have followed the
        // link.
        Assert.False(File.Exists(Path.Combine(temp.Root, "nothing here")));
        string elsewhere = Path.Combine(temp.Root, "elsewhere");
        if (Directory.Exists(elsewhere))
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSettingsFile(string shape)
    {
        PlantedShape.Plant(temp, InData(SettingsStore.FileName), shape);
        using (var runtime = Start())
            Assert.False(runtime.Store.HasKey("Mode"));

        // Followed, a dangling link looks like a missing file, so no aside copy is demanded for
        // it. Each other shape, the empty file included, must leave exactly one.
        if (shape != PlantedShape.DanglingLink)
            Assert.Single(Directory.GetFileSystemEntries(temp.DataDirectory, SettingsStore.FileName + ".bad-*"));
        AssertASaveLands();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSettingsFilesTemporaryFile(string shape)
    {
        // Real progress is saved first, so the planted temporary file must not cost the player the
        // 6 stored here.
        using (var runtime = Start())
            runtime.Store.SetInt("Level_Unlock", 6);
        PlantedShape.Plant(temp, InData(SettingsStore.FileName + ".tmp"), shape);

        using (var runtime = Start())
        {
            Assert.Null(runtime.Store.CheckSaving());
            Assert.Equal(6, runtime.Store.GetInt("Level_Unlock"));
        }

        AssertASaveLands();
        if (shape == PlantedShape.Folder)
            Assert.True(Directory.Exists(Assert.Single(Directory.GetDirectories(temp.DataDirectory, "*.tmp.bad-*"))));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheInputBindingsFile(string shape)
    {
        string path = InData(InputBindings.FileName);
        PlantedShape.Plant(temp, path, shape);
        using (var runtime = Start())
        {
            // With no usable bindings file the default holds and Q hints as itself. The F read by
            // the next runtime can only have come from the file saved here.
            Assert.Equal("Q", runtime.Input.Bindings.HintFor(Key.Q));
            runtime.Input.Bindings.RebindKey(Key.Q, PhysicalInput.Of(Key.F));
            runtime.Input.Bindings.Save(temp.DataDirectory);
        }

        using (var runtime = Start())
        {
            Assert.Equal("F", runtime.Input.Bindings.HintFor(Key.Q));
            // The obstacle must have been cleared by the first run or its save, so this start has
            // nothing to warn about.
            Assert.Equal(0, runtime.Log.Count(LogLevel.Warning));
        }

        AssertASaveLands();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheLog(string shape)
    {
        PlantedShape.Plant(temp, InData(Log.FileName), shape);
        // The log's content is left unchecked: this asks only that writing does not fail and that
        // a save still works.
        using (var runtime = Start())
            runtime.Log.Info("written somewhere that is the game's own, or nowhere");
        AssertASaveLands();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheAnalyticsFile(string shape)
    {
        string path = InData(FileAnalytics.FileName);
        PlantedShape.Plant(temp, path, shape);
        Start().Dispose();
        AssertASaveLands();
        // The pattern matches the path itself or a longer name beginning with it; a dangling link
        // may leave nothing behind.
        Assert.True(PlantedShape.LeftSomewhere(path) || shape == PlantedShape.DanglingLink);
    }

    /// <summary>
    /// Each row keeps Mode at 2 and totalcash at 900 around the damage. The number is how many
    /// entries must be skipped: 2 for the two nulls, and 0 for the byte-order mark, which damages
    /// no entry. The integer past the limit, 2147483648, is int.MaxValue plus one.
    /// </summary>
    public static TheoryData<string, string, int> DamagedEntries => new()
    {
        { "a byte-order mark", "\uFEFF" + SettingsText("""{"key": "Mode", "int": 2}""", """{"key": "totalcash", "int": 900}"""), 0 },
        { "5.0 where an integer is kept", SettingsText("""{"key": "Mode", "int": 2}""", """{"key": "totalcash", "int": 900}""", """{"key": "CurrentLevel", "int": 5.0}"""), 1 },
        { "an integer past the limit", SettingsText("""{"key": "Mode", "int": 2}""", """{"key": "Level_Unlock", "int": 2147483648}""", """{"key": "totalcash", "int": 900}"""), 1 },
        { "a null entry among good ones", SettingsText("null", """{"key": "Mode", "int": 2}""", """{"key": "totalcash", "int": 900}""", "null"), 2 },
        { "a float that is not a number", SettingsText("""{"key": "Mode", "int": 2}""", """{"key": "PlayerHealth", "float": "lots"}""", """{"key": "totalcash", "int": 900}"""), 1 },
        { "an entry without a key", SettingsText("""{"int": 7}""", """{"key": "Mode", "int": 2}""", """{"key": "totalcash", "int": 900}"""), 1 },
        { "a key with two values", SettingsText("""{"key": "Mode", "int": 2}""", """{"key": "VFT", "int": 1, "float": 1}""", """{"key": "totalcash", "int": 900}"""), 1 },
        { "an unpaired surrogate", SettingsText("""{"key": "\uD800", "int": 1}""", """{"key": "Mode", "int": 2}""", """{"key": "totalcash", "int": 900}"""), 1 },
    };

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and only double braces insert a value.
    /// </summary>
    static string SettingsText(params string[] entries) => $$"""{"format": 1, "entries": [{{string.Join(", ", entries)}}]}""";

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ADamagedEntry_CostsOnlyItself(string damage, string text, int skipped)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Directory.CreateDirectory(temp.DataDirectory);
        System.IO.File.WriteAllBytes(temp.SettingsPath, bytes);

        using (var runtime = Start())
        {
            Assert.Equal(2, runtime.Store.GetInt("Mode"));
            Assert.Equal(900, runtime.Store.GetInt("totalcash"));
            // One warning covers the whole file and carries the count, so two skipped nulls still
            // log a single line.
            Assert.Equal(skipped == 0 ? 0 : 1, runtime.Log.Count(LogLevel.Warning));
            var copies = Directory.GetFiles(temp.DataDirectory, SettingsStore.FileName + ".bad-*");
            if (skipped == 0)
            {
                Assert.Empty(copies);
            }
            else
            {
                // The copy must equal the planted bytes exactly, so the skipped entries can still
                // be found in it.
                Assert.Equal(bytes, System.IO.File.ReadAllBytes(Assert.Single(copies)));
                Assert.Contains($"{skipped} entries could not be read", runtime.Log.Recent.Single(e => e.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
            }
        }

        // The next start reads a clean file: nothing more is left out, nothing more is copied.
        using (var runtime = Start())
        {
            Assert.Equal(0, runtime.Log.Count(LogLevel.Warning));
            Assert.Equal(900, runtime.Store.GetInt("totalcash"));
        }

        // The limit of one allows for the undamaged row, which has no copy, and shows that the
        // second start added none.
        Assert.True(Directory.GetFiles(temp.DataDirectory, SettingsStore.FileName + ".bad-*").Length <= 1, damage);
        AssertASaveLands();
    }
}
