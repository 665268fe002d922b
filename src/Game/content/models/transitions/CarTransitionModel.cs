using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds a robot's car transition object: on "RobotToCar" the robot drops to all fours and its panels and wheels
/// fly off its limbs into the car, with a flash; "CarToRobot" plays it back. The model leaps from where the form
/// switcher's old body stood to where it puts the new one.
/// </summary>
public static class CarTransitionModel
{
    public const string ToCar = "RobotToCar";
    public const string ToRobot = "CarToRobot";

    /// <summary>How long each direction plays: the switcher's <c>robot_to_car_tra_time</c> should be this.</summary>
    public const float Seconds = 1.6f;

    /// <summary>Where each car part starts, tucked against the robot, its turn there, and when it flies.</summary>
    static readonly (string Part, Vector3 Start, Vector3 Turn, float From, float To)[] flights =
    [
        ("Chassis", new(0, 0.9f, 0), new(0, 0, 0), 0.32f, 0.62f),
        ("Rear", new(0, 0.55f, -0.1f), new(-80, 0, 0), 0.38f, 0.7f),
        ("SideL", new(-0.5f, 1.3f, 0), new(0, 0, -80), 0.38f, 0.72f),
        ("SideR", new(0.5f, 1.3f, 0), new(0, 0, 80), 0.38f, 0.72f),
        ("Hood", new(0, 1.5f, 0.25f), new(-80, 0, 0), 0.42f, 0.76f),
        ("Cabin", new(0, 1.4f, -0.3f), new(80, 0, 0), 0.46f, 0.8f),
        ("WheelFL", new(-0.55f, 1f, 0.2f), new(0, 90, 0), 0.5f, 0.85f),
        ("WheelFR", new(0.55f, 1f, 0.2f), new(0, -90, 0), 0.5f, 0.85f),
        ("WheelRL", new(-0.2f, 0.15f, 0.1f), new(0, 90, 0), 0.55f, 0.9f),
        ("WheelRR", new(0.2f, 0.15f, 0.1f), new(0, -90, 0), 0.55f, 0.9f),
    ];

    public static TransitionHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get($"CarTransition{robot}", () => TransitionParts.Draw("CarTransition", robot)).Build(root, robot);
        var form = parts.Object("Form");
        var car = CarModel.Blueprint.Build(form, robot);
        var rig = root.AddComponent<CarTransitionRig>();
        rig.Car = form.Transform;
        var tweens = new PartTween[flights.Length];
        for (int i = 0; i < flights.Length; i++)
        {
            var f = flights[i];
            tweens[i] = new PartTween(car[f.Part], f.Start, f.Turn, f.From, f.To);
        }

        rig.SetParts(tweens);
        rig.ForwardHeights = TransitionHeights.RobotToCar(robot);
        rig.BackHeights = TransitionHeights.CarToRobot(robot);
        return TransitionParts.Wire(root, parts, rig, ToCar, ToRobot, Seconds, robot);
    }
}
