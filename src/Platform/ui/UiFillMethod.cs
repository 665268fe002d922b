namespace Ironshift.Platform.Ui;

/// <summary>How a filled image shows its fill amount; the origins are in <see cref="UiFillOrigin"/>.</summary>
public enum UiFillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the origin's edge.</summary>
    Radial360,
}
