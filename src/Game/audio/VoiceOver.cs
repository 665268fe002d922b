using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Audio;

/// <summary>
/// The gameplay scene's voice: a random spoken kill line with its on-screen kill text for every enemy destroyed, and
/// the robot's eating, drinking, licking, burping, food-item and car-stealing noises, all on <see cref="audioSource"/>.
/// </summary>
public sealed class VoiceOver : Behaviour
{
    /// <summary>The voice-over of the current scene; the most recently created one holds it.</summary>
    public static VoiceOver? instance;

    /// <summary>Kill lines; a missing sound file leaves a null line whose text still shows.</summary>
    public List<AudioClip?> voiceOvers = new();

    /// <summary>Kill texts, one per line of <see cref="voiceOvers"/>, hidden until their line is chosen.</summary>
    public List<SceneObject> texts = new();

    public AudioSource? audioSource;

    /// <summary>Lines naming food items, chosen by <see cref="FID"/>.</summary>
    public List<AudioClip?> FoodItem = new();

    public AudioClip? carstealing;
    public AudioClip? burp;
    public AudioClip? eating;
    public AudioClip? drinking;
    public AudioClip? lick;

    /// <summary>The kill line chosen last.</summary>
    public int index;

    /// <summary>Which food-item line <see cref="FoodItemVO"/> says.</summary>
    public int FID;

    /// <summary>Which noise <see cref="RobotNoise"/> makes: 0 eating, 1 drinking, 2 lick.</summary>
    public int FoodNoise;

    /// <summary>How long a kill text stays up, in game seconds.</summary>
    const float KillTextSeconds = 1f;

    // When each kill text goes again, in game time (NaN while it is down).
    double[] textHideAt = [];

    protected override void Awake()
    {
        ResizeTimers();
        instance = this;
        ResetOnUnload(() =>
        {
            if (instance == this)
                instance = null;
        });
    }

    /// <summary>
    /// Says a random kill line unless one is still being said, and shows that line's text either way, so quick
    /// kills flash their texts without the lines talking over each other.
    /// </summary>
    public void PlayVO()
    {
        // A scene without lines has nothing to say; kills there go unannounced rather than failing.
        if (voiceOvers.Count == 0)
            return;
        index = Random.Range(0, voiceOvers.Count);
        if (audioSource != null)
        {
            audioSource.Volume = 0.4f;
            if (!audioSource.IsPlaying)
                audioSource.PlayOneShot(voiceOvers[index]);
        }

        ShowKillText(index);
    }

    /// <summary>
    /// Shows kill text <paramref name="no"/> for a second of game time (a second from the last kill, when it comes
    /// again meanwhile); texts 0 and 1 replace each other. Timed by the frame step rather than by a routine, so a kill
    /// starts nothing that allocates.
    /// </summary>
    public void ShowKillText(int no)
    {
        SetText(no, true);
        if (no == 1)
            SetText(0, false);
        if (no == 0)
            SetText(1, false);
        if (no < 0 || no >= texts.Count)
            return;
        if (textHideAt.Length < texts.Count)
            ResizeTimers();
        textHideAt[no] = Time.GameTimeExact + KillTextSeconds;
    }

    protected override void Update()
    {
        double now = Time.GameTimeExact;
        for (int no = 0; no < textHideAt.Length; no++)
        {
            if (now >= textHideAt[no] - 1e-9)
            {
                textHideAt[no] = double.NaN;
                SetText(no, false);
            }
        }
    }

    void ResizeTimers()
    {
        int from = textHideAt.Length;
        Array.Resize(ref textHideAt, texts.Count);
        Array.Fill(textHideAt, double.NaN, from, texts.Count - from);
    }

    public void FoodItemVO()
    {
        if (FID >= 0 && FID < FoodItem.Count)
            OneShot(FoodItem[FID]);
    }

    public void SetFID(int fid) => FID = fid;

    public void SetFoodNoise(int fn) => FoodNoise = fn;

    public void RobotNoise()
    {
        var noise = FoodNoise switch
        {
            0 => eating,
            1 => drinking,
            2 => lick,
            _ => null,
        };
        OneShot(noise);
    }

    public void Dakar() => OneShot(burp);

    public void LimoStealing() => OneShot(carstealing);

    void OneShot(AudioClip? clip) => audioSource?.PlayOneShot(clip);

    void SetText(int no, bool on)
    {
        if (no >= 0 && no < texts.Count && texts[no].Exists())
            texts[no].SetActive(on);
    }
}
