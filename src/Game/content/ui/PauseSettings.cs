using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>A Settings button under the pause panel's buttons; the settings stand in the pause panel's place until Back.</summary>
public static class PauseSettings
{
    const float Row = 74;

    public static void Attach(SceneObject canvas, SceneObject pausePanel)
    {
        var panel = pausePanel.Transform.Find("Panel")!.Object;
        var rect = panel.GetComponent<UiRect>()!;
        int buttons = panel.Transform.ChildCount - 1; // all but the title
        rect.SizeDelta += new Vector2(0, Row);
        var settings = SettingsScreen.Build(canvas, () => pausePanel.SetActive(true));
        UiKit.Button(panel, "Settings", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -96 - (buttons * Row)), new Vector2(300, 60)), "Settings",
            () =>
            {
                pausePanel.SetActive(false);
                settings.Object.SetActive(true);
            }, fontSize: 26);
        panel.AddComponent(new UiFocusGroup());
    }
}
