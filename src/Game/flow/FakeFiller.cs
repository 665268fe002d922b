using System.Globalization;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Flow;

/// <summary>Writes a loading bar's fill as a percentage ("50%") while it is not yet full.</summary>
public sealed class FakeFiller : Behaviour
{
    public UiImage? fakeFilling;
    public UiText? percentageLoad;

    protected override void Update()
    {
        if (fakeFilling == null || percentageLoad == null || fakeFilling.FillAmount == 1f)
            return;
        percentageLoad.Text = Percent(fakeFilling.FillAmount);
    }

    /// <summary>A fraction 0–1 as a whole percentage: 0.5 reads "50%".</summary>
    public static string Percent(float fraction) =>
        ((int)MathF.Floor(Math.Clamp(fraction, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
