using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Audio;

/// <summary>
/// The game's one music and effects player; it outlives scene loads, so the music goes on from scene to scene.
/// Gameplay reaches it through <see cref="instance"/> and skips its sounds when there is none. Every effect is a
/// one-shot on <see cref="soundEffects"/>, on top of whatever that source is playing.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The sound manager; the most recently created one holds it.</summary>
    public static SoundManager? instance;

    /// <summary>True while the menu is showing; chooses which music <see cref="PlayMusic"/> plays.</summary>
    public bool isMenu = true;

    /// <summary>The music source; it starts out holding the menu music. Scenes set its volume and enabled switch directly.</summary>
    public AudioSource? gamePlayMusic;

    /// <summary>The effects source every effect plays on.</summary>
    public AudioSource? soundEffects;

    public AudioClip? gameplayMusic;

    public AudioClip? buttonClick;
    public AudioClip? characterClick;
    public AudioClip? gameWin;
    public AudioClip? GameLose;
    public AudioClip? start;
    public AudioClip? slide;
    public AudioClip? next;
    public AudioClip? carToRobot;
    public AudioClip? robotToCar;
    public AudioClip? robotToMosquito;
    public AudioClip? mosquitoToRobot;
    public AudioClip? JumpKicksound;
    public AudioClip? NormalKicksound;
    public AudioClip? levelstart;

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.KeepAcrossLoads(Object);
        // Kept objects never unload with a scene, so this clears the handle only when the whole run ends.
        ResetOnUnload(() =>
        {
            if (instance == this)
                instance = null;
        });
    }

    protected override void Start() => PlayMusic();

    /// <summary>
    /// In the menu, restarts the music source with whatever clip it holds (the gameplay clip once a level has
    /// switched to it) and switches the source back on; in gameplay, switches it to the gameplay music.
    /// </summary>
    public void PlayMusic()
    {
        if (gamePlayMusic == null)
            return;
        if (isMenu)
        {
            // Switched on first: a disabled source refuses to play.
            gamePlayMusic.Enabled = true;
            gamePlayMusic.Play();
        }
        else
        {
            gamePlayMusic.Clip = gameplayMusic;
            gamePlayMusic.Play();
        }
    }

    public void StopMusic() => SetVolume(gamePlayMusic, 0f);

    public void Resume_Music() => SetVolume(gamePlayMusic, 0.25f);

    public void StopSounds() => SetVolume(soundEffects, 0f);

    public void Resume_Sounds() => SetVolume(soundEffects, 1f);

    /// <summary>Leaves the effects source at 0.1, so every later effect plays at that volume too, and clicks.</summary>
    public void PlayButtonClick()
    {
        SetVolume(soundEffects, 0.1f);
        OneShot(buttonClick);
    }

    public void CharcterClick() => OneShot(characterClick);

    /// <summary>The menu calls it when it opens; sound is switched on and off by the master volume, so nothing is left to do.</summary>
    public void EnableAudio()
    {
    }

    public void Game_WIn() => OneShot(gameWin);

    public void Game_Loose() => OneShot(GameLose);

    public void start_Btn() => OneShot(start);

    public void slide_Btn() => OneShot(slide);

    public void Next_Btn() => OneShot(next);

    public void car_T0_Robot() => OneShot(carToRobot);

    public void Robot_to_Car() => OneShot(robotToCar);

    public void robot_to_Mosquito() => OneShot(robotToMosquito);

    public void Mosquito_to_robot() => OneShot(mosquitoToRobot);

    public void jumpkiCK() => OneShot(JumpKicksound);

    public void NomalkiCK() => OneShot(NormalKicksound);

    public void start_After_Level_Btn() => OneShot(levelstart);

    void OneShot(AudioClip? clip) => soundEffects?.PlayOneShot(clip);

    static void SetVolume(AudioSource? source, float volume)
    {
        if (source != null)
            source.Volume = volume;
    }
}
