using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>The wings' buzz: louder and higher the faster the mosquito flies, a low hum at a hover.</summary>
public sealed class WingBuzz : Behaviour
{
    public AudioSource? Source;
    public Rigidbody? Body;

    /// <summary>Metres per second at which the buzz is at its loudest and highest.</summary>
    public float TopSpeed = 14;

    public const float RestPitch = 0.85f;
    public const float TopPitch = 1.5f;
    public const float RestVolume = 0.25f;
    public const float TopVolume = 0.7f;

    /// <summary>0 at a hover, 1 at <see cref="TopSpeed"/> and over.</summary>
    public float Speed01 => Body == null || TopSpeed <= 0 ? 0 : Math.Clamp(Body.Velocity.Length() / TopSpeed, 0, 1);

    protected override void OnEnable()
    {
        if (Source != null && !Source.IsPlaying)
            Source.Play();
    }

    protected override void OnDisable() => Source?.Stop();

    protected override void Update()
    {
        if (Source == null)
            return;
        float s = Speed01;
        // Eased, so a dash swells the buzz rather than clicking it.
        float ease = Math.Min(1, 6 * Time.DeltaTime);
        Source.Pitch += ((RestPitch + ((TopPitch - RestPitch) * s)) - Source.Pitch) * ease;
        Source.Volume += ((RestVolume + ((TopVolume - RestVolume) * s)) - Source.Volume) * ease;
    }
}
