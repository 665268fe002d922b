namespace Ironshift.Platform.Ui;

/// <summary>Where a fill starts, per fill method (the values of <see cref="UiImage.FillOrigin"/>).</summary>
public static class UiFillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;

    public const int RadialBottom = 0;
    public const int RadialRight = 1;
    public const int RadialTop = 2;
    public const int RadialLeft = 3;
}
