using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Audio;

/// <summary>
/// Builds the game's sound players with every clip the manifest names for them: the sound manager (once, in the
/// first scene) and a gameplay scene's voice-over with its kill texts.
/// </summary>
public static class GameSounds
{
    /// <summary>The music starts at the menu's volume; gameplay and the menu set their own.</summary>
    const float MusicStartVolume = 0.3f;

    /// <summary>The volume every kill line plays at, so other lines start there too.</summary>
    const float VoiceStartVolume = 0.4f;

    /// <summary>
    /// Puts the effects back to full volume. A button click leaves the effects source at a tenth, which suits the
    /// menus; the buttons that start or resume play call this after their own work, so the transformations, kicks and
    /// jingles that follow are heard over the music.
    /// </summary>
    public static void EffectsOn() => SoundManager.instance?.Resume_Sounds();

    /// <summary><paramref name="action"/>, then <see cref="EffectsOn"/>.</summary>
    public static Action ThenEffectsOn(Action action) => () =>
    {
        action();
        EffectsOn();
    };

    static readonly (string Role, Action<SoundManager, AudioClip?> Assign)[] ManagerClips =
    [
        ("gameplayMusic", (m, c) => m.gameplayMusic = c),
        ("buttonClick", (m, c) => m.buttonClick = c),
        ("characterClick", (m, c) => m.characterClick = c),
        ("gameWin", (m, c) => m.gameWin = c),
        ("GameLose", (m, c) => m.GameLose = c),
        ("start", (m, c) => m.start = c),
        ("slide", (m, c) => m.slide = c),
        ("next", (m, c) => m.next = c),
        ("carToRobot", (m, c) => m.carToRobot = c),
        ("robotToCar", (m, c) => m.robotToCar = c),
        ("robotToMosquito", (m, c) => m.robotToMosquito = c),
        ("mosquitoToRobot", (m, c) => m.mosquitoToRobot = c),
        ("JumpKicksound", (m, c) => m.JumpKicksound = c),
        ("NormalKicksound", (m, c) => m.NormalKicksound = c),
        ("levelstart", (m, c) => m.levelstart = c),
    ];

    static readonly (string Role, Action<VoiceOver, AudioClip?> Assign)[] VoiceClips =
    [
        ("carstealing", (v, c) => v.carstealing = c),
        ("burp", (v, c) => v.burp = c),
        ("eating", (v, c) => v.eating = c),
        ("drinking", (v, c) => v.drinking = c),
        ("lick", (v, c) => v.lick = c),
    ];

    /// <summary>
    /// The run's sound manager: the one already playing, or a new one when the run starts in this scene. The menu is
    /// the usual first scene, but a level opened straight from the command line must sound the same.
    /// </summary>
    public static SoundManager EnsureSoundManager(Runtime runtime) =>
        SoundManager.instance.Exists() ? SoundManager.instance : CreateSoundManager(runtime);

    /// <summary>
    /// The sound manager on its own object, kept across loads: a looping music source holding the menu music and an
    /// effects source. Build it in the first scene only; it plays the menu music from its first frame.
    /// </summary>
    public static SoundManager CreateSoundManager(Runtime runtime)
    {
        var table = SoundTable.Load(runtime);
        var obj = runtime.CreateObject(nameof(SoundManager));
        var music = obj.AddComponent(new AudioSource
        {
            Clip = Clip(runtime, table, nameof(SoundManager), "gamePlayMusic.clip"),
            Loop = true,
            Volume = MusicStartVolume,
        });
        var effects = obj.AddComponent(new AudioSource { PlayOnAwake = false });
        var manager = new SoundManager { gamePlayMusic = music, soundEffects = effects };
        foreach (var (role, assign) in ManagerClips)
            assign(manager, Clip(runtime, table, nameof(SoundManager), role));
        return obj.AddComponent(manager);
    }

    /// <summary>
    /// The scene's voice-over with every kill line, a kill text per line under <paramref name="killTextParent"/>
    /// (an object on the gameplay canvas), the food-item lines and the robot's noises.
    /// </summary>
    public static VoiceOver CreateVoiceOver(Scene scene, SceneObject killTextParent)
    {
        var runtime = scene.Runtime;
        var table = SoundTable.Load(runtime);
        var clips = AudioClips.Of(runtime);
        var obj = scene.CreateObject(nameof(VoiceOver));
        var voice = new VoiceOver
        {
            audioSource = obj.AddComponent(new AudioSource { PlayOnAwake = false, Volume = VoiceStartVolume }),
        };
        foreach (var line in table.List(nameof(VoiceOver), nameof(VoiceOver.voiceOvers)))
        {
            voice.voiceOvers.Add(clips.Get(line.ClipName));
            voice.texts.Add(KillText.Create(killTextParent, $"KillText{voice.texts.Count}", line.KillText ?? ""));
        }

        foreach (var food in table.List(nameof(VoiceOver), nameof(VoiceOver.FoodItem)))
            voice.FoodItem.Add(clips.Get(food.ClipName));
        foreach (var (role, assign) in VoiceClips)
            assign(voice, Clip(runtime, table, nameof(VoiceOver), role));
        return obj.AddComponent(voice);
    }

    /// <summary>The clip the sound manifest names for <paramref name="role"/> of <paramref name="owner"/>, or null.</summary>
    public static AudioClip? Clip(Runtime runtime, string owner, string role) => Clip(runtime, SoundTable.Load(runtime), owner, role);

    static AudioClip? Clip(Runtime runtime, SoundTable table, string owner, string role)
    {
        if (table.Find(owner, role) is { } entry)
            return AudioClips.Of(runtime).Get(entry.ClipName);
        // An unreadable manifest has already been reported once.
        if (table.Entries.Count > 0)
            runtime.Log.Warning($"the sound manifest has no sound for {owner}.{role}; it stays silent");
        return null;
    }
}
