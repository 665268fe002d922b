using Ironshift.Game.Menus;
using Ironshift.Game.Services;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Content;

/// <summary>
/// The game's build list: the consent screen first, then the loader, the menu and the gameplay scene. The sponsor
/// card serves the rewarded bonuses, and the player's stored settings are applied before anything plays.
/// </summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Add(ConsentScene.Name, ConsentScene.Build);
        runtime.Scenes.Add(LoaderScene.Name, LoaderScene.Build);
        runtime.Scenes.Add(MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Add(GamePlayScene.Name, GamePlayScene.Build);
        var services = GameServices.Of(runtime);
        services.Ads ??= new SponsorCard(runtime);
        GameSettings.Apply(runtime);
    }
}
