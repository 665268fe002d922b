using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Flies the mosquito at a target with the look axes and the flight keys, lasers it once the view is on it, and
/// rams it with the round dash when it is close.
/// </summary>
public sealed class MosquitoPilot
{
    /// <summary>Degrees off the target within which the laser is held at least: the laser hits what the camera faces.</summary>
    const float AimedDegrees = 3;

    /// <summary>Metres off the target's middle a laser still hits it (a drone is about two across).</summary>
    const float HitRadius = 0.9f;

    /// <summary>Closer than this, the round dash destroys the target.</summary>
    const float RamDistance = 6;

    /// <summary>Further than this (flat), the mosquito flies forward; nearer, it hovers and turns.</summary>
    const float ApproachDistance = 10;

    /// <summary>Metres above or below the target beyond which it climbs or descends.</summary>
    const float HeightBand = 1.5f;

    /// <summary>With nothing to hunt, it keeps this high over where it started, out of the traffic.</summary>
    const float PatrolHeight = 8;

    /// <summary>
    /// Seconds the laser stays held once the aim was on: the shot leaves half-way through the sting's attack
    /// (about a third of a second), and letting go sooner calls it off.
    /// </summary>
    const float TriggerSeconds = 0.5f;

    /// <summary>Seconds a target may stay behind a wall, close by, before the pilot gives it up for another.</summary>
    const float BlockedSeconds = 4;

    /// <summary>Only a wall between the two this close counts: further off, flying on opens the view.</summary>
    const float BlockedNear = 40;

    readonly Runtime runtime;
    double holdFireUntil;
    double blockedSince = -1;
    Transform? blockedTarget;

    public MosquitoPilot(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Flies at <paramref name="target"/> and fights it; true when it has been behind a wall close by for a while (a
    /// flyer stopped inside a building), which a person would give up for another.
    /// </summary>
    public bool Fly(VirtualHands hands, SceneObject mosquito, Transform? target)
    {
        var cam = ControlSwitcher.instance?.MosquitoCam?.GetComponent<ThirdPersonMosqitoCam>();
        if (cam == null)
        {
            hands.LetGo();
            return false;
        }

        // The laser leaves from its aim on the body, turned the camera's way.
        var from = mosquito.GetComponent<MosquitoPowers>()?.laserAim?.Transform.Position ?? mosquito.Transform.Position + new Vector3(0, 0.6f, 0);
        if (target == null)
        {
            // Circles slowly, looking round for the next enemy.
            hands.Hold(MosquitoButtons.FireKey, false);
            hands.Hold(Key.W, true);
            hands.Hold(Key.Space, from.Y < PatrolHeight);
            hands.Hold(Key.LeftCtrl, false);
            hands.Axis(Axes.MouseX, 0.3f);
            hands.Axis(Axes.MouseY, Math.Clamp(-cam.angleV / 10, -1, 1));
            return false;
        }

        var to = target.Position - from;
        float flat = new Vector2(to.X, to.Z).Length();
        float heading = MathF.Atan2(to.X, to.Z) * 180 / MathF.PI;
        float pitch = MathF.Atan2(to.Y, flat) * 180 / MathF.PI;
        float turn = Angles.Delta(cam.angleH, heading);
        float lift = pitch - cam.angleV;
        float frame = Math.Max(runtime.Time.FrameDeltaTime, 1f / 240);
        hands.Axis(Axes.MouseX, Math.Clamp(turn / (cam.horizontalAimingSpeed * 60 * frame), -1, 1));
        // With the default names the pitch reads "Mouse Y" twice a frame.
        float pitchReads = cam.YAxis == Axes.MouseY ? 2 : 1;
        hands.Axis(Axes.MouseY, Math.Clamp(lift / (pitchReads * cam.verticalAimingSpeed * 60 * frame), -1, 1));

        hands.Hold(Key.W, flat > ApproachDistance);
        hands.Hold(Key.Space, to.Y > HeightBand);
        hands.Hold(Key.LeftCtrl, to.Y < -HeightBand);
        float aimed = MathF.Max(AimedDegrees, MathF.Atan2(HitRadius, to.Length()) * 180 / MathF.PI);
        double now = runtime.Time.GameTimeExact;
        if (MathF.Abs(turn) < aimed && MathF.Abs(lift) < aimed)
            holdFireUntil = now + TriggerSeconds;
        hands.Hold(MosquitoButtons.FireKey, now < holdFireUntil);
        if (to.Length() < RamDistance)
            hands.Tap(MosquitoPowers.RoundKey);
        return Hidden(from, target, now);
    }

    /// <summary>Lets go of the last target: a new level has begun.</summary>
    public void Forget() => blockedTarget = null;

    bool Hidden(Vector3 from, Transform target, double now)
    {
        bool wall = Vector3.Distance(from, target.Position) < BlockedNear && Sight.Blocked(runtime, from, target.Position, 1.5f);
        if (!wall || !ReferenceEquals(target, blockedTarget))
        {
            blockedTarget = target;
            blockedSince = wall ? now : -1;
            return false;
        }

        return blockedSince >= 0 && now - blockedSince > BlockedSeconds;
    }
}
