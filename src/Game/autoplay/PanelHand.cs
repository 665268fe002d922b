using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Answers the panels that stand between the autopilot and play with a mouse click, as a person would: the
/// objective's start, the enemy introduction's fight, an unlock's continue, the completion's next level, the
/// failure's restart, and the pause, help and power panels' way back into play. The menu and the coin bonus (a
/// sponsor card) are never pressed.
/// </summary>
public sealed class PanelHand
{
    /// <summary>Buttons in the order they are wanted: an unlock lies over the completion panel, whose next level comes before its restart.</summary>
    static readonly string[] Wanted = ["Continue", "NextLevel", "Fight", "Start", "Resume", "Close"];

    const string FailurePanel = "LevelFail";
    const string Restart = "Restart";

    /// <summary>Frames between looks at the panels: a person takes a moment to read one too.</summary>
    const int FramesBetweenLooks = 20;

    readonly Runtime runtime;
    int wait;

    public PanelHand(Runtime runtime) => this.runtime = runtime;

    /// <summary>Clicks the panel button that leads on, if one is shown; true when it clicked.</summary>
    public bool Answer(VirtualHands hands)
    {
        if (--wait > 0)
            return false;
        wait = FramesBetweenLooks;
        return ButtonPicker.Best(runtime, Rank) is { } best && hands.Click(UiSystem.Of(runtime), best);
    }

    static int Rank(SceneObject button)
    {
        int i = Array.IndexOf(Wanted, button.Name);
        if (i >= 0)
            return i;
        return button.Name == Restart && UnderFailure(button) ? Wanted.Length : ButtonPicker.Unwanted;
    }

    static bool UnderFailure(SceneObject button)
    {
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Object.Name == FailurePanel)
                return true;
        }

        return false;
    }
}
