namespace Ironshift.Platform.Ui;

/// <summary>Where the block of lines sits in a text's rectangle, and how each line aligns.</summary>
public enum UiTextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
