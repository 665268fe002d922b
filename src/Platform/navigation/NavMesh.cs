using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// The walkable surface of one runtime and the agents on it. It is built from the still scenery (see
/// <see cref="NavGridBuilder"/> for the rule) while a scene loads (<see cref="NavSurface"/>) or else the first time
/// it is needed. When solid static colliders arrive, leave or first move, only the tiles they touch are built again
/// (a newly loaded scene gets a whole new surface), unless <see cref="AutoRebuild"/> is off; agents then plan again
/// a few a frame. Paths are found at once: A* over the grid, then pulled straight.
/// </summary>
public sealed class NavMesh
{
    readonly Runtime runtime;
    readonly List<NavAgent> agents = new();
    readonly List<int> cells = new();
    readonly List<Vector3> turns = new();
    readonly List<Bounds> changes = new(256);
    int replanFrame = -1;
    int replansThisFrame;
    NavMeshSettings settings = new();
    NavGrid? grid;
    GridPathfinder? finder;
    int builtFromGeometry = -1;
    bool settingsChanged = true;

    NavMesh(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public static NavMesh Of(Runtime runtime) => runtime.System(static r => new NavMesh(r));

    public NavMeshSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            settings = value;
            settingsChanged = true;
        }
    }

    /// <summary>Whether the surface is rebuilt when the still scenery changes. On by default.</summary>
    public bool AutoRebuild { get; set; } = true;

    /// <summary>Counts the builds; agents plan again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The cell size of the current surface (larger than asked when the world is too big for it).</summary>
    public float CellSize => Current().CellSize;

    /// <summary>How many cells of the current surface can be walked on.</summary>
    public int WalkableCellCount => Current().WalkableCount;

    /// <summary>The enabled agents.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>How many agents may plan again in one frame after the surface changed; the rest wait for later frames.</summary>
    public const int ReplansPerFrame = 4;

    /// <summary>Builds the surface now, whole, from the scenery as it is. A scene builds it while it loads (see <see cref="NavSurface"/>).</summary>
    public void Build()
    {
        var physics = PhysicsWorld.Of(runtime);
        int geometry = physics.StaticGeometryVersion;
        physics.Bodies.TakeStaticChanges(changes);
        grid = NavGridBuilder.Build(Scenery(physics), settings);
        finder = new GridPathfinder(grid);
        builtFromGeometry = geometry;
        settingsChanged = false;
        Version++;
    }

    /// <summary>
    /// Takes in what changed in the still scenery since the surface was made: only the tiles each change touches are
    /// built again (a whole new scene, or a change past the surface's edge, builds it whole).
    /// </summary>
    void Refresh(PhysicsWorld physics)
    {
        int geometry = physics.StaticGeometryVersion;
        if (!physics.Bodies.TakeStaticChanges(changes))
        {
            Build();
            return;
        }

        var scenery = Scenery(physics);
        foreach (var area in changes)
        {
            if (!NavGridBuilder.Update(grid!, scenery, area, settings))
            {
                Build();
                return;
            }
        }

        builtFromGeometry = geometry;
        Version++;
    }

    /// <summary>The solid static colliders that code has never moved, outside agents: what the surface is made of.</summary>
    static List<Collider> Scenery(PhysicsWorld physics)
    {
        var scenery = new List<Collider>(physics.Bodies.Statics.Count);
        foreach (var body in physics.Bodies.Statics)
        {
            if (body.Colliders.Count == 0)
                continue;
            var c = body.Colliders[0];
            if (!c.IsTrigger && !c.MovedByCode && c.GetComponentInParent<NavAgent>(includeInactive: true) == null)
                scenery.Add(c);
        }

        return scenery;
    }

    /// <summary>
    /// Whether an agent whose path was planned on an older surface may plan again now: a few a frame, so a change to
    /// the scenery does not make every agent search at once.
    /// </summary>
    internal bool TakeReplan()
    {
        int frame = runtime.Time.FrameCount;
        if (frame != replanFrame)
        {
            replanFrame = frame;
            replansThisFrame = 0;
        }

        if (replansThisFrame >= ReplansPerFrame)
            return false;
        replansThisFrame++;
        return true;
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>; false (and a hit
    /// that is not one) when there is none that close.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        var g = Current();
        int cell = g.Nearest(point, maxDistance);
        if (cell < 0)
        {
            hit = new NavMeshHit(point, float.PositiveInfinity, false);
            return false;
        }

        var position = g.NearestPointIn(cell, point);
        hit = new NavMeshHit(position, Vector3.Distance(point, position), true);
        return true;
    }

    /// <summary>Finds the path from <paramref name="from"/> to <paramref name="to"/>; false when there is none at all.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Status = FindPath(from, to, path.CornerList);
        if (path.Status == NavMeshPathStatus.Invalid)
            path.CornerList.Clear();
        return path.Status != NavMeshPathStatus.Invalid;
    }

    /// <summary>Whether an agent could walk the straight line between two points on the surface.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to) => Current().LineWalkable(from, to);

    internal NavGrid Current()
    {
        if (grid == null || settingsChanged)
        {
            Build();
            return grid!;
        }

        var physics = PhysicsWorld.Of(runtime);
        if (AutoRebuild && physics.StaticGeometryVersion != builtFromGeometry)
            Refresh(physics);
        return grid!;
    }

    internal NavMeshPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var g = Current();
        float snap = g.CellSize + settings.AgentRadius;
        int start = g.WalkableCellAt(from);
        var startPoint = start >= 0 ? new Vector3(from.X, g.Floor[start], from.Z) : from;
        if (start < 0)
        {
            start = g.Nearest(from, snap);
            if (start < 0)
                return NavMeshPathStatus.Invalid;
            startPoint = g.NearestPointIn(start, from);
        }

        int region = g.Region[start];
        var status = NavMeshPathStatus.Complete;
        int goal = g.WalkableCellAt(to);
        var goalPoint = goal >= 0 ? new Vector3(to.X, g.Floor[goal], to.Z) : to;
        if (goal < 0 || g.Region[goal] != region)
        {
            goal = g.Nearest(to, settings.MaxDestinationShift, region);
            if (goal < 0)
                return NavMeshPathStatus.Invalid;
            goalPoint = g.NearestPointIn(goal, to);
            float shift = Vector2.Distance(new Vector2(to.X, to.Z), new Vector2(goalPoint.X, goalPoint.Z));
            if (shift > snap)
                status = NavMeshPathStatus.Partial;
        }

        if (!finder!.Find(start, goal, cells))
            return NavMeshPathStatus.Invalid;
        PathSmoother.Smooth(g, cells, startPoint, goalPoint, corners, turns);
        return status;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> toward <paramref name="to"/> as far as the surface allows: straight if the
    /// way is clear, else sliding along one axis, else not at all. The result stands on the floor.
    /// </summary>
    internal Vector3 Constrain(Vector3 from, Vector3 to)
    {
        var g = Current();
        if (!TryStep(g, from, to, out var result) &&
            !TryStep(g, from, new Vector3(to.X, from.Y, from.Z), out result) &&
            !TryStep(g, from, new Vector3(from.X, from.Y, to.Z), out result))
        {
            int here = g.WalkableCellAt(from);
            result = here >= 0 ? new Vector3(from.X, g.Floor[here], from.Z) : from;
        }

        return result;
    }

    /// <summary>
    /// The velocity that keeps <paramref name="self"/> clear of the other agents: away from any it overlaps, and
    /// sideways from any it is about to meet within <see cref="AvoidanceHorizon"/> seconds (to its right when head on).
    /// </summary>
    internal Vector3 Separation(NavAgent self, Vector3 heading)
    {
        var p = self.Transform.Position;
        var v = self.DesiredVelocity;
        var push = Vector3.Zero;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == self)
                continue;
            var offset = other.Transform.Position - p;
            offset.Y = 0;
            float reach = self.Radius + other.Radius + 0.2f;
            var relative = other.Velocity - v;
            relative.Y = 0;
            float lookAhead = reach + (relative.Length() * AvoidanceHorizon);
            if (offset.LengthSquared() >= lookAhead * lookAhead)
                continue;

            float distance = offset.Length();
            if (distance < reach)
            {
                // Overlapping: part. Two on the same spot part along a fixed direction each.
                var away = distance > 1e-4f ? -offset / distance : (self.GetHashCode() < other.GetHashCode() ? Vector3.UnitX : -Vector3.UnitX);
                push += away * ((reach - distance) / reach);
            }

            float closing = relative.LengthSquared();
            if (closing < 1e-6f)
                continue;
            float t = Math.Clamp(-Vector3.Dot(offset, relative) / closing, 0, AvoidanceHorizon);
            if (t <= 0)
                continue;
            var nearest = offset + (relative * t);
            float miss = nearest.Length();
            if (miss >= reach)
                continue;
            var aside = miss > 0.05f ? -nearest / miss : new Vector3(heading.Z, 0, -heading.X);
            push += aside * ((1 - (t / AvoidanceHorizon)) * ((reach - miss) / reach));
        }

        return push * MathF.Max(self.Speed, 1f) * 2f;
    }

    /// <summary>How far ahead, in seconds, agents look for others they are about to meet.</summary>
    internal const float AvoidanceHorizon = 1.5f;

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent))
            agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    static bool TryStep(NavGrid g, Vector3 from, Vector3 to, out Vector3 result)
    {
        result = default;
        int cell = g.WalkableCellAt(to);
        if (cell < 0 || !g.LineWalkable(from, to))
            return false;
        result = new Vector3(to.X, g.Floor[cell], to.Z);
        return true;
    }
}
