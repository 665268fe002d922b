/*
 * Adds a fixed bonus to the stored coin total in GiveReward and shows the new total if a label is
 * set; CallReward only plays the button click and grants nothing.
 */
using System.Globalization;
using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Services;

/// <summary>A fixed coin bonus the scene grants: 1000 coins.</summary>
public sealed class WatchAd : Behaviour
{
    public UiText? coins;

    public void CallReward() => SoundManager.instance?.PlayButtonClick();

    public void GiveReward()
    {
        int total = Saturating.Add(Store.GetInt(Keys.totalcash), RewardedVideoReward.Coins);
        Store.SetInt(Keys.totalcash, total);
        if (coins != null)
            coins.Text = total.ToString(CultureInfo.InvariantCulture);
    }
}
