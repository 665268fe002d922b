using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Services;

/// <summary>
/// Rewarded bonuses and the large banner. A rewarded request names the component that asked; the service grants
/// once, when what it shows closes, and only while that component still exists and is active.
/// </summary>
public interface IRewardedAds
{
    /// <summary>Whether a rewarded showing is on screen now; a second request is refused meanwhile.</summary>
    bool IsShowing { get; }

    /// <summary>Shows a rewarded showing for <paramref name="requester"/>; false when one is already on screen.</summary>
    bool ShowRewarded(Behaviour requester, Action grant);

    void ShowBanner();

    void HideBanner();
}

/// <summary>Grants a request once if its requester is still there: not destroyed, and active in the scene.</summary>
public static class RewardGrant
{
    public static bool Deliver(Behaviour requester, Action grant)
    {
        if (requester.IsDestroyed || !requester.IsActiveAndEnabled)
            return false;
        grant();
        return true;
    }
}
