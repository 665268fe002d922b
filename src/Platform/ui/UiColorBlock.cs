using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>The tints a control multiplies its look's colour by in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>Hover darkens a little, a press more, and a disabled control is grey and half transparent.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.9f, 0.9f, 0.9f),
        new Color(0.72f, 0.72f, 0.72f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public Color For(UiSelectionState state) => state switch
    {
        UiSelectionState.Highlighted => Highlighted,
        UiSelectionState.Pressed => Pressed,
        UiSelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
