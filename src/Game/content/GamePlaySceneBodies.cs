using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.Player;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content;

/// <summary>
/// The player's bodies: for each of the five robots one body per form and the two transition objects, all hidden
/// until the form switcher shows one. Each body is its model with the physics and the kit that move it: the robot
/// walks, the car, hovercraft, limousine and tricycle drive, the mosquito flies on its wings, and the helicopter,
/// drone, jet and flying form fly under a root (the switcher treats a root's first child as the body): the drone on
/// its stick controls, the others with the flight controller.
/// </summary>
internal static class GamePlaySceneBodies
{
    public const int Robots = 5;

    public static void Build(Scene scene, ControlSwitcher switcher)
    {
        var player = scene.CreateObject("Player");
        var arsenal = Arsenal.Of(scene.Runtime);
        for (int r = 0; r < Robots; r++)
        {
            var robot = player.CreateChild("Robot " + r);
            switcher.RobotPlayer.Add(Walker(robot, r));
            var car = CarModel.Build(Body(robot, "Car"), r);
            switcher.CarPlayer.Add(Exploding(Driver(car, VehicleTunings.SportsCar), car: true));
            GamePlaySceneWeapons.ArmCar(car);
            switcher.HoverCraftPlayer.Add(Hovercraft(robot, r));
            switcher.LimoPlayer.Add(Driver(LimousineModel.Build(Body(robot, "Limousine"), r), VehicleTunings.Limousine));
            switcher.BikePlayer.Add(Tricycle(robot, r));
            switcher.MosquitoPlayer.Add(Exploding(Mosquito(robot, r), car: false));
            switcher.HelicopterPlayer.Add(Flyer(robot, "Helicopter", Flight(FlightTuning.Helicopter), new CamStats { distance = 9, height = 3.5f, rotationDamping = 3, heightDamping = 3 },
                body => HelicopterModel.Build(body, r).GunMounts, arsenal.HelicopterRocket));
            switcher.DronePlayer.Add(Flyer(robot, "Drone", StickFlight, new CamStats { distance = 4.5f, height = 1.8f, rotationDamping = 5, heightDamping = 5 },
                body => [DroneModel.Build(body, r).GunMuzzle], arsenal.DroneLaser));
            switcher.JetPlayer.Add(Flyer(robot, "Jet", Flight(FlightTuning.Jet), new CamStats { distance = 13, height = 4, rotationDamping = 2.5f, heightDamping = 2.5f },
                body => JetModel.Build(body, r).MissileMounts, arsenal.JetMissile));
            switcher.FlyingRobot.Add(Flyer(robot, "FlyingRobot", Flight(FlightTuning.FlyingForm), new CamStats { distance = 7, height = 2.8f, rotationDamping = 3.5f, heightDamping = 4 },
                body => FlyingRobotModel.Build(body, r).MissileSockets, arsenal.FlyingPlasma));

            // One transition object per pair: the switcher shows it and plays both directions on its animator.
            var carTransition = Hidden(robot.CreateChild("CarTransition"));
            CarTransitionModel.Build(carTransition, r);
            switcher.RobotToCar.Add(carTransition);
            switcher.CarToRobot.Add(carTransition);
            var mosquito = Hidden(robot.CreateChild("MosquitoTransition"));
            MosquitoTransitionModel.Build(mosquito, r);
            switcher.RobotToMosquito.Add(mosquito);
            switcher.MosquitoToRobot.Add(mosquito);
        }

        switcher.robot_to_car_tra_time = CarTransitionModel.Seconds;
        switcher.robot_to_mos_tra_time = MosquitoTransitionModel.Seconds;
    }

    /// <summary>A hidden body of the player on the player's layer.</summary>
    static SceneObject Body(SceneObject parent, string name)
    {
        var body = parent.CreateChild(name);
        body.Tag = "Player";
        body.Layer = Layers.Player;
        return Hidden(body);
    }

    static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    static SceneObject Walker(SceneObject parent, int robot)
    {
        var body = Body(parent, "Robot");
        var model = RobotModel.Build(body, robot);
        body.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 2.2f, Center = new Vector3(0, 1.1f, 0) });
        body.AddComponent(new Rigidbody { Mass = 120 });
        body.AddComponent<ThirdPersonController>();
        GamePlaySceneWeapons.ArmRobot(body, model, robot);
        RobotPowerEffects.Add(body, model);
        body.AddComponent<RobotLeap>();
        body.AddComponent(new PlayerHealth { isRobot = true });
        return body;
    }

    /// <summary>A car or limousine model made drivable: its box, its rigid body and the vehicle kit on its wheels.</summary>
    internal static SceneObject Driver(CarHandle car, VehicleTuning tuning)
    {
        var body = car.Root;
        bool limousine = tuning == VehicleTunings.Limousine;
        body.AddComponent(new BoxCollider
        {
            Size = new Vector3(1.9f, 0.9f, limousine ? 6.4f : 4.3f),
            Center = new Vector3(0, tuning.WheelRadius + 0.55f, 0),
        });
        body.AddComponent<Rigidbody>();
        var controller = body.AddComponent<CarController>();
        controller.Apply(tuning);
        if (limousine)
            body.AddComponent<PlayerHealth>();
        foreach (var w in car.Wheels)
            controller.AddWheel(w.Steer, steers: w == car.FrontLeft || w == car.FrontRight, driven: w == car.RearLeft || w == car.RearRight);
        return body;
    }

    /// <summary>The car's and the mosquito's health, with the blast left behind when they die.</summary>
    static SceneObject Exploding(SceneObject body, bool car)
    {
        var blast = body.CreateChild("Explosion");
        Enemies.EnemyTemplates.BlastInto(blast);
        blast.SetActive(false);
        body.AddComponent(new PlayerHealth { isCar = car, isMosquito = !car, explosionEffect = blast });
        return body;
    }

    static SceneObject Hovercraft(SceneObject parent, int robot)
    {
        var body = Body(parent, "Hovercraft");
        var model = HovercraftModel.Build(body, robot);
        GamePlaySceneWeapons.ArmHovercraft(model);
        body.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.9f, 4.2f), Center = new Vector3(0, 0.6f, 0) });
        body.AddComponent<Rigidbody>();
        var controller = body.AddComponent<CarController>();
        controller.Apply(VehicleTunings.Hovercraft);
        body.AddComponent<PlayerHealth>();

        // It rides on four unseen pads, not wheels.
        foreach (float z in new[] { 1.4f, -1.4f })
        {
            foreach (float x in new[] { -0.9f, 0.9f })
                controller.AddWheel(new Vector3(x, 0.4f, z), steers: z > 0, driven: true);
        }

        return body;
    }

    static SceneObject Tricycle(SceneObject parent, int robot)
    {
        var body = Body(parent, "Bicycle");
        var bike = BicycleModel.Build(body, robot);
        body.AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.2f, 2.2f), Center = new Vector3(0, 0.9f, 0) });
        body.AddComponent<Rigidbody>();
        var controller = body.AddComponent<CarController>();
        controller.Apply(VehicleTunings.Bicycle);
        body.AddComponent<PlayerHealth>();
        foreach (var w in bike.Wheels)
            controller.AddWheel(w.Steer, steers: w == bike.FrontWheel, driven: w != bike.FrontWheel);
        body.AddComponent(new AudioSource { Clip = GameSounds.Clip(body.Runtime, nameof(checkMovement), "pedal"), Loop = true, Volume = 0.6f, PlayOnAwake = false });
        body.AddComponent(new checkMovement { animatorBike = bike.RiderAnimator });
        GamePlaySceneWeapons.ArmTricycle(bike);
        return body;
    }

    static SceneObject Mosquito(SceneObject parent, int robot)
    {
        var body = Body(parent, "Mosquito");
        var model = MosquitoModel.Build(body, robot);
        // A capsule, standing: the mosquito camera's checks read its height.
        body.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 1.4f, Center = new Vector3(0, 0.65f, 0) });
        body.AddComponent(new Rigidbody { Mass = 20 });
        // The wings are the model rig's: it beats them from the animator's "Fly", which the drone stick controls set.
        body.AddComponent<DroneMovement>();
        Content.Mosquito.MosquitoArms.Arm(body, model);
        return body;
    }

    /// <summary>The helicopter, jet and flying form fly with the flight controller, on their row of tunings.</summary>
    static Action<SceneObject, Transform> Flight(FlightTuning tuning) => (body, visual) =>
    {
        // The controller keeps its pivot on the craft every physics step.
        body.CreateChild("HeliPivot");
        body.AddComponent(new HeliController1 { EnableControls = true, Tuning = tuning, copterBody = visual });
    };

    /// <summary>
    /// The drone flies on the drone stick controls: a light body its lift nearly holds up, with the air's drag
    /// keeping it to a drone's pace and its turns steady. Its sticks are the panel's, given when the panel is made.
    /// </summary>
    static void StickFlight(SceneObject body, Transform visual)
    {
        var rb = body.GetComponent<Rigidbody>()!;
        rb.Mass = 1;
        rb.Drag = 3.5f;
        rb.AngularDrag = 10;
        Collider.SmoothHull(body);
        body.AddComponent(new DroneControlC { Drone = rb, ForwardBackward = 50, ForwardBoost = 30, Tilt = 8, FlyLeftRight = 0, UpDown = 25, Mobile = false });
        body.AddComponent<DroneKeyControl>();
    }

    static SceneObject Flyer(SceneObject parent, string name, Action<SceneObject, Transform> fly, CamStats stats,
        Func<SceneObject, IReadOnlyList<Transform>> model, WeaponEffectType weapon)
    {
        var root = Hidden(parent.CreateChild(name + "Root"));
        var body = root.CreateChild(name);
        body.Tag = "Player";
        body.Layer = Layers.Player;
        // The model sits in a child, so the controller can bank it without turning the physics body.
        var visual = body.CreateChild("Visual");
        var muzzles = model(visual);
        body.AddComponent(new BoxCollider { Size = new Vector3(2, 1.2f, 3), Center = new Vector3(0, 0.8f, 0) });
        body.AddComponent<Rigidbody>();
        fly(body, visual.Transform);
        body.AddComponent(stats);
        GamePlaySceneWeapons.ArmFlyer(body, muzzles, weapon);
        body.AddComponent<PlayerHealth>();
        return root;
    }
}
