/*
 * Sets up a voice-over with made-up clips and plain text objects, so tests can read its behaviour
 * from the silent backend and from which objects are active. The world is created by a property
 * initializer, which runs before the constructor body that uses it.
 */
using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>A voice-over with <paramref name="lines"/> kill lines of one second and a bare text object per line.</summary>
public sealed class VoiceOverRig : IDisposable
{
    public const float LineSeconds = 1f;

    public VoiceOverRig(int lines = 3)
    {
        var obj = World.Create("VoiceOver");
        Source = obj.AddComponent(new AudioSource { PlayOnAwake = false });
        var voice = new VoiceOver
        {
            audioSource = Source,
            eating = new AudioClip("eating", 1),
            drinking = new AudioClip("drinking", 1),
            lick = new AudioClip("lick", 1),
            burp = new AudioClip("burp", 1),
            carstealing = new AudioClip("carstealing", 1),
        };
        // Line i and text i are added together, so one index serves both; zero lines leaves both
        // lists empty.
        for (int i = 0; i < lines; i++)
        {
            voice.voiceOvers.Add(new AudioClip($"line{i}", LineSeconds));
            var text = World.Create($"KillText{i}");
            // Texts start hidden, so Shown reports only those the voice-over has switched on.
            text.SetActive(false);
            voice.texts.Add(text);
        }

        for (int i = 0; i < 3; i++)
            voice.FoodItem.Add(new AudioClip($"food{i}", 1));
        // The voice joins its object last, when its source, clips and lists are already filled.
        Voice = obj.AddComponent(voice);
    }

    public TestWorld World { get; } = new();

    public VoiceOver Voice { get; }

    public AudioSource Source { get; }

    public SilentAudioBackend Backend => (SilentAudioBackend)AudioListener.Of(World.Runtime).Backend;

    /// <summary>The clips sounding now, oldest first.</summary>
    public List<AudioClip> Sounding => Backend.Voices.OrderBy(v => v.Key).Select(v => v.Value.Clip).ToList();

    /// <summary>Which kill texts show, by index.</summary>
    public int[] Shown => Enumerable.Range(0, Voice.texts.Count).Where(i => Voice.texts[i].ActiveSelf).ToArray();

    public SceneObject Text(int i) => Voice.texts[i];

    public void Dispose() => World.Dispose();
}
