using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The gameplay cameras, all hidden until the level shows one: the robot's orbit camera, the mosquito's camera, the
/// car camera (also for the hovercraft, limousine and tricycle), the follow camera of the flying forms, and the three
/// start cameras that sweep in to the form's camera when a level begins.
/// </summary>
internal sealed class GamePlaySceneCameras
{
    /// <summary>Start cameras draw over the form cameras while they sweep.</summary>
    const float StartCameraDepth = 1;

    public SceneObject RobotCam { get; private init; } = null!;

    public SceneObject MosquitoCam { get; private init; } = null!;

    public SceneObject CarCam { get; private init; } = null!;

    public SceneObject JetDroneCam { get; private init; } = null!;

    public SceneObject StartRobot { get; private init; } = null!;

    public SceneObject StartCar { get; private init; } = null!;

    public SceneObject StartMosquito { get; private init; } = null!;

    /// <summary>Degrees per second the mosquito's view turns with the turn keys held.</summary>
    const float MosquitoTurnSpeed = 110f;

    /// <summary>Builds the cameras following robot <paramref name="robot"/>'s bodies.</summary>
    public static GamePlaySceneCameras Build(Scene scene, ControlSwitcher switcher, int robot)
    {
        var root = scene.CreateObject("Cameras");
        var robotBody = switcher.RobotPlayer[robot];
        var cameras = new GamePlaySceneCameras
        {
            RobotCam = Camera(root, "RobotCam", new OrbitCamera { Target = robotBody.Transform }),
            MosquitoCam = Camera(root, "MosquitoCam", new ThirdPersonMosqitoCam
            {
                player = switcher.MosquitoPlayer[robot].Transform,

                // Far enough behind to see the whole insect, wings and all.
                pivotOffset = new Vector3(0, 1.4f, 0),
                camOffset = new Vector3(0.6f, 0.9f, -5.5f),

                // The turn keys swing the view round as the right mouse drag does, and the mosquito flies after it.
                XAxis = Axes.Horizontal,
                horizontalAimingSpeed = MosquitoTurnSpeed / 60f,
            }),
            CarCam = Camera(root, "CarCam", new CarCamera { Target = switcher.CarPlayer[robot].GetComponent<CarController>() }),
            JetDroneCam = Camera(root, "JetDroneCam", new CameraSmoothFollow()),
            StartRobot = Camera(root, "StartCameraRobot", new StartCameraSweep(), StartCameraDepth),
            StartCar = Camera(root, "StartCameraCar", new StartCameraSweep { distance = 20, height = 8 }, StartCameraDepth),
            StartMosquito = Camera(root, "StartCameraMosquito", new StartCameraSweep { distance = 12, height = 4 }, StartCameraDepth),
        };

        // The flying forms' camera follows at physics steps, like the craft it follows: drawn between steps, both glide.
        cameras.JetDroneCam.AddComponent<InterpolatedMotion>();

        // The mosquitoes fly where their camera looks, turning a little quicker than the view so they keep up.
        var mosquitoCam = cameras.MosquitoCam.GetComponent<ThirdPersonMosqitoCam>()!;
        foreach (var body in switcher.MosquitoPlayer)
        {
            var flight = body.GetComponent<DroneMovement>();
            if (flight != null)
            {
                flight.Heading = () => mosquitoCam.GetH;
                flight.TurnSpeed = MosquitoTurnSpeed * 1.5f;
            }

            if (body.GetComponentInChildren<MosquitoAim>(includeInactive: true) is { } aim)
                aim.View = mosquitoCam;
        }

        // The robots walk where their camera looks.
        foreach (var body in switcher.RobotPlayer)
        {
            var walker = body.GetComponent<ThirdPersonController>();
            if (walker != null)
                walker.CameraTransform = cameras.RobotCam.Transform;
        }

        return cameras;
    }

    static SceneObject Camera(SceneObject root, string name, Behaviour follower, float depth = 0)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = new Vector3(0, 10, -10);
        obj.AddComponent(new Camera { FieldOfView = 60, Depth = depth, FarClip = 900 });
        obj.AddComponent(follower);
        obj.AddComponent<UnderwaterView>();
        obj.SetActive(false);
        return obj;
    }
}
