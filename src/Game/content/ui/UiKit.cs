using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The pieces every gameplay panel is made of, in one look: canvases, rounded panels, labels and buttons. A button
/// bound to a key acts when the key goes down (the button itself presses the key), so mouse, keyboard and gamepad do
/// the same; a button without a key acts on its click.
/// </summary>
public static class UiKit
{
    public const float CornerRadius = 12f;

    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An empty element that groups others in its rectangle.</summary>
    public static SceneObject Group(SceneObject parent, string name, UiRect rect)
    {
        var group = parent.CreateChild(name);
        group.AddComponent(rect);
        return group;
    }

    /// <summary>A rounded panel with a thin edge.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiRect rect, Color? color = null)
    {
        var panel = Group(parent, name, rect);
        panel.AddComponent(new UiImage
        {
            Color = color ?? UiPalette.Panel,
            CornerRadius = CornerRadius,
            OutlineWidth = 2,
            OutlineColor = UiPalette.Edge,
        });
        return panel;
    }

    /// <summary>A full-screen shade that keeps the pointer off the game behind a modal panel.</summary>
    public static SceneObject Dimmer(SceneObject parent, string name)
    {
        var dimmer = Group(parent, name, UiRect.Stretch());
        dimmer.AddComponent(new UiImage { Color = UiPalette.Dimmer });
        return dimmer;
    }

    public static UiText Label(SceneObject parent, string name, UiRect rect, string text, int size,
        UiTextAlignment alignment = UiTextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Group(parent, name, rect);
        return label.AddComponent(new UiText
        {
            Text = text,
            FontSize = size,
            Alignment = alignment,
            Color = color ?? UiPalette.Text,
            Bold = bold,
            Shadow = true,
        });
    }

    /// <summary>A title across the top of a panel.</summary>
    public static UiText Title(SceneObject panel, string text, float top = -24, int size = 40, Color? color = null) =>
        Label(panel, "Title", Band(top, size + 16), text, size, color: color ?? UiPalette.Accent, bold: true);

    /// <summary>A text block stretched across a panel, <paramref name="top"/> units below its top edge.</summary>
    public static UiText Body(SceneObject panel, string name, string text, float top, float height, int size = 24,
        Color? color = null) =>
        Label(panel, name, Band(top, height, inset: 32), text, size, UiTextAlignment.UpperCenter, color ?? UiPalette.TextDim);

    public static SceneObject Button(SceneObject parent, string name, UiRect rect, string label, Action action,
        Key key = Key.None, ButtonStyle style = ButtonStyle.Normal, bool whilePaused = false, int fontSize = 22)
    {
        var obj = KeyButton(parent, name, rect, label, key, style, fontSize);
        if (key == Key.None)
            obj.GetComponent<UiButton>()!.OnClick.Add(action);
        else
            obj.AddComponent(new KeyShortcut { Key = key, Pressed = action, WhilePaused = whilePaused });
        return obj;
    }

    /// <summary>A button that only holds its key while pressed, for keys the bodies read themselves (jump, run, fire).</summary>
    public static SceneObject KeyButton(SceneObject parent, string name, UiRect rect, string label, Key key,
        ButtonStyle style = ButtonStyle.Normal, int fontSize = 22)
    {
        var obj = Group(parent, name, rect);
        obj.AddComponent(new UiImage
        {
            Color = style switch
            {
                ButtonStyle.Primary => UiPalette.Accent,
                ButtonStyle.Danger => UiPalette.Danger,
                _ => UiPalette.Button,
            },
            CornerRadius = 10,
            OutlineWidth = style == ButtonStyle.Normal ? 2 : 0,
            OutlineColor = UiPalette.Edge,
        });
        obj.AddComponent(new UiButton { Key = key });

        // Leave the top-right corner to the key label.
        var text = Group(obj, "Label", new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(10, 4),
            OffsetMax = new Vector2(key == Key.None ? -10 : -34, -4),
        });
        text.AddComponent(new UiText
        {
            Text = label,
            FontSize = fontSize,
            Wrap = false,
            BestFit = true,
            MaxSize = fontSize,
            MinSize = 12,
            Alignment = UiTextAlignment.MiddleCenter,
            Color = style == ButtonStyle.Primary ? UiPalette.TextOnAccent : UiPalette.Text,
            Bold = true,
        });
        return obj;
    }

    /// <summary>A horizontal band across the parent: <paramref name="top"/> units from its top, <paramref name="height"/> tall.</summary>
    public static UiRect Band(float top, float height, float inset = 16) => new()
    {
        AnchorMin = new Vector2(0, 1),
        AnchorMax = new Vector2(1, 1),
        Pivot = new Vector2(0.5f, 1),
        AnchoredPosition = new Vector2(0, top),
        SizeDelta = new Vector2(-2 * inset, height),
    };

    /// <summary>A fixed-size element centred in the parent, moved by <paramref name="offset"/>.</summary>
    public static UiRect Centered(Vector2 size, Vector2 offset = default) => UiRect.At(new Vector2(0.5f), offset, size);

}
