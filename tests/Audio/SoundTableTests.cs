/*
 * Feeds the manifest reader small JSON texts and hand-made rows, then checks which entries
 * survive. Parse and List are tested in memory, while the last theory writes a file and goes
 * through Load, where a manifest that yields no sounds must end in an empty table and a single
 * warning.
 */
using Ironshift.Game.Content.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>The sound manifest reader: which rows it keeps, how list fields are put in order, and bad manifests.</summary>
public sealed class SoundTableTests
{
    [Theory]
    [InlineData("""{"sounds":[{"file":"a.ogg","owner":"SoundManager","role":"start"}]}""", 1)]
    [InlineData("""{"Sounds":[{"File":"a.ogg","Owner":"SoundManager","Role":"start"}]}""", 1)]
    [InlineData("""{"sounds":[{"file":"a.ogg","owner":"SoundManager"},{"file":"b.ogg","role":"start"}]}""", 0)]
    [InlineData("""{"sounds":[null,{"file":"a.ogg","owner":"SoundManager","role":"start"}]}""", 1)]
    [InlineData("""{"sounds":null}""", 0)]
    [InlineData("""{}""", 0)]
    public void Parse_KeepsEveryCompleteRow_AndSkipsRowsThatNameNoSound(string json, int kept)
    {
        // Property names match in either case. In the third case owner and role sit on different
        // rows, so neither row is complete and the count is 0.
        Assert.Equal(kept, SoundTable.Parse(json).Entries.Count);
    }

    [Fact]
    public void AListField_ComesInIndexOrder_AndEndsAtItsFirstGap()
    {
        var table = new SoundTable(
        [
            new("two.ogg", "VoiceOver", "voiceOvers[2]"),
            new("zero.ogg", "VoiceOver", "voiceOvers[0]"),
            new("one.ogg", "VoiceOver", "voiceOvers[1]"),
            new("four.ogg", "VoiceOver", "voiceOvers[4]"),
            new("again.ogg", "VoiceOver", "voiceOvers[1]"),
            new("food.ogg", "VoiceOver", "FoodItem[0]"),
            new("other.ogg", "SoundManager", "voiceOvers[3]"),
            new("odd.ogg", "VoiceOver", "voiceOvers[+3]"),
        ]);

        // Index 3 is missing, so the list stops after 2 and four.ogg is left out. Neither the
        // other owner's row nor the one written [+3] fills the gap, and of the two rows for index
        // 1 the earlier wins.
        Assert.Equal(["zero", "one", "two"], table.List("VoiceOver", "voiceOvers").Select(e => e.ClipName));
        Assert.Equal(["food"], table.List("VoiceOver", "FoodItem").Select(e => e.ClipName));
        // The field name must match in full; a prefix of voiceOvers finds nothing.
        Assert.Empty(table.List("VoiceOver", "voice"));
    }

    [Theory]
    [InlineData("""{"sounds":[null]}""")]
    [InlineData("""{"sounds":null}""")]
    [InlineData("""{"sounds":{}}""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""null""")]
    [InlineData("""{"sounds":[{"file":"a.og""")]
    [InlineData("")]
    [InlineData("""{"sounds":[]}""")]
    public void ABrokenManifest_LeavesTheGameSilent_WithOneWarning_AndNeverFails(string json)
    {
        using var world = new TestWorld();
        var folder = Path.Combine(world.DataDir, "sounds");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SoundTable.FileName), json);
        // The clip folder is redirected before Load, which finds the manifest there.
        AudioClips.Of(world.Runtime).Directory = folder;

        var table = SoundTable.Load(world.Runtime);

        Assert.Empty(table.Entries);
        // Well-formed JSON with no usable row warns just as cut-off text does, and only once.
        Assert.Equal(1, world.Log.Count(LogLevel.Warning));
    }
}
