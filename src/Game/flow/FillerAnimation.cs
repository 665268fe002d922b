using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Flow;

/// <summary>Fills a loading bar from empty to full over <see cref="seconds"/> of real time, so a pause cannot stop it.</summary>
public sealed class FillerAnimation : Behaviour
{
    public UiImage? image;
    public float seconds = 3f;

    protected override void OnEnable()
    {
        if (image != null)
            image.FillAmount = 0;
    }

    protected override void Update()
    {
        if (image == null)
            return;
        image.FillAmount = seconds <= 0 ? 1f : Math.Min(1f, image.FillAmount + (Time.UnscaledDeltaTime / seconds));
    }
}
