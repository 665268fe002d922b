/*
 * Draw sketches the car as one fixed body joint, four wheels and a camera target, and Build turns
 * the sketch into scene objects and gathers the wheels and target into a CarHandle. The wheel
 * names tie the two together: WheelSketch makes a steering joint and a "Spin" joint from each
 * name, and WheelHandle looks both up again. Both sides also share WheelRadius, so the drawn tyre
 * and the radius in the handle agree.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the limousine the robot rides: 6.4 m of black stretch car with chrome trim, tinted windows along its
/// length and a pinstripe in the robot's colour; wheels resting at the body's origin, nose toward +Z.
/// </summary>
public static class LimousineModel
{
    /// <summary>
    /// Also the height of the wheel hubs, which is what puts the bottom of the tyres at y 0.
    /// </summary>
    public const float WheelRadius = 0.38f;

    public static CarHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get("Limousine", Draw).Build(root, robot);
        return new CarHandle(root, root.GetComponent<ModelPaint>()!,
            Wheel(parts, "WheelFL"), Wheel(parts, "WheelFR"), Wheel(parts, "WheelRL"), Wheel(parts, "WheelRR"),
            parts["CameraTarget"], [], []);
    }

    static WheelHandle Wheel(ModelParts parts, string name) => WheelHandle.From(parts, name, WheelRadius);

    static Sketch Draw()
    {
        var s = new Sketch("Limousine");
        // Thin trim is set slightly proud of the panel behind it, or the two faces would coincide
        // and flicker. The pinstripe, for example, is centred at x 1.005 and 0.02 wide, so it
        // reaches 1.015 while the body side ends at 1.0.
        s.Joint("Body", Vector3.Zero)
            .Box(Paint.DarkMetal, new(0, 0.3f, 0), new(1.8f, 0.14f, 6.1f))
            .Box(Paint.LimoBlack, new(0, 0.62f, 0), new(2f, 0.5f, 6.2f))
            .Taper(Paint.LimoBlack, new(0, 0.58f, 3.2f), new(1.98f, 0.42f, 0.3f), 0.96f, 0.4f, -0.06f)
            .Box(Paint.LimoBlack, new(0, 0.95f, 2.35f), new(1.94f, 0.14f, 1.5f))
            .Box(Paint.LimoBlack, new(0, 0.95f, -2.6f), new(1.94f, 0.14f, 1f))
            .Taper(Paint.Glass, new(0, 1.16f, -0.15f), new(1.86f, 0.3f, 4.2f), 0.92f, 0.97f)
            .Box(Paint.LimoBlack, new(0, 1.34f, -0.15f), new(1.74f, 0.07f, 4.1f))
            .Box(Paint.Chrome, new(0, 0.46f, 3.36f), new(1.9f, 0.1f, 0.08f))
            .Box(Paint.Chrome, new(0, 0.46f, -3.12f), new(1.9f, 0.1f, 0.08f))
            .Box(Paint.Chrome, new(0, 0.68f, 3.33f), new(0.9f, 0.26f, 0.04f))
            .Box(Paint.Black, new(0, 0.68f, 3.34f), new(0.8f, 0.2f, 0.04f))
            .Box(Paint.Headlight, new(-0.72f, 0.72f, 3.32f), new(0.3f, 0.12f, 0.05f))
            .Box(Paint.Headlight, new(0.72f, 0.72f, 3.32f), new(0.3f, 0.12f, 0.05f))
            .Box(Paint.Taillight, new(-0.72f, 0.76f, -3.11f), new(0.34f, 0.12f, 0.04f))
            .Box(Paint.Taillight, new(0.72f, 0.76f, -3.11f), new(0.34f, 0.12f, 0.04f))
            .Box(Paint.Primary, new(-1.005f, 0.8f, 0), new(0.02f, 0.03f, 6f))
            .Box(Paint.Primary, new(1.005f, 0.8f, 0), new(0.02f, 0.03f, 6f))
            .Box(Paint.Chrome, new(-1.005f, 0.45f, 0), new(0.02f, 0.05f, 5f))
            .Box(Paint.Chrome, new(1.005f, 0.45f, 0), new(0.02f, 0.05f, 5f))
            .Cone(Paint.Chrome, new(0, 1.07f, 3.05f), new(0.06f, 0.12f, 0.06f))
            .Box(Paint.Chrome, new(-1.02f, 1.05f, 1.6f), new(0.12f, 0.08f, 0.1f))
            .Box(Paint.Chrome, new(1.02f, 1.05f, 1.6f), new(0.12f, 0.08f, 0.1f));
        // The sign of x is the outward side, -1 on the left and 1 on the right, so hubcap and
        // spokes face away from the car. A tyre 0.26 wide at x 0.86 ends at 0.99, just within the
        // body side.
        foreach (var (name, x, z) in new[] { ("WheelFL", -0.86f, 2.25f), ("WheelFR", 0.86f, 2.25f), ("WheelRL", -0.86f, -2.15f), ("WheelRR", 0.86f, -2.15f) })
            WheelSketch.Draw(s, name, new Vector3(x, WheelRadius, z), WheelRadius, 0.26f, MathF.Sign(x));
        s.Joint("CameraTarget", new Vector3(0, 1.1f, 0));
        return s;
    }
}
