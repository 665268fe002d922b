using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Marks traffic a <see cref="TrafficCreator"/> made, so it can take it back and place it again, with what it switches
/// off while the copy is parked: every behaviour of its tree but the colliders and the rigid body.
/// </summary>
public sealed class TrafficCopy : Component
{
    Behaviour[]? parts;

    public TrafficCopy(TrafficCreator creator, TrafficKind kind)
    {
        Creator = creator;
        Kind = kind;
    }

    public TrafficCreator Creator { get; }

    public TrafficKind Kind { get; }

    /// <summary>In the streets (not parked or waiting to be parked).</summary>
    public bool Out { get; set; }

    /// <summary>
    /// Kept back from being placed again while set: something of it is still out in the world (a wreck's fire).
    /// Taken back while held, it is parked at once and waits until the hold is released.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Put away below the city, its behaviours off.</summary>
    internal bool Parked { get; set; }

    public Rigidbody? Body { get; private set; }

    /// <summary>Whether the body is kinematic when in the streets (a pedestrian's is).</summary>
    public bool Kinematic { get; private set; }

    /// <summary>The behaviours switched off while parked, found the first time they are asked for.</summary>
    public Behaviour[] Parts => parts ??= Find();

    /// <summary>
    /// The behaviours that run while the copy is out. What lies below a switched-off object (an explosion waiting to
    /// go off) is left alone: it is switched on, and may leave the copy, by its own rules.
    /// </summary>
    Behaviour[] Find()
    {
        Body = Object.GetComponent<Rigidbody>();
        Kinematic = Body?.IsKinematic ?? false;
        return Object.GetComponentsInChildren<Behaviour>(includeInactive: true)
            .Where(b => b is not (Collider or Rigidbody) && b.Enabled && Live(b.Transform)).ToArray();
    }

    bool Live(Transform t)
    {
        for (; t != null && t != Transform; t = t.Parent!)
        {
            if (!t.Object.ActiveSelf)
                return false;
        }

        return true;
    }
}
