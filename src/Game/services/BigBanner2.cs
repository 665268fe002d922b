using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>Shows the large banner while its panel is on screen.</summary>
public sealed class BigBanner2 : Behaviour
{
    protected override void OnEnable() => GameServices.Of(Runtime).Ads?.ShowBanner();

    protected override void OnDisable() => GameServices.Of(Runtime).Ads?.HideBanner();
}
