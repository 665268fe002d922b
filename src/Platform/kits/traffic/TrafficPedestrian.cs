using System.Numerics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Walks a pedestrian along the pavement graph, keeping to the right of each walk, choosing a way at every corner
/// (now and then over a crossing) and waiting at the kerb until the crossing's traffic has red; on a crossing it
/// hurries once the lights change. A vehicle that hits it at speed knocks it over; it gets up and walks on. It moves
/// its object directly (put a kinematic rigid body on it so the physics sees it move).
/// </summary>
public sealed class TrafficPedestrian : Behaviour
{
    const float ArriveDistance = 0.25f;
    const float TurnRate = 360f;
    const float KnockSpeed = 4f;
    const float LyingSeconds = 4f;

    TrafficManager? manager;
    int pending = -1;
    float knockedUntil = -1;
    Quaternion standing;

    public float WalkSpeed { get; set; } = 1.3f;

    /// <summary>Metres to the right of the walk's line this person keeps.</summary>
    public float Side { get; set; } = 0.9f;

    /// <summary>How often a person at a corner takes a crossing when one leads on.</summary>
    public float CrossingChance { get; set; } = 0.4f;

    public int From { get; private set; } = -1;

    public int To { get; private set; } = -1;

    /// <summary>Standing at the kerb for the crossing's traffic to stop.</summary>
    public bool Waiting => pending >= 0;

    public bool OnCrossing => Walks != null && From >= 0 && To >= 0 && Walks.IsCrossing(From, To);

    public bool Knocked => Time.GameTime < knockedUntil;

    /// <summary>Where a knocked-over person cries out; null for one who keeps quiet.</summary>
    public AudioSource? Voice { get; set; }

    /// <summary>What a knocked-over person cries, one at random.</summary>
    public IReadOnlyList<AudioClip> Cries { get; set; } = [];

    /// <summary>A cry is heard up to this many metres from the traffic's reference (the player's camera).</summary>
    public float CryReach { get; set; } = 40f;

    /// <summary>Metres per second walked this frame, for the gait.</summary>
    public float Speed { get; private set; }

    ITrafficWalks? Walks => (manager ?? TrafficManager.Of(Runtime))?.Walks;

    /// <summary>Stands the person at <paramref name="node"/>, about to walk on to one of its neighbours.</summary>
    public void PlaceAt(int node)
    {
        var walks = Walks ?? throw new InvalidOperationException("No traffic manager with walks in the scene.");
        // Standing on the node itself: the first step chooses the way on, and waits if it is a crossing on red.
        From = To = node;
        pending = -1;
        Transform.Position = walks.Position(node);
    }

    protected override void OnEnable()
    {
        knockedUntil = -1;
        pending = -1;
        manager = TrafficManager.Of(Runtime);
        manager?.Register(this);
    }

    protected override void OnDisable() => manager?.Unregister(this);

    protected override void Update()
    {
        var walks = Walks;
        Speed = 0;
        if (walks == null || To < 0)
            return;
        if (knockedUntil >= 0)
        {
            if (Knocked)
                return;
            knockedUntil = -1;
            Transform.Rotation = standing;
        }

        if (pending >= 0)
        {
            if (!walks.MayCross(To, pending))
                return;
            From = To;
            To = pending;
            pending = -1;
        }

        var t = Transform;
        var target = Target(walks, From, To);
        var delta = Flat(target - t.Position);
        float distance = delta.Length();
        if (distance < ArriveDistance)
        {
            Arrive(walks);
            return;
        }

        float speed = WalkSpeed * (OnCrossing && !walks.MayCross(From, To) ? 1.6f : 1f);
        float step = MathF.Min(distance, speed * Time.DeltaTime);
        var direction = delta / distance;
        var position = t.Position + (direction * step);
        position.Y = target.Y;
        t.SetPositionAndRotation(position, Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(direction), TurnRate * Time.DeltaTime));
        Speed = Time.DeltaTime > 0 ? step / Time.DeltaTime : 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || body.IsKinematic || Knocked || body.Velocity.LengthSquared() < KnockSpeed * KnockSpeed)
            return;
        standing = knockedUntil >= 0 ? standing : Transform.Rotation;
        knockedUntil = Time.GameTime + LyingSeconds;
        var away = Flat(Transform.Position - body.Position);
        var fall = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Transform.Forward;
        // Flat on the back, thrown away from the vehicle.
        Transform.Rotation = Rotation.LookRotation(Vector3.UnitY, fall);
        Cry();
    }

    void Cry()
    {
        var listener = manager?.ReferenceTransform;
        if (!Voice.Exists() || Cries.Count == 0 || listener == null)
            return;
        float near = 1 - (Vector3.Distance(listener.Position, Transform.Position) / CryReach);
        if (near > 0)
            Voice!.PlayOneShot(Cries[Random.Range(0, Cries.Count)], near);
    }

    void Arrive(ITrafficWalks walks)
    {
        int next = Choose(walks, To, From, allowCrossing: true);
        if (next < 0)
            return;
        if (walks.IsCrossing(To, next) && !walks.MayCross(To, next))
        {
            pending = next;
            return;
        }

        From = To;
        To = next;
    }

    int Choose(ITrafficWalks walks, int node, int cameFrom, bool allowCrossing)
    {
        var around = walks.Neighbours(node);
        if (around.Count == 0)
            return -1;
        bool cross = allowCrossing && Random.Value < CrossingChance;
        int pick = -1;
        int seen = 0;
        // One pass, choosing evenly among the ways that suit (reservoir sampling): no list is made.
        for (int i = 0; i < around.Count; i++)
        {
            int n = around[i];
            if (n == cameFrom || walks.IsCrossing(node, n) != cross)
                continue;
            seen++;
            if (Random.Range(0, seen) == 0)
                pick = n;
        }

        if (pick >= 0)
            return pick;
        for (int i = 0; i < around.Count; i++)
        {
            if (around[i] != cameFrom)
                return around[i];
        }

        return around[0];
    }

    Vector3 Target(ITrafficWalks walks, int from, int to)
    {
        var a = walks.Position(from);
        var b = walks.Position(to);
        var along = Flat(b - a);
        return along.LengthSquared() > 1e-4f ? b + (Right(Vector3.Normalize(along)) * Side) : b;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The right-hand side of a heading on the ground, in this left-handed frame.</summary>
    static Vector3 Right(Vector3 d) => new(d.Z, 0, -d.X);
}
