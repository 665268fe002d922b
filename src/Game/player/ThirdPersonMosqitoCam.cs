using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Player;

/// <summary>
/// The mosquito's orbit camera: the look axes turn its heading and pitch, and it sits at a pivot above the body
/// with a shoulder offset, both eased toward targets that the game can change (and reset) at any time. It keeps
/// its offset whatever lies between it and the mosquito: a flying insect's view is allowed to pass through walls.
/// </summary>
public sealed class ThirdPersonMosqitoCam : Behaviour
{
    public Transform? player;
    public Vector3 pivotOffset = new(0, 1, 0);
    public Vector3 camOffset = new(0.4f, 0.5f, -2);
    public float smooth = 10;
    public float horizontalAimingSpeed = 6;
    public float verticalAimingSpeed = 6;
    public float maxVerticalAngle = 30;
    public float minVerticalAngle = -60;
    public string XAxis = "Mouse X";
    public string YAxis = "Mouse Y";

    public float angleH;
    public float angleV;
    public Transform? cam;
    public Vector3 relCameraPos;
    public float relCameraPosMag;
    public Vector3 smoothPivotOffset;
    public Vector3 smoothCamOffset;
    public Vector3 targetPivotOffset;
    public Vector3 targetCamOffset;
    public float defaultFOV;
    public float targetFOV;
    public float targetMaxVerticalAngle;

    Camera? view;
    bool started;

    public float GetH => angleH;

    protected override void Start()
    {
        cam = Transform;
        view = GetComponent<Camera>();
        var body = player!;
        cam.Position = body.Position + pivotOffset + camOffset;
        cam.Rotation = Quaternion.Identity;
        relCameraPos = cam.Position - body.Position;
        relCameraPosMag = relCameraPos.Length() - 0.5f;
        smoothPivotOffset = pivotOffset;
        smoothCamOffset = camOffset;
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
        defaultFOV = view?.FieldOfView ?? 0;
        targetFOV = defaultFOV;
        angleH = body.EulerAngles.Y;
        targetMaxVerticalAngle = maxVerticalAngle;
        started = true;
    }

    /// <summary>
    /// Switched on again for a later trip as the mosquito, it looks the way the mosquito now faces (it stands where
    /// the robot was, facing the robot's way) rather than where the last trip ended.
    /// </summary>
    protected override void OnEnable()
    {
        if (started && player != null)
            angleH = player.EulerAngles.Y;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;

        // Sticks and keys turn by frame time, so the view swings as fast at 30 frames a second as at 144 (the speed
        // is a step per frame at 60); the mouse's motion is a distance already and turns as it is.
        float perFrame = 60 * dt;
        var mouse = Input.MouseDelta / InputBindings.MousePixelsPerUnit;
        angleH += Turn(Axes.MouseX, mouse.X, horizontalAimingSpeed, perFrame);
        angleV += Turn(Axes.MouseY, -mouse.Y, verticalAimingSpeed, perFrame);
        angleH += Turn(XAxis, XAxis == Axes.MouseX ? mouse.X : 0, horizontalAimingSpeed, perFrame);
        angleV += Turn(YAxis, YAxis == Axes.MouseY ? -mouse.Y : 0, verticalAimingSpeed, perFrame);
        angleV = Math.Clamp(angleV, minVerticalAngle, targetMaxVerticalAngle);

        var headingRotation = Rotation.Euler(0, angleH, 0);
        var aimRotation = Rotation.Euler(-angleV, angleH, 0);
        cam!.Rotation = aimRotation;

        if (view != null)
            view.FieldOfView += (targetFOV - view.FieldOfView) * Math.Min(dt, 1);

        float t = Math.Clamp(smooth * dt, 0, 1);
        smoothPivotOffset = Vector3.Lerp(smoothPivotOffset, targetPivotOffset, t);
        smoothCamOffset = Vector3.Lerp(smoothCamOffset, targetCamOffset, t);

        cam.Position = player!.Position + Vector3.Transform(smoothPivotOffset, headingRotation)
            + Vector3.Transform(smoothCamOffset, aimRotation);
    }

    /// <summary>Degrees an axis turns this frame: its mouse part as it is, the rest by frame time.</summary>
    float Turn(string axis, float mouse, float speed, float perFrame)
    {
        float rate = Input.GetAxis(axis) - mouse;
        return (Math.Clamp(mouse, -1, 1) * speed) + (Math.Clamp(rate, -1, 1) * speed * perFrame);
    }

    public void SetTargetOffsets(Vector3 newPivotOffset, Vector3 newCamOffset)
    {
        targetPivotOffset = newPivotOffset;
        targetCamOffset = newCamOffset;
    }

    public void ResetTargetOffsets()
    {
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
    }

    public void SetYCamOffset(float y) => targetCamOffset.Y = y;

    public void ResetYCamOffset() => targetCamOffset.Y = camOffset.Y;

    public void SetXCamOffset(float x) => targetCamOffset.X = x;

    public void SetFOV(float customFOV) => targetFOV = customFOV;

    public void ResetFOV() => targetFOV = defaultFOV;

    public void SetMaxVerticalAngle(float angle) => targetMaxVerticalAngle = angle;

    public void ResetMaxVerticalAngle() => targetMaxVerticalAngle = maxVerticalAngle;

    /// <summary>How far <paramref name="finalPivotOffset"/> lies from the pivot offset in use.</summary>
    public float GetCurrentPivotMagnitude(Vector3 finalPivotOffset) => (finalPivotOffset - smoothPivotOffset).Length();
}
