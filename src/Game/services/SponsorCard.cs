using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// The desktop's rewarded bonuses: no ad network, but a full-screen card of the game's own art that the player can
/// skip after <see cref="SkipAfter"/> seconds. Play is paused under it; the bonus is granted once, when it closes,
/// and only if the button that asked is still there. One card at a time.
/// </summary>
public sealed class SponsorCard(Runtime runtime) : IRewardedAds
{
    public const float SkipAfter = 3f;

    SponsorCardView? showing;
    SceneObject? banner;

    public bool IsShowing => showing != null && !showing.IsDestroyed;

    public bool ShowRewarded(Behaviour requester, Action grant)
    {
        if (IsShowing)
            return false;
        showing = SponsorCardView.Open(runtime, SkipAfter, () =>
        {
            showing = null;
            RewardGrant.Deliver(requester, grant);
        });
        return true;
    }

    public void ShowBanner()
    {
        if (!banner.Exists())
            banner = SponsorCardView.Banner(runtime);
    }

    public void HideBanner()
    {
        if (banner.Exists())
            runtime.Destroy(banner);
        banner = null;
    }
}
