using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// The physics layers of the enemies and of the pieces they break into. Enemy shots pass through other enemies;
/// fragments touch only the world, so a shattered squad costs little.
/// </summary>
public static class EnemyLayers
{
    public const int Enemy = 14;
    public const int Fragments = 15;

    /// <summary>What enemy rays and bullets can strike.</summary>
    public const int ShotMask = Layers.DefaultRaycastMask & ~(1 << Enemy) & ~(1 << Fragments);

    /// <summary>Names the layers and sets their collisions in a runtime.</summary>
    public static void Apply(Runtime runtime)
    {
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(Fragments, "Fragments");
        var physics = PhysicsWorld.Of(runtime);
        physics.IgnoreLayerCollision(Fragments, Fragments);
        physics.IgnoreLayerCollision(Fragments, Enemy);
        physics.IgnoreLayerCollision(Fragments, Layers.Player);
        // Enemies walk on the walkable surface and fly set paths: touching the city's kerbs and walls would only
        // report contacts nobody reads.
        physics.IgnoreLayerCollision(Enemy, Layers.Default);
        physics.IgnoreLayerCollision(Enemy, Enemy);
        var shatter = MeshExplosion.Of(runtime);
        shatter.FragmentLayer = Fragments;
    }
}
