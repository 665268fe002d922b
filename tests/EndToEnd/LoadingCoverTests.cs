/*
 * Checks in a running career level that the loading cover hides the completion panel. The test
 * raises the panel by hand, takes the centre of its NextLevel button as a probe point, and
 * hit-tests that same point before and after LoadNextLevel, with FindButton supplying the button.
 */
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Autoplay;

namespace Ironshift.Tests.EndToEnd;

[Collection("Static handles")]
public class LoadingCoverTests
{
    [Fact]
    public void TheLoadingCover_LiesOverTheCompletionPanel_ItWasOpenedFrom()
    {
        using var w = AutopilotWinTests.Level(GameModes.Career, 1);
        w.Frames(30);
        var manager = GamePlayManager.instance!;
        var completion = manager.LevelComplete!;
        completion.SetActive(true);
        var next = FindButton(completion, "NextLevel");
        var ui = UiSystem.Of(w.Runtime);
        var centre = ui.RectOf(next)!.Value.Center;
        Assert.Same(next, ui.ElementAt(centre)?.Object); // the panel is up and its button reachable

        manager.LoadNextLevel();
        w.Frames(1);

        Assert.True(manager.loadingPanel!.ActiveInHierarchy);
        Assert.Null(ui.ElementAt(centre)); // the cover is over the panel: nothing under it shows or takes a click
    }

    /// <summary>
    /// Searches depth first, a child before its own children; the root's own name is not tested. A
    /// null from one branch only moves the search on to the next sibling.
    /// </summary>
    static Platform.Engine.SceneObject FindButton(Platform.Engine.SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Object.Name == name)
                return child.Object;
            if (FindButton(child.Object, name) is { } found)
                return found;
        }

        return null!;
    }
}
