using System.Collections;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Crowd;

/// <summary>Goes straight into play: presses the objective's Start and the enemy introduction's Fight, as a player would.</summary>
public sealed class CrowdStart : Behaviour
{
    protected override void Start() => StartRoutine(Press());

    IEnumerator Press()
    {
        yield return null;
        Click("GamePlayPanels/Objective/Panel/Start");
        yield return null;
        yield return null;
        Click("GamePlayPanels/CareerIntro0/Panel/Fight");
    }

    void Click(string path)
    {
        var button = Runtime.Find(path);
        if (button != null)
            UiSystem.Of(Runtime).Click(button);
    }
}
