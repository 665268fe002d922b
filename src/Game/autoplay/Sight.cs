using System.Numerics;
using Ironshift.Game.Content.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Autoplay;

/// <summary>What the autopilot can see: whether a wall or a building stands between two points.</summary>
internal static class Sight
{
    /// <summary>What cuts a line of sight: everything solid but the player's bodies, the enemies and their fragments.</summary>
    const int Mask = Layers.DefaultRaycastMask & ~(1 << Layers.Player) & ~(1 << EnemyLayers.Enemy) & ~(1 << EnemyLayers.Fragments);

    /// <summary>Whether something solid stands between <paramref name="from"/> and <paramref name="to"/>, short of <paramref name="slack"/> metres before it.</summary>
    public static bool Blocked(Runtime runtime, Vector3 from, Vector3 to, float slack)
    {
        var line = to - from;
        float distance = line.Length();
        return distance > 0.01f
            && runtime.Physics.Raycast(from, line / distance, out var hit, distance, Mask, includeTriggers: false)
            && hit.Distance < distance - slack;
    }
}
