using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Walks the robot at a target with the movement stick (which moves relative to the camera, as a person's keys
/// do), turns the camera after it, holds the arm guns (and the shoulder missiles further off) once the robot faces
/// the target, throws the storm when the target is in its reach, punches and kicks it up close, and jumps and
/// side-steps when it walks into something.
/// </summary>
public sealed class RobotPilot
{
    /// <summary>The arm guns reach about this far.</summary>
    const float GunRange = 35;

    /// <summary>Degrees between the robot's facing and the target within which the guns are held.</summary>
    const float FacingDegrees = 25;

    /// <summary>The storm reaches 13 m; thrown a little short so the target is still in it when it lands.</summary>
    const float StormReach = 10;

    /// <summary>Nearer than this the robot only turns on the spot and lets its guns and powers work.</summary>
    const float StandOff = 5;

    /// <summary>Nearer than this it walks straight at the target, facing it, rather than round the streets.</summary>
    const float CloseIn = 12;

    /// <summary>Further than this it runs.</summary>
    const float RunDistance = 20;

    /// <summary>Seconds between checks that the robot is getting anywhere, and the metres it must have made.</summary>
    const float StuckSeconds = 1.2f;
    const float StuckMetres = 0.8f;

    /// <summary>Seconds a side-step round an obstacle lasts.</summary>
    const float SideStepSeconds = 1.2f;

    /// <summary>How far ahead each step is checked for water.</summary>
    const float LookAhead = 3;

    /// <summary>Degrees tried either way round the river's edge, nearest to the wanted way first.</summary>
    static readonly float[] Detours = [45, -45, 90, -90, 135, -135, 180];

    /// <summary>The storm: picked and thrown at once.</summary>
    const Key StormKey = Key.C;

    /// <summary>The shoulder missiles, held beside the guns on a target further than <see cref="MissileMin"/>.</summary>
    const Key MissileKey = Key.V;

    const float MissileMin = 12;

    /// <summary>Nearer than this the fists and feet reach; the robot closes in to it.</summary>
    const float MeleeReach = 3.5f;

    /// <summary>Seconds between blows.</summary>
    const float BlowSeconds = 0.7f;

    /// <summary>The blows thrown in turn: cross punch, stomp, round kick, flying knee, MMA kick (one resting ignores the press).</summary>
    static readonly Key[] Blows = [Key.J, Key.I, Key.K, Key.N, Key.L];

    readonly Runtime runtime;
    readonly Random random;
    readonly WaterMap water;
    readonly Route route;
    Vector3 lastCheck;
    double nextCheck;
    double sideStepUntil;
    float sideStep;
    double nextBlow;
    int blow;

    public RobotPilot(Runtime runtime, Random random, WaterMap water)
    {
        this.runtime = runtime;
        this.random = random;
        this.water = water;
        route = new Route(runtime);
    }

    /// <summary>Walks towards <paramref name="goal"/> (an enemy, or a pick-up when <paramref name="fight"/> is false) and fights what is there.</summary>
    public void Walk(VirtualHands hands, SceneObject robot, Vector3? goal, bool fight)
    {
        var body = robot.Transform;
        var controller = robot.GetComponent<ThirdPersonController>();
        var camera = controller?.CameraTransform;
        if (goal is not { } at || camera == null)
        {
            hands.Axis(Axes.Horizontal, 0);
            hands.Axis(Axes.Vertical, 0);
            hands.Axis(Axes.MouseX, 0);
            hands.Hold(GamePlayKeys.Fire, false);
            hands.Hold(MissileKey, false);
            hands.Hold(GamePlayKeys.Run, false);
            return;
        }

        var to = at - body.Position;
        to.Y = 0;
        float distance = to.Length();
        var direction = distance > 0.01f ? to / distance : body.Forward;
        // Walks the streets' way there; fights along the straight line once the target is in sight.
        var way = route.Next(body.Position, at) - body.Position;
        way.Y = 0;
        var heading = distance < CloseIn || way.LengthSquared() < 0.01f ? direction : Vector3.Normalize(way);
        double now = runtime.Time.GameTimeExact;
        Unstick(hands, body.Position, distance, now);

        // Into the camera's frame: the stick's forward is the camera's flat forward.
        var forward = Flat(camera.Forward, body.Forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        float push = distance > StandOff ? 1 : fight && distance > MeleeReach - 1 ? 0.5f : 0.2f;
        var wish = heading * push;
        if (now < sideStepUntil)
            wish = Vector3.Normalize(wish + (new Vector3(heading.Z, 0, -heading.X) * sideStep)) * push;
        wish = Dry(body.Position, wish);
        hands.Axis(Axes.Vertical, Vector3.Dot(wish, forward));
        hands.Axis(Axes.Horizontal, Vector3.Dot(wish, right));
        hands.Hold(GamePlayKeys.Run, distance > RunDistance);

        // The camera swings round behind the robot's way, so a person watching sees what it fights.
        float yaw = MathF.Atan2(heading.X, heading.Z) * 180 / MathF.PI;
        float cameraYaw = MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
        float lookSpeed = camera.Object.GetComponent<OrbitCamera>()?.LookSpeed ?? 2.5f;
        hands.Axis(Axes.MouseX, Math.Clamp(Angles.Delta(cameraYaw, yaw) / (lookSpeed * 8), -1, 1));

        var facing = Flat(body.Forward, direction);
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(facing, direction), -1, 1)) * 180 / MathF.PI;
        bool aimed = fight && distance < GunRange && off < FacingDegrees;
        hands.Hold(GamePlayKeys.Fire, aimed);
        hands.Hold(MissileKey, aimed && distance > MissileMin);
        if (fight && distance < MeleeReach && off < FacingDegrees * 2 && now >= nextBlow)
        {
            hands.Tap(Blows[blow++ % Blows.Length]);
            nextBlow = now + BlowSeconds;
        }
        var powers = robot.GetComponent<CustomCharacterController>();
        if (fight && distance < StormReach && powers is { inPower: false })
            hands.Tap(StormKey);
    }

    /// <summary>The wanted step, turned along the bank when it would go into the river.</summary>
    Vector3 Dry(Vector3 position, Vector3 wish)
    {
        float length = wish.Length();
        if (length < 1e-4f || !water.IsWater(position + (wish / length * LookAhead)))
            return wish;
        foreach (float degrees in Detours)
        {
            var turned = Vector3.Transform(wish, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180));
            if (!water.IsWater(position + (turned / length * LookAhead)))
                return turned;
        }

        return Vector3.Zero;
    }

    /// <summary>Not getting anywhere while it should: a jump, and a side-step one way or the other.</summary>
    void Unstick(VirtualHands hands, Vector3 position, float distance, double now)
    {
        if (now < nextCheck)
            return;
        bool stuck = distance > StandOff && Vector3.Distance(position, lastCheck) < StuckMetres;
        lastCheck = position;
        nextCheck = now + StuckSeconds;
        if (!stuck)
            return;
        hands.Tap(GamePlayKeys.Jump);
        sideStep = random.Next(2) == 0 ? -1.5f : 1.5f;
        sideStepUntil = now + SideStepSeconds;
    }

    static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : fallback;
    }
}
