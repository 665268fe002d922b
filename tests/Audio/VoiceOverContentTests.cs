/*
 * Builds the voice-over from the real manifest and sound folder, so that data and code are checked
 * together. The constructor points the clip loader at the shipped sounds, builds a scene with a
 * canvas and keeps the VoiceOver that GameSounds returns. Some tests compare its lists with the
 * manifest, which KillTextsByFile reads independently of the game's own reader. Others trigger a
 * kill and inspect the UI draw list or the silent backend.
 */
using System.Text.Json;
using Ironshift.Game.Audio;
using Ironshift.Game.Content.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>The voice-over as a gameplay scene builds it, over a screen canvas, from the shipped sounds.</summary>
[Collection("Static handles")]
public sealed class VoiceOverContentTests : IDisposable
{
    const int Width = 1280;
    const int Height = 720;

    readonly TestWorld world = new();
    readonly VoiceOver voice;

    public VoiceOverContentTests()
    {
        // The folder has to be set before the scene is built, since CreateVoiceOver takes its
        // clips from there.
        AudioClips.Of(world.Runtime).Directory = SoundManagerAssets.Sounds;
        VoiceOver? built = null;
        world.Build(scene =>
        {
            var hud = scene.CreateObject("HUD");
            hud.AddComponent<Canvas>();
            built = GameSounds.CreateVoiceOver(scene, hud);
        });
        voice = built!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryKillLine_HasItsOwnText_FromTheManifestRowOfItsSound()
    {
        var killTexts = KillTextsByFile();

        // The floor of six keeps the test from passing on an empty list, where the loop below
        // would check nothing.
        Assert.True(voice.voiceOvers.Count >= 6, $"only {voice.voiceOvers.Count} kill lines");
        Assert.Equal(killTexts.Count, voice.voiceOvers.Count);
        Assert.Equal(voice.voiceOvers.Count, voice.texts.Count);
        for (int i = 0; i < voice.voiceOvers.Count; i++)
        {
            var line = voice.voiceOvers[i];
            Assert.True(line != null, $"kill line {i} has no sound");
            // The sound's file name links the two lists: text i must come from the same manifest
            // row as line i, so a shift in either list is caught.
            Assert.Equal(killTexts[Path.GetFileName(line.FilePath!)], voice.texts[i].GetComponent<UiText>()!.Text);
            Assert.False(voice.texts[i].ActiveSelf);
        }

        // As many distinct texts as there are texts means no two kill lines share wording.
        Assert.Equal(voice.texts.Count, voice.texts.Select(t => t.GetComponent<UiText>()!.Text).Distinct().Count());
        Assert.Equal(0, world.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheFoodLinesAndRobotNoises_AreAllLoaded()
    {
        Assert.NotEmpty(voice.FoodItem);
        Assert.All(voice.FoodItem, clip => Assert.True(clip is { Length: > 0 }));
        Assert.All(new[] { voice.eating, voice.drinking, voice.lick, voice.burp, voice.carstealing },
            clip => Assert.True(clip is { Length: > 0 }));
        Assert.NotNull(voice.audioSource);
    }

    [Fact]
    public void AKill_ShowsItsTextBoldAndLarge_InTheMiddleOfTheScreen()
    {
        world.Frames(1);
        voice.PlayVO();
        // PlayVO picks the line itself, so the expected text is looked up through the index it
        // leaves behind.
        var expected = voice.texts[voice.index].GetComponent<UiText>()!.Text;

        var drawn = new List<UiDrawCommand>();
        UiSystem.Of(world.Runtime).BuildDrawList(Width, Height, drawn);

        // Outline and shadow copies come first; the last copy is the text itself.
        var text = drawn.Last(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(expected, text.Text);
        // This covers the whole draw list, so anything else drawn on the canvas would fail it.
        Assert.All(drawn, c => Assert.Equal(expected, c.Text));
        Assert.True(text.Bold);
        Assert.True(text.FontSize >= 48, $"font {text.FontSize} px");
        // Half of 1280 is 640, so the centre may lie from 638 to 642; the height check accepts 358
        // to 362.
        Assert.InRange(text.Rect.Center.X, (Width / 2) - 2, (Width / 2) + 2);
        Assert.InRange(text.Rect.Center.Y, (Height / 2) - 2, (Height / 2) + 2);
        // The left edge may be at most the screen width less the text's width, so the line fits
        // without being cut off at either side.
        Assert.InRange(text.Rect.X, 0, Width - text.Rect.Width);
    }

    [Fact]
    public void AKill_SaysItsLineOnTheVoiceSource()
    {
        world.Frames(1);
        voice.PlayVO();

        var backend = (SilentAudioBackend)AudioListener.Of(world.Runtime).Backend;
        // Exactly one voice may sound, so a kill must not start a second clip beside its line.
        var said = Assert.Single(backend.Voices.Values);
        Assert.Same(voice.voiceOvers[voice.index], said.Clip);
        Assert.Equal(0.4f, said.Volume);
    }

    static Dictionary<string, string> KillTextsByFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SoundManagerAssets.Manifest));
        // Rows without a killText are not kill lines and are skipped. ToDictionary throws on a
        // repeated key, so two kill lines may not name the same file.
        return doc.RootElement.GetProperty("sounds").EnumerateArray()
            .Where(r => r.TryGetProperty("killText", out _))
            .ToDictionary(r => r.GetProperty("file").GetString()!, r => r.GetProperty("killText").GetString()!);
    }
}
