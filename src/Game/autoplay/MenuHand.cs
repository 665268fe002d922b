using System.Globalization;
using Ironshift.Game.Content;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Finds the way from the first screens into a level with the mouse, as a player coming back would: agrees on the
/// consent screen, takes the welcome's play, closes an unlock's announcement, then Play, the mode last played
/// (career when that one is closed), and the level it was at, paging the level panel to it. It never touches
/// settings, links, the shop or Quit.
/// </summary>
public sealed class MenuHand
{
    const int FramesBetweenLooks = 20;

    /// <summary>The mode cards of the mode panel, by mode number.</summary>
    static readonly string[] ModeCards = ["Career", "BotAttack", "MosquitoAttack", "OpenWorld"];

    readonly Runtime runtime;
    int wait;

    public MenuHand(Runtime runtime) => this.runtime = runtime;

    public bool Answer(VirtualHands hands)
    {
        if (--wait > 0)
            return false;
        wait = FramesBetweenLooks;
        string scene = runtime.Scenes.Active.Name;
        Func<SceneObject, int>? rank = scene switch
        {
            ConsentScene.Name => static b => b.Name == "Yes" ? 0 : ButtonPicker.Unwanted,
            MainMenuScene.Name => MenuRank,
            _ => null,
        };
        return rank != null && ButtonPicker.Best(runtime, rank) is { } best && hands.Click(UiSystem.Of(runtime), best);
    }

    /// <summary>The deepest step first: the level, the page towards it, the mode, then Play.</summary>
    int MenuRank(SceneObject button)
    {
        var store = runtime.Store;
        int mode = Math.Clamp(store.GetInt(Keys.Mode), 0, ModeCards.Length - 1);
        int level = Math.Clamp(Math.Min(store.GetInt(GameModes.LevelKey(mode)), store.GetInt(GameModes.UnlockKey(mode))), 0, GameModes.LevelCount - 1);
        string wantedLevel = "Level" + (level + 1).ToString(CultureInfo.InvariantCulture);
        return button.Name switch
        {
            "LetsPlay" => 0,
            "Continue" => 0, // an announcement over the menu (a new ride opened)
            _ when button.Name == wantedLevel => 1,
            "Right" when ShownPage(button) < level / Content.Ui.LevelPages.PerPage => 2,
            "Left" when ShownPage(button) > level / Content.Ui.LevelPages.PerPage => 2,
            _ when button.Name == ModeCards[mode] => 3,
            "Career" => 4,
            "Play" => 5,
            _ => ButtonPicker.Unwanted,
        };
    }

    /// <summary>The page of the level panel that holds <paramref name="pager"/> on show, counted from 0.</summary>
    static int ShownPage(SceneObject pager)
    {
        var panel = pager.Transform.Parent;
        for (int page = 0; panel != null && page < panel.ChildCount; page++)
        {
            if (panel.Find("Page" + (page + 1).ToString(CultureInfo.InvariantCulture)) is { } group && group.Object.ActiveSelf)
                return page;
        }

        return 0;
    }
}
