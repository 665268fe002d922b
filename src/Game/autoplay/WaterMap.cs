using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// Where the river is, as a player sees it: the stretches of water that end a level for a body that falls in.
/// Read once per scene.
/// </summary>
public sealed class WaterMap
{
    /// <summary>How far above and below a point the ground under it is looked for.</summary>
    const float GroundProbe = 4;

    /// <summary>What a foot stands on: everything solid but the player's own bodies.</summary>
    const int GroundMask = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    readonly Runtime runtime;
    readonly List<Bounds> water = new();
    Scene? readFor;

    public WaterMap(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether a step to <paramref name="point"/> would go into the water: over the river with no bridge under foot.</summary>
    public bool IsWater(Vector3 point)
    {
        if (!ReferenceEquals(readFor, runtime.Scenes.Active))
            Read();
        foreach (var b in water)
        {
            if (point.X < b.Min.X || point.X > b.Max.X || point.Z < b.Min.Z || point.Z > b.Max.Z)
                continue;
            var top = point with { Y = point.Y + GroundProbe };
            bool bridge = runtime.Physics.Raycast(top, -Vector3.UnitY, out var hit, 2 * GroundProbe, GroundMask, includeTriggers: false)
                && hit.Point.Y > b.Max.Y;
            return !bridge;
        }

        return false;
    }

    /// <summary>Whether the straight way from <paramref name="from"/> to <paramref name="to"/> goes into the water anywhere, looked at every <paramref name="step"/> metres.</summary>
    public bool Crosses(Vector3 from, Vector3 to, float step = 4)
    {
        float length = Vector3.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / step));
        for (int i = 1; i <= steps; i++)
        {
            if (IsWater(Vector3.Lerp(from, to, (float)i / steps)))
                return true;
        }

        return false;
    }

    void Read()
    {
        readFor = runtime.Scenes.Active;
        water.Clear();
        foreach (var stretch in runtime.FindObjectsOfType<WaterDetection>(includeInactive: true))
        {
            foreach (var collider in stretch.Object.GetComponents<Collider>())
                water.Add(collider.Bounds);
        }
    }
}
