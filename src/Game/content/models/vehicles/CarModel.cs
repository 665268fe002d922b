using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the sports-car form of a robot into a body object: the car in the robot's colours, wheels resting on
/// the ground at the body's origin, nose toward +Z. The nitro flames start hidden, for the boost to show.
/// </summary>
public static class CarModel
{
    public static CarHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprint.Build(root, robot);
        var nitro = new[] { parts.Object("NitroL"), parts.Object("NitroR") };
        foreach (var n in nitro)
            n.AddComponent<Flicker>();
        return new CarHandle(root, root.GetComponent<ModelPaint>()!,
            Wheel(parts, "WheelFL"), Wheel(parts, "WheelFR"), Wheel(parts, "WheelRL"), Wheel(parts, "WheelRR"),
            parts["CameraTarget"], nitro, [parts["MissileMount"], parts["LaserMount"]]);
    }

    internal static Blueprint Blueprint => Blueprints.Get("Car", Draw);

    static WheelHandle Wheel(ModelParts parts, string name) => WheelHandle.From(parts, name, CarSketch.WheelRadius);

    static Sketch Draw()
    {
        var s = new Sketch("Car");
        CarSketch.Draw(s);
        return s;
    }
}
