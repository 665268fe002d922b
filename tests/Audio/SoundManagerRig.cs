using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>
/// A sound manager on its own object with a clip in every field, each clip named after its field, over the silent
/// backend, which shows what the device would play and how loud (source volume × one-shot factor × master volume).
/// </summary>
public sealed class SoundManagerRig : IDisposable
{
    public const float MenuMusicVolume = 0.3f;

    public static readonly string[] EffectFields =
    [
        "buttonClick", "characterClick", "gameWin", "GameLose", "start", "slide", "next", "carToRobot", "robotToCar",
        "robotToMosquito", "mosquitoToRobot", "JumpKicksound", "NormalKicksound", "levelstart",
    ];

    public SoundManagerRig(TestWorld? world = null)
    {
        World = world ?? new TestWorld();
        var obj = World.Create("SoundManager");
        Music = obj.AddComponent(new AudioSource { Clip = MenuMusic, Loop = true, Volume = MenuMusicVolume });
        Effects = obj.AddComponent(new AudioSource { PlayOnAwake = false });
        Sound = obj.AddComponent(new SoundManager
        {
            gamePlayMusic = Music,
            soundEffects = Effects,
            gameplayMusic = GameplayMusic,
            buttonClick = Clip("buttonClick"),
            characterClick = Clip("characterClick"),
            gameWin = Clip("gameWin"),
            GameLose = Clip("GameLose"),
            start = Clip("start"),
            slide = Clip("slide"),
            next = Clip("next"),
            carToRobot = Clip("carToRobot"),
            robotToCar = Clip("robotToCar"),
            robotToMosquito = Clip("robotToMosquito"),
            mosquitoToRobot = Clip("mosquitoToRobot"),
            JumpKicksound = Clip("JumpKicksound"),
            NormalKicksound = Clip("NormalKicksound"),
            levelstart = Clip("levelstart"),
        });
    }

    public TestWorld World { get; }

    public SoundManager Sound { get; }

    public AudioSource Music { get; }

    public AudioSource Effects { get; }

    public AudioClip MenuMusic { get; } = new("menuMusic", 38.4);

    public AudioClip GameplayMusic { get; } = new("gameplayMusic", 30);

    public Dictionary<string, AudioClip> Clips { get; } = new();

    public SilentAudioBackend Backend => (SilentAudioBackend)AudioListener.Of(World.Runtime).Backend;

    /// <summary>The voices of <paramref name="clip"/> sounding now, oldest first.</summary>
    public List<KeyValuePair<int, SilentVoice>> Playing(AudioClip clip) =>
        Backend.Voices.Where(v => v.Value.Clip == clip).OrderBy(v => v.Key).ToList();

    /// <summary>How loud the one voice of <paramref name="clip"/> is; fails unless exactly one is sounding.</summary>
    public float LoudnessOf(AudioClip clip) => Assert.Single(Playing(clip)).Value.Volume;

    public void Dispose() => World.Dispose();

    /// <summary>Two seconds, longer than any test waits between an effect and its check.</summary>
    AudioClip Clip(string field)
    {
        var clip = new AudioClip(field, 2);
        Clips[field] = clip;
        return clip;
    }
}
