using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination: it plans a path at once when given one, then each
/// frame (in its per-frame step) accelerates along it, turns toward where it goes, keeps clear of other agents and
/// never leaves the surface, and stops <see cref="StoppingDistance"/> short of the end. An object that walks with an
/// agent should have no rigid body, or a kinematic one: the agent owns its position.
/// </summary>
public sealed class NavAgent : Behaviour
{
    readonly NavMeshPath path = new();
    int corner;
    float legsAfterCorner;
    int plannedOnVersion;
    bool hasDestination;
    bool onSurface;
    Vector3 destination;
    float speed = 3.5f;
    float angularSpeed = 120;
    float acceleration = 8;
    float stoppingDistance;
    float radius = 0.5f;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0, value);
    }

    /// <summary>How fast it turns, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = Math.Max(0, value);
    }

    /// <summary>How fast it speeds up and slows down, in metres per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = Math.Max(0, value);
    }

    /// <summary>How far short of the destination it stops.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = Math.Max(0, value);
    }

    /// <summary>How much room it takes among other agents.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Math.Max(0, value);
    }

    /// <summary>Slow down before the end so as to stop there rather than run past it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether it turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>How far above the floor its object's origin stands.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Stops walking (slowing down as it would) while keeping its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Its current velocity. Setting it gives it a push it then steers out of.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The velocity it wants to walk at along its path, before keeping clear of others.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Where it is going; setting it plans a path there.</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool HasPath => path.Status != NavMeshPathStatus.Invalid && path.CornerList.Count > 1;

    /// <summary>Whether it waits for its turn to plan again on a surface that changed (it keeps to its old path meanwhile).</summary>
    public bool PathPending => hasDestination && plannedOnVersion != NavMesh.Of(Runtime).Version;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>The path it follows (its corners from where it started to the end).</summary>
    public NavMeshPath Path => path;

    /// <summary>Whether it stands on the walkable surface (an agent placed off it is moved onto it when near enough).</summary>
    public bool IsOnNavMesh => onSurface;

    /// <summary>How far it still has to walk along its path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0;
            var p = Transform.Position;
            var c = path.CornerList[corner];
            return Flat(c - p).Length() + legsAfterCorner;
        }
    }

    /// <summary>The corner it is walking toward.</summary>
    public Vector3 SteeringTarget => HasPath ? path.CornerList[corner] : Transform.Position;

    /// <summary>Plans a path to <paramref name="target"/> and walks it; false when no path could be found.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        var mesh = NavMesh.Of(Runtime);
        if (!PlaceOnSurface(mesh))
        {
            path.Clear();
            return false;
        }

        var corners = path.CornerList;
        path.Status = mesh.FindPath(Transform.Position, target, corners);
        plannedOnVersion = mesh.Version;
        if (path.Status == NavMeshPathStatus.Invalid)
        {
            corners.Clear();
            return false;
        }

        corner = Math.Min(1, corners.Count - 1);
        SumLegs();
        return true;
    }

    /// <summary>Moves it at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        return MoveOnto(NavMesh.Of(Runtime), position);
    }

    /// <summary>Forgets the path and the destination; it slows to a stop.</summary>
    public void ResetPath()
    {
        path.Clear();
        hasDestination = false;
    }

    protected override void OnEnable() => NavMesh.Of(Runtime).Register(this);

    protected override void OnDisable()
    {
        Runtime.TryGetSystem<NavMesh>()?.Unregister(this);
        onSurface = false;
        Velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var mesh = NavMesh.Of(Runtime);
        if (dt <= 0 || !PlaceOnSurface(mesh))
            return;
        // On a changed surface it keeps to its old path until its turn to plan again comes.
        if (hasDestination && plannedOnVersion != mesh.Version && mesh.TakeReplan())
            SetDestination(destination);

        var position = Transform.Position;
        var desired = Vector3.Zero;
        float remaining = 0;
        bool walking = HasPath && !IsStopped;
        if (walking)
        {
            AdvanceCorners(position);
            remaining = RemainingDistance;
            float left = remaining - stoppingDistance;
            if (left > 1e-3f)
            {
                var toCorner = Flat(path.CornerList[corner] - position);
                float length = toCorner.Length();
                float wanted = AutoBraking ? MathF.Min(speed, MathF.Sqrt(2 * acceleration * left)) : speed;
                if (length > 1e-5f)
                    desired = toCorner / length * wanted;
            }
            else
            {
                walking = false;
            }
        }

        DesiredVelocity = desired;
        var heading = desired.LengthSquared() > 1e-8f ? Vector3.Normalize(desired) : Vector3.Zero;
        var wantedVelocity = desired + mesh.Separation(this, heading);
        var velocity = MoveTowards(Flat(Velocity), wantedVelocity, acceleration * dt);
        var move = velocity * dt;
        if (walking && corner == path.CornerList.Count - 1)
        {
            // On the last leg: never past the point where it should stop.
            float allowed = remaining - stoppingDistance;
            if (move.Length() > allowed)
                move = move.LengthSquared() > 0 ? Vector3.Normalize(move) * MathF.Max(0, allowed) : Vector3.Zero;
        }

        var next = mesh.Constrain(FloorPoint(position), FloorPoint(position) + move);
        var moved = Flat(next - position);
        Velocity = moved / dt;
        Transform.Position = next + new Vector3(0, BaseOffset, 0);
        if (UpdateRotation && moved.LengthSquared() > 1e-8f)
            TurnToward(moved, dt);
    }

    bool PlaceOnSurface(NavMesh mesh)
    {
        var grid = mesh.Current();
        var floorPoint = FloorPoint(Transform.Position);
        int cell = grid.WalkableCellAt(floorPoint);
        if (cell >= 0 && MathF.Abs(floorPoint.Y - grid.Floor[cell]) < 1e-3f)
        {
            onSurface = true;
            return true;
        }

        return MoveOnto(mesh, floorPoint);
    }

    /// <summary>Puts the object on the walkable point nearest <paramref name="position"/>, if one is near enough.</summary>
    bool MoveOnto(NavMesh mesh, Vector3 position)
    {
        var settings = mesh.Settings;
        onSurface = mesh.SamplePosition(position, mesh.CellSize + settings.AgentRadius + settings.AgentHeight, out var hit);
        if (onSurface)
            Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
        return onSurface;
    }

    void AdvanceCorners(Vector3 position)
    {
        var corners = path.CornerList;
        while (corner < corners.Count - 1 && Flat(corners[corner] - position).Length() < 0.1f + (speed * Time.DeltaTime))
        {
            corner++;
            SumLegs();
        }
    }

    void SumLegs()
    {
        var corners = path.CornerList;
        float sum = 0;
        for (int i = corner + 1; i < corners.Count; i++)
            sum += Flat(corners[i] - corners[i - 1]).Length();
        legsAfterCorner = sum;
    }

    void TurnToward(Vector3 direction, float dt)
    {
        float wanted = MathF.Atan2(direction.X, direction.Z) * Rotation.Rad2Deg;
        float current = Transform.EulerAngles.Y;
        float delta = ((wanted - current + 540) % 360) - 180;
        float turn = Math.Clamp(delta, -angularSpeed * dt, angularSpeed * dt);
        Transform.Rotation = Rotation.Euler(0, current + turn, 0);
    }

    Vector3 FloorPoint(Vector3 p) => new(p.X, p.Y - BaseOffset, p.Z);

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-7f ? target : current + (d / length * maxDelta);
    }
}
