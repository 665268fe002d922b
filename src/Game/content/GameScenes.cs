using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content;

/// <summary>The game's build list. The menu comes first; the gameplay scene is opened from it or straight from the command line.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Add(MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Add(GamePlayScene.Name, GamePlayScene.Build);
    }
}
