/*
 * Doubles the stored coin total in GiveReward, writes it back, and can swap the scene's cameras
 * and main canvas for the confetti canvas; CallReward does nothing.
 */
using System.Globalization;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Services;

/// <summary>Doubles the player's coins (stopping at the most there can be), optionally with confetti over the scene.</summary>
public sealed class myWatchAdScript : Behaviour
{
    public SceneObject? MainCanvas;
    public List<SceneObject> MainCamera = new();
    public UiText? reward;
    public SceneObject? ConfettiCanvas;
    public bool Gm;

    public void CallReward()
    {
    }

    public void GiveReward()
    {
        // A total of 0 stays 0, and 1,500,000,000 becomes 2,147,483,647 instead of wrapping to a
        // negative balance.
        int total = Saturating.Multiply(Store.GetInt(Keys.totalcash), 2);
        Store.SetInt(Keys.totalcash, total);
        if (Gm)
        {
            foreach (var camera in MainCamera)
                camera.SetActive(false);
            MainCanvas?.SetActive(false);
            ConfettiCanvas?.SetActive(true);
        }

        if (reward != null)
            reward.Text = total.ToString(CultureInfo.InvariantCulture);
    }
}
