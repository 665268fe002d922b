using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>Blending of angles in degrees.</summary>
public static class Angles
{
    /// <summary>Blends the short way round, so a pose that ends a full spin at 360° fades into one at 0° without unwinding.</summary>
    public static float Lerp(float a, float b, float t)
    {
        float d = ((((b - a) % 360f) + 540f) % 360f) - 180f;
        return a + (d * t);
    }

    /// <summary>The same turn as <paramref name="degrees"/>, between −180 and 180.</summary>
    public static float Signed(float degrees) => Lerp(0, degrees, 1);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));
}
