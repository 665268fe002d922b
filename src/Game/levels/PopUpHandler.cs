using System.Collections;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// On the completion panel: counts the coins the level earned up in ten chimes, opens the skin shop's offer when
/// the tenth career level has just opened, and a few seconds later announces what the next level brings.
/// </summary>
public sealed class PopUpHandler : Behaviour
{
    const float CoinStepSeconds = 0.1f;
    const int CoinSteps = 10;
    const float CoinVolume = 0.3f;
    const float PopUpDelay = 4f;

    /// <summary>The unlock value at which the skins are offered: the tenth career level has just opened.</summary>
    const int SkinOfferUnlock = 9;

    public SceneObject? img;
    public AudioSource? BGM;
    public UiText? achievedCoinsTM;
    public AudioSource? otherSource;
    public AudioClip? coinSFX;
    public List<DroneMovement> droneMovement = new();
    public SceneObject? skinPanel;

    protected override void Start()
    {
        BGM?.Stop();
        img?.SetActive(false);
        if (Store.GetInt(Keys.Level_Unlock) == SkinOfferUnlock)
            skinPanel?.SetActive(true);
        StartRoutine(CoinsCounter());
        StartRoutine(PopUps());
    }

    IEnumerator CoinsCounter()
    {
        foreach (var flight in droneMovement)
            FlightFreezes.Hold(flight);
        yield return null;
        img?.SetActive(true);
        int mode = PlayedMode.Of(Store);
        if (mode == GameModes.OpenWorld)
            yield break;

        int earned = LevelRewards.Coins(Store.GetInt(GameModes.LevelKey(mode)));
        int step = earned / CoinSteps;
        int shown = 0;
        for (int i = 1; i <= CoinSteps; i++)
        {
            yield return Wait.RealSeconds(CoinStepSeconds);
            // The last chime lands on the amount itself, even one that does not divide by ten.
            shown = i == CoinSteps ? earned : shown + step;
            RewardCounter.Show(achievedCoinsTM, shown);
            otherSource?.PlayOneShot(coinSFX, CoinVolume);
        }
    }

    IEnumerator PopUps()
    {
        yield return Wait.RealSeconds(PopUpDelay);
        UnlockPopUps.Show(Store, PlayedMode.Of(Store), UIPanelsManager.instance);
    }
}
