using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Follows a vehicle from behind: it aims at a point <see cref="VerticalOffset"/> above the vehicle and sits
/// <see cref="Distance"/> behind and <see cref="Height"/> above that point, swinging round after the vehicle's heading
/// with some lag; the vehicle's <see cref="VehicleTuning.Camera"/> comes on top of those settings. The field of view of the <see cref="Camera"/> on its object opens from
/// <see cref="MinFieldOfView"/> at rest to <see cref="MaxFieldOfView"/> at the vehicle's top speed. Without a
/// target (or when its target is switched off) it takes the active player-driven vehicle it finds. It moves in the late
/// per-frame step.
/// <para>
/// Distance, height and vertical offset are kept to a tenth of a millimetre, so an adjustment added for one vehicle and
/// later subtracted leaves the setting exactly as it was.
/// </para>
/// </summary>
public sealed class CarCamera : Behaviour
{
    float distance = 6f;
    float height = 2f;
    float verticalOffset = 0.8f;
    float yaw;
    bool placed;
    CarController? target;
    Camera? view;

    public CarController? Target
    {
        get => target;
        set
        {
            if (target == value)
                return;
            target = value;
            placed = false;
        }
    }

    /// <summary>Metres behind the aimed-at point.</summary>
    public float Distance
    {
        get => distance;
        set => distance = Snap(value);
    }

    /// <summary>Metres above the aimed-at point.</summary>
    public float Height
    {
        get => height;
        set => height = Snap(value);
    }

    /// <summary>How far above the vehicle's origin the camera aims, metres.</summary>
    public float VerticalOffset
    {
        get => verticalOffset;
        set => verticalOffset = Snap(value);
    }

    /// <summary>Degrees, at rest.</summary>
    public float MinFieldOfView { get; set; } = 50f;

    /// <summary>Degrees, at the vehicle's top speed.</summary>
    public float MaxFieldOfView { get; set; } = 70f;

    /// <summary>How quickly the camera swings round after the vehicle's heading, per second.</summary>
    public float RotationDamping { get; set; } = 3f;

    /// <summary>How quickly it follows the vehicle up and down, per second.</summary>
    public float HeightDamping { get; set; } = 4f;

    /// <summary>How quickly the field of view follows the speed, per second.</summary>
    public float FieldOfViewDamping { get; set; } = 3f;

    protected override void Start() => view = GetComponent<Camera>();

    /// <summary>Switched on again for a later drive, it starts right behind the vehicle instead of swinging in from where it was left.</summary>
    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (!target.Exists() || !target.IsActiveAndEnabled)
        {
            Target = FindPlayerVehicle();
            if (target == null)
                return;
        }

        float dt = Time.DeltaTime;
        var car = target.Transform;
        var fit = target.Tuning.Camera;
        var aim = car.Position + (Vector3.UnitY * (verticalOffset + fit.Aim));
        float carYaw = car.EulerAngles.Y;
        float wantedY = aim.Y + height + fit.Height;
        float y = wantedY;
        if (!placed)
        {
            yaw = carYaw;
            placed = true;
            if (view != null)
                view.FieldOfView = MinFieldOfView;
        }
        else
        {
            yaw = Angles.Lerp(yaw, carYaw, RotationDamping * dt);
            y = Transform.Position.Y + ((wantedY - Transform.Position.Y) * Math.Min(1, HeightDamping * dt));
        }

        var behind = Rotation.Forward(Rotation.Euler(0, yaw, 0)) * -(distance + fit.Distance);
        var position = new Vector3(aim.X + behind.X, y, aim.Z + behind.Z);
        Transform.Position = position;
        Transform.LookAt(aim);

        if (view != null)
        {
            float speedShare = target.Tuning.MaxSpeed > 0 ? Math.Clamp(target.Speed / target.Tuning.MaxSpeed, 0, 1) : 0;
            float wanted = MinFieldOfView + ((MaxFieldOfView - MinFieldOfView) * speedShare);
            view.FieldOfView += (wanted - view.FieldOfView) * Math.Min(1, FieldOfViewDamping * dt);
        }
    }

    CarController? FindPlayerVehicle()
    {
        foreach (var car in Runtime.FindObjectsOfType<CarController>())
        {
            if (car.PlayerControlled && car.IsActiveAndEnabled)
                return car;
        }

        return null;
    }

    static float Snap(float value) => (float)(Math.Round(value * 10000d) / 10000d);
}
