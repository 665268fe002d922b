using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// The soak's mouse: finds the buttons a person could click now (shown, enabled, interactable and on top where the
/// pointer would go) and clicks one, pressing this frame and letting go the next.
/// </summary>
internal sealed class SoakMouse(Runtime runtime)
{
    bool down;

    /// <summary>Lets go of last frame's click; call it first thing each frame.</summary>
    public void NewFrame()
    {
        if (!down)
            return;
        runtime.Input.MouseButtonUp(MouseButton.Left);
        down = false;
    }

    /// <summary>The buttons a person could click now that <paramref name="wanted"/> accepts.</summary>
    public List<UiButton> Clickable(Func<UiButton, bool> wanted)
    {
        var ui = UiSystem.Of(runtime);
        var found = new List<UiButton>();
        foreach (var button in runtime.FindObjectsOfType<UiButton>())
        {
            if (button.Interactable && wanted(button) && ui.RectOf(button.Object) is { } rect && ui.ElementAt(rect.Center) == button)
                found.Add(button);
        }

        return found;
    }

    public void Click(UiButton button)
    {
        if (UiSystem.Of(runtime).RectOf(button.Object) is not { } rect)
            return;
        runtime.Input.PointerMoved(rect.Center);
        runtime.Input.MouseButtonDown(MouseButton.Left);
        down = true;
    }

    /// <summary>Clicks one of the clickable buttons <paramref name="wanted"/> accepts, picked by <paramref name="random"/>; false when there is none.</summary>
    public bool ClickAny(Random random, Func<UiButton, bool> wanted)
    {
        var choices = Clickable(wanted);
        if (choices.Count == 0)
            return false;
        Click(choices[random.Next(choices.Count)]);
        return true;
    }
}
