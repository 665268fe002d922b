using System.Collections;
using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Flow;

/// <summary>
/// The first-run welcome in the menu, by the stored "LetsPlay" stage: 0 a new player sees the welcome, whose play
/// button goes straight into career level 1; 1 back from that first level; 2 the ordinary menu.
/// </summary>
public sealed class LetsPlayScript : Behaviour
{
    public const float Hold = 2f;

    public SceneObject? DailyReward;
    public SceneObject? GamePlayCanvas;
    public SceneObject? LetsPlayCanvas;
    public SceneObject? LoaindScreen;
    public SceneObject? cutScenePlayer;

    bool playing;

    protected override void Start()
    {
        switch (Store.GetInt(Keys.LetsPlay))
        {
            case 2:
                LetsPlayCanvas?.SetActive(false);
                cutScenePlayer?.SetActive(true);
                DailyReward?.SetActive(true);
                GamePlayCanvas?.SetActive(true);
                break;
            case 1:
                DailyReward?.SetActive(true);
                // The daily reward stands in for the menu here; without one the player would face an empty screen.
                GamePlayCanvas?.SetActive(!DailyReward.Exists());
                LetsPlayCanvas?.SetActive(false);
                cutScenePlayer?.SetActive(true);
                Store.SetInt(Keys.LetsPlay, 2);
                break;
            case 0:
                DailyReward?.SetActive(false);
                GamePlayCanvas?.SetActive(false);
                cutScenePlayer?.SetActive(false);
                Store.SetInt(Keys.sound, 1);
                break;
        }
    }

    /// <summary>The welcome's play button: career level 1 with the first robot.</summary>
    public void LetsPlayFunction()
    {
        if (playing)
            return;
        playing = true;
        Store.SetInt(Keys.LetsPlay, 1);
        Store.SetInt(Keys.CurrentPlayer, 0);
        Store.SetInt(Keys.Mode, GameModes.Career);
        Store.SetInt(Keys.CurrentLevel, 0);
        var sound = SoundManager.instance;
        if (sound.Exists())
        {
            sound.PlayButtonClick();
            sound.start_After_Level_Btn();
        }

        LoaindScreen?.SetActive(true);
        StartRoutine(Load());
    }

    IEnumerator Load()
    {
        yield return Wait.RealSeconds(Hold);
        Runtime.Scenes.Load(LoadGamePlay.GamePlay);
    }
}
