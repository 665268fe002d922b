namespace Ironshift.Platform.Ui;

public enum UiImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>Only the part <see cref="UiImage.FillAmount"/> of it, as <see cref="UiImage.FillMethod"/> says.</summary>
    Filled,
}
