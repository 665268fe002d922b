using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using static Ironshift.Game.Content.Models.Curves;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Plays a transformation from its animator's state: the robot folds up and shrinks away while the other form's
/// parts fly out and unfold, the whole model leaping from where the old body stood to where the new one appears,
/// with a flash and a burst of sparks at the turn. The forward state runs robot → form, the back state the same
/// timeline in reverse. Subclasses pose the form.
/// </summary>
public abstract class TransitionRig : Behaviour
{
    const float Leap = 0.7f;
    const float BurstAt = 0.45f;

    /// <summary>
    /// The change happens where the old body stood; from this far through, the finished model springs to where the
    /// new body appears. Rising earlier lifts the half-built form into the face of the camera that watches it.
    /// </summary>
    const float RiseFrom = 0.6f;

    /// <summary>The robot is gone by the flash's brightest moment, before the form's parts grow round it.</summary>
    const float RobotGone = 0.42f;

    AnimState? lastState;
    float lastU = -1;
    bool robotShown = true;
    bool flashShown = true;
    MeshRenderer? flashRenderer;

    public Animator? Animator { get; set; }

    public string ForwardState { get; set; } = "";

    public string BackState { get; set; } = "";

    public (float Start, float End) ForwardHeights { get; set; }

    public (float Start, float End) BackHeights { get; set; }

    /// <summary>Holds the robot and the form; it rises and falls along the leap.</summary>
    public Transform? Content { get; set; }

    public RobotSkeleton? Robot { get; set; }

    public Transform? Flash { get; set; }

    public ParticleEmitter? Burst { get; set; }

    /// <summary>How far the transformation has got, 0 robot to 1 form (whatever way it is playing).</summary>
    public float Progress { get; private set; }

    protected override void LateUpdate() => PoseNow();

    /// <summary>Draws the transformation where its animator is (the builder calls it once, so a fresh object shows its first frame).</summary>
    public void PoseNow()
    {
        var state = Animator?.CurrentState;
        if (state == null || Content == null || Robot == null)
            return;
        bool forward = state.Name == ForwardState;
        if (!forward && state.Name != BackState)
            return;
        float phase = Animator!.Phase;
        float u = forward ? phase : 1 - phase;
        Progress = u;

        var (start, end) = forward ? ForwardHeights : BackHeights;
        var at = Content.LocalPosition;
        float rise = Ramp(phase, RiseFrom, 1f);
        at.Y = Lerp(start, end, rise) + (Leap * MathF.Sin(MathF.PI * rise));
        Content.LocalPosition = at;

        PoseRobot(u);
        PoseForm(u);
        PoseFlash(u);

        if (!ReferenceEquals(state, lastState) || MathF.Abs(u - lastU) > 0.5f)
            lastU = forward ? -1 : 2; // a fresh play-through bursts again
        if (Burst != null && (lastU < BurstAt) != (u < BurstAt))
            Burst.Play();
        lastState = state;
        lastU = u;
    }

    /// <summary>Poses the form at progress <paramref name="u"/> (0 folded away, 1 complete).</summary>
    protected abstract void PoseForm(float u);

    /// <summary>The robot's pose once folded up for this form; it bends into it from standing.</summary>
    protected abstract RobotPose Folded();

    void PoseRobot(float u)
    {
        var robot = Robot!.Pelvis.Parent!;
        bool show = u < RobotGone;
        if (show != robotShown)
        {
            robotShown = show;
            robot.Object.SetActive(show);
        }

        if (!show)
            return;
        Robot.Apply(RobotPose.Lerp(RobotMotion.Stand(), Folded(), Ramp(u, 0, RobotGone)));
        robot.LocalScale = new Vector3(1 - (0.75f * Ramp(u, 0.25f, RobotGone)));
    }

    void PoseFlash(float u)
    {
        if (Flash == null)
            return;
        float glow = Bump(u, 0.25f, RobotGone, 0.62f);
        bool show = glow > 0.01f;
        if (show != flashShown)
        {
            flashShown = show;
            Flash.Object.SetActive(show);
        }

        if (!show)
            return;
        Flash.LocalScale = new Vector3(0.5f + (2.6f * Ramp(u, 0.25f, 0.55f)));
        flashRenderer ??= Flash.Object.GetComponent<MeshRenderer>();
        if (flashRenderer == null)
            return;
        var m = flashRenderer.InstanceMaterial(); // its own copy, so fading it leaves the shared flash paint alone
        m.Color = m.Color.WithAlpha(0.5f * glow);
        m.EmissionIntensity = 3.5f * glow;
    }
}
