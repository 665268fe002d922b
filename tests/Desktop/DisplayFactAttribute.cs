namespace Ironshift.Tests.Desktop;

/// <summary>A test that needs a window; reported as skipped, with the reason, where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.SkipReason;
    }
}
