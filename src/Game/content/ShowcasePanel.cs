/*
 * Builds the canvas, panel, texts and button in code and returns the canvas as their root. The
 * button's click runs ShowcaseMessage.Next, which writes the next line into the message text.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>A small panel in the lower-left corner: the game's name, a line of text and a button that changes it.</summary>
internal static class ShowcasePanel
{
    public static SceneObject Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = canvas.CreateChild("Panel");
        panel.AddComponent(UiRect.At(new Vector2(0, 0), new Vector2(24, 24), new Vector2(440, 168)));
        panel.AddComponent(new UiImage
        {
            Color = new Color(0.06f, 0.08f, 0.12f, 0.82f),
            CornerRadius = 14,
            OutlineWidth = 2,
            OutlineColor = new Color(1f, 0.6f, 0.1f, 0.9f),
        });

        var title = panel.CreateChild("Title");
        // Offsets run from the panel's top-left corner, so down is negative. The title fills 14 to
        // 54 below the top and the message 58 to 106, while the button's top is at 168 - 60 = 108;
        // a taller message would run into it.
        title.AddComponent(UiRect.At(new Vector2(0, 1), new Vector2(20, -14), new Vector2(400, 40)));
        title.AddComponent(new UiText { Text = "IRONSHIFT", FontSize = 32, Bold = true, Color = new Color(1f, 0.66f, 0.16f) });

        var message = panel.CreateChild("Message");
        message.AddComponent(UiRect.At(new Vector2(0, 1), new Vector2(20, -58), new Vector2(400, 48)));
        var text = message.AddComponent(new UiText { FontSize = 19, Color = new Color(0.92f, 0.94f, 0.97f) });
        // The text starts empty and is filled by this component's Awake, which does nothing
        // without Text, so Text is set before the component is added.
        var lines = message.AddComponent(new ShowcaseMessage { Text = text });

        var button = panel.CreateChild("Button");
        button.AddComponent(UiRect.At(new Vector2(1, 0), new Vector2(-20, 16), new Vector2(190, 44)));
        button.AddComponent(new UiImage { Color = new Color(0.95f, 0.55f, 0.08f), CornerRadius = 10 });
        var click = button.AddComponent<UiButton>();
        // Next wraps from the last line to the first, so the button can be clicked without end.
        click.OnClick.Add(lines.Next);

        var label = button.CreateChild("Label");
        label.AddComponent(UiRect.Stretch());
        label.AddComponent(new UiText { Text = "Change text", FontSize = 20, Bold = true, Alignment = UiTextAlignment.MiddleCenter, Color = new Color(0.08f, 0.06f, 0.04f) });
        return canvas;
    }
}
