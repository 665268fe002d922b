using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// Finds the way from the main menu into a level through its buttons, as a person would: an open level of the
/// shown level page if there is one, else an open mode card, else Play; on any other page (settings, how to play,
/// the welcome) whatever else can be clicked. The choice among several is random, so every mode and open level
/// comes up over a long run.
/// </summary>
internal sealed class MenuRoute(Random random, SoakMouse mouse)
{
    const string LevelPrefix = "Level";
    const string Padlock = "Lock";
    const string Play = "Play";
    static readonly string[] ModeCards = ["Career", "BotAttack", "MosquitoAttack", "OpenWorld"];

    /// <summary>One click further along; false when nothing on screen can be clicked.</summary>
    public bool Step() =>
        mouse.ClickAny(random, IsOpenLevel)
        || mouse.ClickAny(random, b => ModeCards.Contains(b.Name))
        || mouse.ClickAny(random, b => b.Name == Play)
        || mouse.ClickAny(random, b => !CarelessPlay.IsWayOut(b, inMenu: true));

    static bool IsOpenLevel(UiButton button) =>
        button.Name.StartsWith(LevelPrefix, StringComparison.Ordinal)
        && int.TryParse(button.Name.AsSpan(LevelPrefix.Length), out _)
        && button.Transform.Find(Padlock) is not { Object.ActiveSelf: true };
}
