using System.Collections;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// The first screen: asks once for consent to the privacy policy and terms, then holds a loading screen for 5 s and
/// goes on. Analytics start only once the player has said yes, now or on an earlier launch.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    public const float Hold = 5f;

    public int nextSceneIndex = 1;
    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = "";
    public SceneObject? dialog;
    public SceneObject? loading;

    /// <summary>Shows a line to the player when a link cannot be opened.</summary>
    public Action<string>? notice;

    bool answered;

    protected override void Start()
    {
        // A new player keeps stage 0 so the menu can still welcome them; only the stage after the first level moves on.
        if (Store.GetInt(Keys.LetsPlay) == 1)
            Store.SetInt(Keys.LetsPlay, 2);
        if (StartAnalyticsIfAgreed(Runtime))
            No();
        else
        {
            dialog?.SetActive(true);
        }
    }

    /// <summary>Starts analytics when the player agreed on an earlier launch; true when they did.</summary>
    public static bool StartAnalyticsIfAgreed(Runtime runtime)
    {
        if (runtime.Store.GetInt(Keys.IsFirstTime) == 0)
            return false;
        GameServices.Of(runtime).Analytics.Initialize();
        return true;
    }

    public void Yes()
    {
        if (answered)
            return;
        Store.SetInt(Keys.IsFirstTime, 1);
        GameServices.Of(Runtime).Analytics.Initialize();
        Continue();
    }

    public void No()
    {
        if (!answered)
            Continue();
    }

    public void openPrivacyPolicy() => Open(PrivacyPolicyLink);

    public void openTermPolicy() => Open(TermConditionsLink);

    void Open(string address) => WebLinks.Open(Runtime, address, notice);

    void Continue()
    {
        answered = true;
        dialog?.SetActive(false);
        StartRoutine(LoadNext());
    }

    IEnumerator LoadNext()
    {
        loading?.SetActive(true);
        yield return Wait.RealSeconds(Hold);
        Runtime.Scenes.Load(nextSceneIndex);
    }
}
