using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>
/// A level's start camera: each time it is switched on it sweeps from a wide view in front of the player's body
/// round to where the form's own camera sits, then switches itself off so that camera takes over without a jump. It
/// runs in game time, so behind a paused introduction panel it waits at its first view. A player who transforms
/// before it ends takes over at once: the form's camera shows the change, not a sweep round the empty place.
/// </summary>
public sealed class StartCameraSweep : Behaviour
{
    public float duration = 2.2f;
    public float distance = 16f;
    public float height = 7f;

    float elapsed;
    bool placed;
    Vector3 fromPosition;
    SceneObject? sweptBody;

    protected override void OnEnable()
    {
        elapsed = 0;
        placed = false;
    }

    protected override void LateUpdate()
    {
        var switcher = ControlSwitcher.instance;
        var body = switcher?.currentPlayer;
        if (switcher == null || !body.Exists() || (placed && (body != sweptBody || !body.ActiveInHierarchy)))
        {
            Object.SetActive(false);
            return;
        }

        var focus = body.Transform.Position + new Vector3(0, 1.2f, 0);
        if (!placed)
        {
            fromPosition = focus + (body.Transform.Forward * distance) + new Vector3(0, height, 0);
            sweptBody = body;
            placed = true;
        }

        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / Math.Max(duration, 0.01f), 0f, 1f);
        float eased = t * t * (3 - (2 * t));
        var formCamera = FormCamera(switcher);
        var toPosition = formCamera?.Position ?? focus - (body.Transform.Forward * 6) + new Vector3(0, 2, 0);
        var toRotation = formCamera?.Rotation ?? Rotation.LookRotation(focus - toPosition);

        // Swing round the body rather than through it: the path bulges sideways and upward half-way.
        var side = Vector3.Cross(Vector3.UnitY, body.Transform.Forward) * (distance * 0.6f * MathF.Sin(eased * MathF.PI));
        var position = Vector3.Lerp(fromPosition, toPosition, eased) + side + new Vector3(0, 2 * MathF.Sin(eased * MathF.PI), 0);
        var look = Rotation.LookRotation(focus - position);
        Transform.SetPositionAndRotation(position, Quaternion.Slerp(look, toRotation, eased * eased));
        if (t >= 1)
            Object.SetActive(false);
    }

    /// <summary>The camera of the form the level started in, whichever of the three is on.</summary>
    static Transform? FormCamera(ControlSwitcher s) => On(s.RobotCam) ?? On(s.CarCam) ?? On(s.MosquitoCam);

    static Transform? On(SceneObject? camera) => camera != null && camera.ActiveSelf ? camera.Transform : null;
}
