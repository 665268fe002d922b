using System.Numerics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A traffic vehicle's engine: a loop whose pitch rises with the vehicle's speed and whose loudness falls with its
/// distance from the traffic manager's reference (the player's camera); beyond <see cref="Reach"/> it is silent, and
/// far beyond it the loop stops.
/// </summary>
public sealed class TrafficEngineSound : Behaviour
{
    public AudioSource? Source { get; set; }

    public CarController? Car { get; set; }

    /// <summary>Loudest, right beside the listener.</summary>
    public float Volume { get; set; } = 0.35f;

    /// <summary>Beyond this many metres the engine is not heard.</summary>
    public float Reach { get; set; } = 45f;

    /// <summary>The pitch at a standstill and at <see cref="RevSpeed"/>.</summary>
    public float IdlePitch { get; set; } = 0.55f;

    public float RevPitch { get; set; } = 1.5f;

    /// <summary>Metres a second at which the engine reaches <see cref="RevPitch"/>.</summary>
    public float RevSpeed { get; set; } = 16f;

    protected override void Update()
    {
        var source = Source;
        var listener = TrafficManager.Of(Runtime)?.ReferenceTransform;
        if (source == null || listener == null)
            return;
        float d = Vector3.Distance(listener.Position, Transform.Position);
        // Started within reach and stopped only well beyond it: a listener passing by does not start it again and
        // again, and each start makes a voice.
        if (d >= Reach)
        {
            source.Volume = 0;
            if (d >= Reach * 2 && source.IsPlaying)
                source.Stop();
            return;
        }

        float near = 1 - (d / Reach);
        source.Volume = Volume * near * near;
        float speed = Car != null ? MathF.Abs(Car.ForwardSpeed) : 0;
        source.Pitch = IdlePitch + ((RevPitch - IdlePitch) * MathF.Min(1, speed / RevSpeed));
        if (!source.IsPlaying)
            source.Play();
    }

    protected override void OnDisable() => Source?.Stop();
}
