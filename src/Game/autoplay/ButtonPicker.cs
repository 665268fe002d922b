using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Autoplay;

/// <summary>Of the buttons a person could press now (shown, enabled, on top where the pointer would go), the one ranked first.</summary>
public static class ButtonPicker
{
    /// <summary>Ranks below this are wanted; <see cref="Unwanted"/> (or more) never.</summary>
    public const int Unwanted = int.MaxValue;

    public static SceneObject? Best(Runtime runtime, Func<SceneObject, int> rank)
    {
        var ui = UiSystem.Of(runtime);
        SceneObject? best = null;
        int bestRank = Unwanted;
        foreach (var button in runtime.FindObjectsOfType<UiButton>())
        {
            if (!button.IsActiveAndEnabled || !button.Interactable)
                continue;
            int r = rank(button.Object);
            if (r < bestRank && ui.RectOf(button.Object) is { } rect && ui.ElementAt(rect.Center) == button)
            {
                best = button.Object;
                bestRank = r;
            }
        }

        return best;
    }
}
