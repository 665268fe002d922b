using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>A wheel of a vehicle model: <see cref="Steer"/> turns about its Y, <see cref="Spin"/> rolls about its X.</summary>
public sealed record WheelHandle(Transform Steer, Transform Spin, float Radius)
{
    internal static WheelHandle From(ModelParts parts, string name, float radius) => new(parts[name], parts[name + "Spin"], radius);
}
