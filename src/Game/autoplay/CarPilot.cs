using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Drives the car straight at a shooting vehicle down an open street to ram it, with the gas and the steering keys'
/// axes, the seeker missiles (Q) held once it is ahead and in their reach, a reverse with the wheel the other way
/// when the car is stuck against something, and the brakes before the river.
/// </summary>
public sealed class CarPilot
{
    /// <summary>Degrees of steering error that turn the wheel fully.</summary>
    const float FullLockDegrees = 30;

    /// <summary>Sharper than this, the gas eases off so the car makes the corner.</summary>
    const float TightTurnDegrees = 50;

    /// <summary>The seeker missiles are held when the target is nearer than this and within <see cref="AimDegrees"/> ahead.</summary>
    const float MissileRange = 60;

    const float AimDegrees = 20;

    /// <summary>Seconds between checks that the car gets anywhere, and the metres it must have made.</summary>
    const float StuckSeconds = 1.5f;
    const float StuckMetres = 1.5f;

    /// <summary>Seconds a reverse out of a jam lasts.</summary>
    const float ReverseSeconds = 1.2f;

    /// <summary>How far ahead the way is checked for the river.</summary>
    const float WaterLookAhead = 18;

    /// <summary>A shooting vehicle further than this down an open street is worth the car.</summary>
    const float ChaseDistance = 45;

    /// <summary>Seconds without a clear street to the target before the chase is given up.</summary>
    const float LostSightSeconds = 3;

    /// <summary>Seconds without closing <see cref="GainMetres"/> on the target (it drives off as fast, or the car is jammed) before the chase is given up.</summary>
    const float NoGainSeconds = 6;

    const float GainMetres = 5;

    /// <summary>Eye height for the lines of sight down the street.</summary>
    static readonly Vector3 EyeHeight = new(0, 1.2f, 0);

    readonly Runtime runtime;
    readonly WaterMap water;
    Vector3 lastCheck;
    double nextCheck;
    double reverseUntil;
    float reverseSteer;
    double sawTarget;
    double gainedOnTarget;
    float targetDistance;

    public CarPilot(Runtime runtime, WaterMap water)
    {
        this.runtime = runtime;
        this.water = water;
    }

    /// <summary>Whether a target at <paramref name="target"/> is worth the car from <paramref name="from"/>: far, down an open street, with no river between.</summary>
    public bool WorthChasing(Vector3 from, Vector3 target) =>
        Vector3.Distance(from, target) > ChaseDistance && InSight(from, target) && !water.Crosses(from, target);

    /// <summary>
    /// Drives <paramref name="car"/> at <paramref name="target"/>; without one, or with the river ahead, it brakes to
    /// a stop. Returns false when the chase is over: no target, the river ahead, the target out of sight for a while,
    /// or no ground gained on it. While <paramref name="settling"/> (just into the car) the chase starts afresh.
    /// </summary>
    public bool Drive(VirtualHands hands, SceneObject car, Vector3? target, bool settling)
    {
        var body = car.Transform;
        bool wet = water.Crosses(body.Position, body.Position + (body.Forward * WaterLookAhead));
        if (target is not { } at || wet)
        {
            hands.Axis(Axes.Vertical, 0);
            hands.Axis(Axes.Horizontal, 0);
            hands.Hold(GamePlayKeys.Fire, false);
            hands.Hold(GamePlayKeys.Handbrake, true);
            return false;
        }

        hands.Hold(GamePlayKeys.Handbrake, false);

        var to = at - body.Position;
        to.Y = 0;
        float distance = to.Length();
        float error = Angles.Delta(Yaw(body.Forward), Yaw(to));
        double now = runtime.Time.GameTimeExact;
        Unstick(body.Position, error, now);

        if (now < reverseUntil)
        {
            hands.Axis(Axes.Vertical, -1);
            hands.Axis(Axes.Horizontal, reverseSteer);
        }
        else
        {
            hands.Axis(Axes.Vertical, MathF.Abs(error) > TightTurnDegrees ? 0.4f : 1);
            hands.Axis(Axes.Horizontal, Math.Clamp(error / FullLockDegrees, -1, 1));
        }

        hands.Hold(GamePlayKeys.Fire, distance < MissileRange && MathF.Abs(error) < AimDegrees);

        if (settling || InSight(body.Position, at))
            sawTarget = now;
        if (settling || distance < targetDistance - GainMetres)
        {
            gainedOnTarget = now;
            targetDistance = distance;
        }

        return now - sawTarget <= LostSightSeconds && now - gainedOnTarget <= NoGainSeconds;
    }

    bool InSight(Vector3 from, Vector3 target) => !Sight.Blocked(runtime, from + EyeHeight, target + EyeHeight, 3);

    /// <summary>Not getting anywhere: back out with the wheel turned against the way it wants to go.</summary>
    void Unstick(Vector3 position, float error, double now)
    {
        if (now < nextCheck)
            return;
        bool stuck = now >= reverseUntil && Vector3.Distance(position, lastCheck) < StuckMetres;
        lastCheck = position;
        nextCheck = now + StuckSeconds;
        if (!stuck)
            return;
        reverseUntil = now + ReverseSeconds;
        reverseSteer = error >= 0 ? -1 : 1;
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180 / MathF.PI;
}
