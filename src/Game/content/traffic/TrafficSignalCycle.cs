using Ironshift.Game.Content.City;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// Runs the city's traffic lights: at each junction the north–south arms and the east–west arms take turns, green,
/// amber, then a moment of red both ways, in which the pedestrians cross. Neighbouring junctions are out of step,
/// so the streets never all stop at once.
/// </summary>
public sealed class TrafficSignalCycle : Behaviour
{
    public const float GreenSeconds = 11f;
    public const float AmberSeconds = 3f;
    public const float AllRedSeconds = 3f;
    public const float HalfCycle = GreenSeconds + AmberSeconds + AllRedSeconds;

    public List<TrafficLight> Lights { get; } = new();

    /// <summary>Seconds by which each junction's cycle is shifted, by its node.</summary>
    public float JunctionOffset { get; set; } = 4.3f;

    protected override void Start() => Show();

    protected override void Update() => Show();

    void Show()
    {
        foreach (var light in Lights)
        {
            float t = (Time.GameTime + (light.Junction * JunctionOffset)) % (2 * HalfCycle);
            bool northSouth = MathF.Abs(light.Approach.Z) > 0.5f;
            float phase = northSouth ? t : (t + HalfCycle) % (2 * HalfCycle);
            var signal = phase < GreenSeconds ? TrafficSignal.Green : phase < GreenSeconds + AmberSeconds ? TrafficSignal.Amber : TrafficSignal.Red;
            if (signal != light.Signal)
                light.Show(signal);
        }
    }
}
