using System.Numerics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Drives a vehicle of the traffic along the road graph with the vehicle kit's <see cref="CarController"/> on the
/// same object, as a careful driver would: it keeps to its lane, may change lane at a node, slows for corners,
/// stops at the stop line on red or amber and behind whatever stands ahead (vehicles, pedestrians, the player), and
/// crosses a junction only once it has claimed its way across (<see cref="JunctionClaims"/>). It honks when the
/// player or a stopped vehicle holds it up, and after a long wait it pushes on. While <see cref="State"/> is <see cref="TrafficVehicleState.Standing"/>
/// it brakes to a stand with the engine running.
/// </summary>
public sealed class TrafficVehicle : Behaviour
{
    /// <summary>Planned braking, m/s²: what a driver does to stop in comfort.</summary>
    const float ComfortBraking = 3.5f;

    /// <summary>Metres left to what is ahead once stopped.</summary>
    const float StandingGap = 2.5f;

    /// <summary>Speed through a turn, m/s.</summary>
    const float CornerSpeed = 5.5f;

    const float SenseInterval = 0.1f;

    /// <summary>A way across a junction is claimed from this far before the stop line.</summary>
    const float ClaimDistance = 25f;

    const float HornAfter = 3f;
    const float HornRepeat = 7f;

    /// <summary>Held up this long, the driver gives up waiting and pushes on for <see cref="PushSeconds"/>.</summary>
    const float PatienceSeconds = 12f;
    const float PushSeconds = 2.5f;

    CarController? car;
    TrafficManager? manager;
    float senseTimer;
    float gapAhead = float.PositiveInfinity;
    float pushUntil = -1;
    float nextHorn;
    int claimedFrom = -1;

    /// <summary>What stands in the way is the player or a vehicle that has stopped in the road: worth a honk.</summary>
    bool blockedByObstruction;

    public TrafficVehicleState State { get; set; } = TrafficVehicleState.Driving;

    /// <summary>The speed this driver keeps on an open road, m/s.</summary>
    public float CruiseSpeed { get; set; } = 11f;

    /// <summary>Bumper to bumper, metres.</summary>
    public float Length { get; set; } = 4.4f;

    public float Width { get; set; } = 1.9f;

    /// <summary>How often, at a node in mid-street, the driver moves to the other lane.</summary>
    public float LaneChangeChance { get; set; } = 0.15f;

    /// <summary>Where this driver would rather go: at a junction it mostly takes the way that leads there soonest.</summary>
    public Transform? Seek { get; set; }

    /// <summary>How often, at a junction, a driver with something to seek takes the way toward it (else any way).</summary>
    public float SeekChance { get; set; } = 0.85f;

    /// <summary>The lane being driven, −1 before the vehicle is placed.</summary>
    public int Lane { get; private set; } = -1;

    /// <summary>The lane it will take from the end of <see cref="Lane"/>, −1 at a dead end.</summary>
    public int NextLane { get; private set; } = -1;

    /// <summary>The speed the driver is aiming for now, m/s.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Seconds it has stood held up by a signal, a junction or what is ahead.</summary>
    public float BlockedSeconds { get; private set; }

    /// <summary>Metres from its front to what stands in its way, as last seen.</summary>
    public float GapAhead => gapAhead;

    public bool HoldsJunction => manager != null && manager.Junctions.Holds(this);

    /// <summary>Where the horn sounds; null for a vehicle without one.</summary>
    public AudioSource? Horn { get; set; }

    public CarController? Car => car ??= GetComponent<CarController>();

    /// <summary>Puts the vehicle on <paramref name="lane"/>, <paramref name="along"/> metres from its start, facing along it and at rest.</summary>
    public void PlaceOnLane(int lane, float along = 0)
    {
        var roads = Roads ?? throw new InvalidOperationException("No traffic manager with roads in the scene.");
        var l = roads.Lanes[lane];
        var position = l.PointAt(Math.Clamp(along, 0, l.Length));
        Transform.SetPositionAndRotation(position, Rotation.LookRotation(l.Direction));
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        EnterLane(lane);
        Release();
    }

    /// <summary>Puts the vehicle on one of the lanes starting at <paramref name="node"/>, picked at random; false when none does.</summary>
    public bool PlaceAtNode(int node)
    {
        var lanes = Roads?.LanesFrom(node);
        if (lanes == null || lanes.Count == 0)
            return false;
        PlaceOnLane(lanes[Random.Range(0, lanes.Count)]);
        return true;
    }

    ITrafficRoads? Roads => (manager ?? TrafficManager.Of(Runtime))?.Roads;

    protected override void OnEnable()
    {
        // A vehicle placed again after being cleared starts afresh.
        State = TrafficVehicleState.Driving;
        BlockedSeconds = 0;
        pushUntil = -1;
        senseTimer = 0;
        gapAhead = float.PositiveInfinity;
        claimedFrom = -1;
        manager = TrafficManager.Of(Runtime);
        manager?.Register(this);
    }

    protected override void OnDisable()
    {
        manager?.Unregister(this);
        BlockedSeconds = 0;
    }

    protected override void Start()
    {
        if (Car != null)
            Car.PlayerControlled = false;
    }

    protected override void FixedUpdate()
    {
        var c = Car;
        if (c == null)
            return;
        var roads = Roads;
        if (State == TrafficVehicleState.Standing || roads == null || Lane < 0)
        {
            TargetSpeed = 0;
            Hold(c);
            return;
        }

        float dt = Time.DeltaTime;
        var position = Transform.Position;
        FollowOn(roads, position);
        var lane = roads.Lanes[Lane];
        var next = NextLane >= 0 ? roads.Lanes[NextLane] : null;
        var path = DrivePath.Through(lane, next, position);
        float speed = c.ForwardSpeed;

        senseTimer -= dt;
        if (senseTimer <= 0)
        {
            senseTimer = SenseInterval;
            gapAhead = Time.GameTime < pushUntil ? float.PositiveInfinity : SenseAhead(path, speed);
        }

        float toStopLine = lane.Length - lane.Along(position) - (Length / 2);
        float target = CruiseSpeed;
        if (next == null)
            target = MathF.Min(target, StopWithin(toStopLine));
        else if (Vector3.Dot(lane.Direction, next.Direction) < 0.9f)
            target = MathF.Min(target, MathF.Sqrt((CornerSpeed * CornerSpeed) + (2 * ComfortBraking * MathF.Max(0, toStopLine))));

        if (lane.Junction >= 0 && next != null && !HoldsJunction)
        {
            TryClaim(roads, lane, next, toStopLine, speed);
            if (!HoldsJunction)
                target = MathF.Min(target, StopWithin(toStopLine - 0.5f));
        }

        target = MathF.Min(target, StopWithin(gapAhead - StandingGap));
        TargetSpeed = target;
        Throttle(c, target, speed);
        Steer(c, path, position, speed);
        Patience(target, speed, dt);
    }

    /// <summary>Moves on to the next lane once the vehicle has passed its start; lets go of a junction once clear of it.</summary>
    void FollowOn(ITrafficRoads roads, Vector3 position)
    {
        if (NextLane >= 0)
        {
            var lane = roads.Lanes[Lane];
            var next = roads.Lanes[NextLane];
            if (next.Along(position) >= 0 && lane.Along(position) > lane.Length - 2)
                EnterLane(NextLane);
        }

        if (claimedFrom >= 0 && claimedFrom != Lane && roads.Lanes[Lane].Along(position) > Length)
            Release();
    }

    void EnterLane(int lane)
    {
        Lane = lane;
        NextLane = ChooseNext(Roads!.Lanes[lane]);
    }

    int ChooseNext(TrafficLane lane)
    {
        var next = lane.Next;
        if (next.Count == 0)
            return -1;
        bool seeking = Seek.Exists() && Random.Value < SeekChance;
        if (lane.Junction < 0)
        {
            // Mid-street the first way on keeps the lane; one seeking something changes lanes for the turn it wants.
            if (seeking)
                return TowardSeek(next, keepFirst: true);
            return next.Count > 1 && Random.Value < LaneChangeChance ? next[1] : next[0];
        }

        if (seeking)
            return TowardSeek(next, keepFirst: false);

        return next[Random.Range(0, next.Count)];
    }

    /// <summary>
    /// The way on that leads soonest to the lane nearest what it seeks; between equals the first (<paramref name="keepFirst"/>)
    /// or the one ending nearer.
    /// </summary>
    int TowardSeek(IReadOnlyList<int> next, bool keepFirst)
    {
        var roads = Roads!;
        var routes = (manager ?? TrafficManager.Of(Runtime))?.Routes;
        var goal = Seek!.Position;
        int target = routes?.NearestLane(goal) ?? -1;
        int best = next[0];
        int fewest = int.MaxValue;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < next.Count; i++)
        {
            int id = next[i];
            int lanes = routes?.LanesTo(id, target) ?? TrafficRoutes.Unreachable;
            float d = Vector3.DistanceSquared(roads.Lanes[id].End, goal);
            if (lanes < fewest || (lanes == fewest && !keepFirst && d < nearest))
            {
                fewest = lanes;
                nearest = d;
                best = id;
            }
        }

        return best;
    }

    void TryClaim(ITrafficRoads roads, TrafficLane lane, TrafficLane next, float toStopLine, float speed)
    {
        if (toStopLine > ClaimDistance || gapAhead < toStopLine || manager == null)
            return;
        var signal = roads.SignalAt(lane.Id);
        if (signal == TrafficSignalAhead.Stop)
            return;
        // On amber only a driver too close to stop in comfort goes on.
        if (signal == TrafficSignalAhead.Caution && toStopLine > speed * speed / (2 * ComfortBraking))
            return;
        if (manager.Junctions.TryClaim(lane.Junction, this, lane.End, next.Start, next.Id))
            claimedFrom = lane.Id;
    }

    void Release()
    {
        (manager ?? TrafficManager.Of(Runtime))?.Junctions.Release(this);
        claimedFrom = -1;
    }

    /// <summary>Metres from the front of the vehicle to the nearest thing on its way within its braking sight.</summary>
    float SenseAhead(in DrivePath path, float speed)
    {
        var m = manager;
        if (m == null)
            return float.PositiveInfinity;
        float sight = Math.Clamp((speed * speed / (2 * ComfortBraking)) + 12, 12, 40);
        var here = DrivePath.Flat(Transform.Position);
        float nearest = float.PositiveInfinity;
        bool obstruction = false;
        var vehicles = m.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (other == this)
                continue;
            float gap = Gap(path, here, other.Transform.Position, other.Length / 2, other.Width / 2, sight);
            if (gap < nearest)
            {
                nearest = gap;
                obstruction = other.State == TrafficVehicleState.Standing;
            }
        }

        var pedestrians = m.Pedestrians;
        for (int i = 0; i < pedestrians.Count; i++)
        {
            float gap = Gap(path, here, pedestrians[i].Transform.Position, 0.3f, 0.9f, sight);
            if (gap < nearest)
            {
                nearest = gap;
                obstruction = false;
            }
        }

        // The player counts when on the road, not when flying over it.
        if (m.Player.Exists() && m.Player!.Object.ActiveInHierarchy && MathF.Abs(m.Player.Position.Y - Transform.Position.Y) < 3f)
        {
            float gap = Gap(path, here, m.Player.Position, 2.2f, 1f, sight);
            if (gap < nearest)
            {
                nearest = gap;
                obstruction = true;
            }
        }

        blockedByObstruction = obstruction;
        return nearest;
    }

    float Gap(in DrivePath path, Vector2 here, Vector3 other, float halfLength, float halfWidth, float sight)
    {
        var point = DrivePath.Flat(other);
        if (Vector2.DistanceSquared(point, here) > (sight + 6) * (sight + 6))
            return float.PositiveInfinity;
        var (along, side) = path.Locate(point);
        if (along <= 0 || side > (Width / 2) + halfWidth + 0.3f)
            return float.PositiveInfinity;
        float gap = along - (Length / 2) - halfLength;
        return gap < sight ? MathF.Max(0, gap) : float.PositiveInfinity;
    }

    static float StopWithin(float metres) => metres <= 0 ? 0 : MathF.Sqrt(2 * ComfortBraking * metres);

    static void Throttle(CarController c, float target, float speed)
    {
        if (target < 0.3f && speed < 1f)
        {
            Hold(c);
            return;
        }

        if (speed <= target + 0.3f)
        {
            c.GasInput = Math.Clamp(((target - speed) * 0.8f) + 0.15f, 0, 1);
            c.BrakeInput = 0;
        }
        else
        {
            c.GasInput = 0;
            c.BrakeInput = Math.Clamp((speed - target) * 0.3f, 0.05f, 1);
        }
    }

    static void Hold(CarController c)
    {
        c.GasInput = 0;
        c.BrakeInput = 1;
        c.SteerInput = 0;
    }

    /// <summary>Pure pursuit: steers the wheels along the arc that meets the path a little ahead.</summary>
    void Steer(CarController c, in DrivePath path, Vector3 position, float speed)
    {
        float lookAhead = Math.Clamp(4 + (0.6f * MathF.Abs(speed)), 5, 14);
        var aim = path.PointAt(lookAhead);
        var local = Transform.InverseTransformDirection(new Vector3(aim.X - position.X, 0, aim.Y - position.Z));
        float alpha = MathF.Atan2(local.X, local.Z);
        float wheelAngle = MathF.Atan(2 * c.WheelBase * MathF.Sin(alpha) / lookAhead) * Rotation.Rad2Deg;
        var tuning = c.Tuning;
        float speedShare = Math.Clamp(MathF.Abs(speed) * 3.6f / MathF.Max(tuning.MaxSpeed, 1), 0, 1);
        float lockAngle = tuning.MaxSteerAngle + ((tuning.HighSpeedSteerAngle - tuning.MaxSteerAngle) * speedShare);
        c.SteerInput = Math.Clamp(wheelAngle / MathF.Max(lockAngle, 1), -1, 1);
    }

    void Patience(float target, float speed, float dt)
    {
        if (target < 0.5f && speed < 0.5f)
            BlockedSeconds += dt;
        else
            BlockedSeconds = 0;

        // Drivers honk at the player or a vehicle stopped in the road, not at a queue for the lights or at people crossing.
        if (BlockedSeconds > HornAfter && blockedByObstruction && Time.GameTime >= nextHorn)
        {
            nextHorn = Time.GameTime + HornRepeat;
            PlayHorn();
        }

        // Held up by something that will not move (a crash, a parked player): push on rather than wait for ever.
        if (BlockedSeconds > PatienceSeconds && gapAhead < float.PositiveInfinity)
        {
            pushUntil = Time.GameTime + PushSeconds;
            gapAhead = float.PositiveInfinity;
            BlockedSeconds = 0;
        }
    }

    /// <summary>The horn, as loud as the player's camera is near; not heard beyond 60 m.</summary>
    void PlayHorn()
    {
        var listener = manager?.ReferenceTransform;
        if (!Horn.Exists() || listener == null)
            return;
        float near = 1 - (Vector3.Distance(listener.Position, Transform.Position) / 60f);
        if (near <= 0)
            return;
        Horn!.Volume = 0.6f * near;
        Horn.Play();
    }

    protected override void OnDestroy() => Release();
}
