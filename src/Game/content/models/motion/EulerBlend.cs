using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>Blends Euler angles each the short way round, so a pose that ends a full spin at 360° fades into one at 0° without unwinding.</summary>
public static class EulerBlend
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Angles.Lerp(a.X, b.X, t), Angles.Lerp(a.Y, b.Y, t), Angles.Lerp(a.Z, b.Z, t));
}
