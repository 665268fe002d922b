namespace Ironshift.Platform.Ui;

/// <summary>The tints a control multiplies its look's colour by in each state.</summary>
public readonly record struct UiColorBlock(UiColor Normal, UiColor Highlighted, UiColor Pressed, UiColor Disabled)
{
    /// <summary>Hover darkens a little, a press more, and a disabled control is grey and half transparent.</summary>
    public static readonly UiColorBlock Default = new(
        UiColor.White,
        new UiColor(0.9f, 0.9f, 0.9f),
        new UiColor(0.72f, 0.72f, 0.72f),
        new UiColor(0.6f, 0.6f, 0.6f, 0.5f));

    public UiColor For(UiSelectionState state) => state switch
    {
        UiSelectionState.Highlighted => Highlighted,
        UiSelectionState.Pressed => Pressed,
        UiSelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
