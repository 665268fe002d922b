using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws a wheel as two joints: <c>name</c> at the hub (turn it about its Y to steer) and <c>name + "Spin"</c> inside
/// it (turn it about its X to roll), with a tyre, a rim and spokes that show the wheel turning.
/// </summary>
public static class WheelSketch
{
    /// <summary>Draws the wheel and returns its steer joint, for a fork or a mudguard that turns with it.</summary>
    public static Sketch Draw(Sketch parent, string name, Vector3 hub, float radius, float width, float outward)
    {
        var steer = parent.Joint(name, hub);
        var spin = steer.Joint(name + "Spin", Vector3.Zero);
        float d = radius * 2;
        spin.Cylinder(Paint.Rubber, Vector3.Zero, new(d, width, d), new(0, 0, 90))
            .Cylinder(Paint.Chrome, Vector3.Zero, new(d * 0.64f, width + 0.02f, d * 0.64f), new(0, 0, 90))
            .Cylinder(Paint.Secondary, new(outward * ((width / 2) + 0.02f), 0, 0), new(d * 0.16f, 0.03f, d * 0.16f), new(0, 0, 90));
        for (int k = 0; k < 5; k++)
            spin.Box(Paint.DarkMetal, new(outward * ((width / 2) + 0.012f), 0, 0), new(0.02f, d * 0.6f, radius * 0.16f), new(k * 36f, 0, 0));
        return steer;
    }
}
