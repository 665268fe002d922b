using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Enemies;

/// <summary>Beats a wing up and down about its local Z (or flaps a dragon's wing slowly): a sine of <see cref="Degrees"/> at <see cref="Rate"/> beats a second.</summary>
public sealed class WingBeat : Behaviour
{
    public float Degrees = 30;
    public float Rate = 12;

    /// <summary>+1 for a right wing, −1 for a left one, so the pair beats together.</summary>
    public float Side = 1;

    float phase;

    protected override void Update()
    {
        phase += Time.DeltaTime * Rate;
        Transform.LocalRotation = Rotation.Euler(0, 0, Side * Degrees * System.MathF.Sin(phase * System.MathF.Tau));
    }
}
