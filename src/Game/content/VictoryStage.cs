/*
 * Stages a robot's win dance on an object that stays inactive until it is needed. Build assembles
 * dancer, camera, confetti and banner under one parent and hands the animator and camera transform
 * to the behaviour. Activating the stage runs OnEnable, which moves it to the ground below the
 * player, starts the dance and sets the first camera position. From then on LateUpdate advances
 * the orbit through Place, with the yaw field carrying the angle from frame to frame.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>
/// A robot's victory dance: the robot dances on the ground where the player last stood, under confetti, while a
/// camera circles it and a banner reads the win. The level manager shows it between the win and the panel.
/// </summary>
public sealed class VictoryStage : Behaviour
{
    const float OrbitDegreesPerSecond = 24f;
    const float CameraDistance = 5.2f;
    const float CameraHeight = 1.9f;
    const float LookHeight = 1.2f;

    /// <summary>Above the form cameras and the start sweeps, so the dance is what the player sees.</summary>
    const float CameraDepth = 5;

    /// <summary>
    /// Clears the player layer's bit, so the downward ray that starts above the player cannot stop
    /// on the player's own colliders.
    /// </summary>
    const int GroundMask = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    public Animator? Dancer;
    public Transform? Eye;
    /// <summary>
    /// Camera angle around the stage in degrees, 0 along +Z; it grows without wrapping, which sine
    /// and cosine tolerate.
    /// </summary>
    float yaw;

    protected override void OnEnable()
    {
        var player = ControlSwitcher.instance?.currentPlayerTransform;
        if (player != null)
        {
            // The ray starts 2 above the player and runs 400 down, so an airborne player still
            // gets a dance on the ground; if nothing is hit, the player's own position is kept.
            var at = player.Position;
            if (Physics.Raycast(at + new Vector3(0, 2, 0), -Vector3.UnitY, out var hit, 400, GroundMask, includeTriggers: false))
                at = hit.Point;
            // Heading from the flat part of forward only, so the stage stays upright: forward (1,
            // 0, 0) gives 90. The orbit starts from the same angle, which puts the camera ahead of
            // where the player faced.
            yaw = MathF.Atan2(player.Forward.X, player.Forward.Z) * (180f / MathF.PI);
            Transform.SetPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
        }

        Dancer?.SetBool(RobotParameters.Win, true);
        // A zero step places the camera at once without advancing the orbit.
        Place(0);
    }

    protected override void LateUpdate() => Place(Time.DeltaTime);

    void Place(float dt)
    {
        if (Eye == null)
            return;
        // At 24 degrees per second a full circle takes 15 seconds.
        yaw += OrbitDegreesPerSecond * dt;
        float r = yaw * (MathF.PI / 180f);
        var centre = Transform.Position;
        // World offset from the stage: yaw 0 gives (0, 1.9, 5.2) and yaw 90 gives (5.2, 1.9, 0).
        Eye.Position = centre + new Vector3(MathF.Sin(r) * CameraDistance, CameraHeight, MathF.Cos(r) * CameraDistance);
        Eye.LookAt(centre + new Vector3(0, LookHeight, 0));
    }

    /// <summary>The stage of robot <paramref name="robot"/>, hidden until the dance.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, int robot)
    {
        var stage = parent.CreateChild("Victory " + robot);
        var dancer = stage.CreateChild("Dancer");
        var model = RobotModel.Build(dancer, robot);
        var eye = stage.CreateChild("Camera");
        eye.AddComponent(new Camera { Depth = CameraDepth, FieldOfView = 50 });
        var confetti = stage.CreateChild("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0, 6, 0);
        confetti.AddComponent(new ParticleEmitter
        {
            Rate = 60,
            Lifetime = 3.5f,
            Speed = 1.5f,
            SpeedVariation = 1,
            Spread = 180,
            BoxSize = new Vector3(6, 0.5f, 6),
            StartSize = 0.16f,
            EndSize = 0.12f,
            StartColor = new Color(1f, 0.75f, 0.2f),
            EndColor = new Color(0.3f, 0.8f, 1f, 0.2f),
            GravityModifier = 0.12f,
            Blend = BlendMode.Alpha,
        });

        var banner = UiKit.Canvas(scene, "VictoryBanner " + robot, 5);
        // Under the stage, the banner is shown and hidden along with it.
        banner.Transform.SetParent(stage.Transform, false);
        var band = UiKit.Group(banner, "Band", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(640, 96)));
        band.AddComponent(new UiImage { Color = UiPalette.PanelSoft, CornerRadius = 16 });
        var title = UiKit.Label(band, "Title", UiRect.Stretch(), "VICTORY!", 60, color: UiPalette.Accent, bold: true);
        title.Outline = true;

        stage.AddComponent(new VictoryStage { Dancer = model.Animator, Eye = eye.Transform });
        // Hidden only after the references are set, so activation finds both dancer and camera.
        stage.SetActive(false);
        return stage;
    }
}
