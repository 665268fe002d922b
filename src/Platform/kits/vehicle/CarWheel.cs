using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One wheel (or hover pad) of a <see cref="CarController"/>: where its hub sits on the body at rest, whether it
/// steers and whether the engine drives it, and the model's wheel that the controller turns and spins to match.
/// </summary>
public sealed class CarWheel
{
    internal CarWheel(Vector3 hub, bool steers, bool driven, Transform? visual, Quaternion visualRest)
    {
        Hub = hub;
        Steers = steers;
        Driven = driven;
        Visual = visual;
        VisualRest = visualRest;
    }

    /// <summary>The hub at rest, in the body's local space.</summary>
    public Vector3 Hub { get; }

    public bool Steers { get; }

    public bool Driven { get; }

    /// <summary>The model's wheel, or null for a contact point nobody sees.</summary>
    public Transform? Visual { get; }

    /// <summary>The wheel's rotation relative to the body when it was added.</summary>
    internal Quaternion VisualRest { get; }

    /// <summary>Whether it touched the ground at the last physics step.</summary>
    public bool Grounded { get; internal set; }

    /// <summary>How far the suspension is pushed in, metres (0 hanging free).</summary>
    public float Compression { get; internal set; }

    /// <summary>Degrees it has rolled, for the model.</summary>
    public float SpinAngle { get; internal set; }
}
