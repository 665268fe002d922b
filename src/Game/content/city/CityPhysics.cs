using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Every collider the city adds goes through here, so how the world is made solid is decided in one place. Most
/// shapes are unit boxes on objects scaled to size, so the collider matches what is drawn.
/// </summary>
internal static class CityPhysics
{
    /// <summary>Makes the object a solid, unmoving box (no rigid body: static).</summary>
    public static void Solid(SceneObject obj) => obj.AddComponent<BoxCollider>();

    /// <summary>A solid box of its own size and centre on an unscaled object (posts, benches).</summary>
    public static void Solid(SceneObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>A box that reports what enters it and stops nothing.</summary>
    public static void Trigger(SceneObject obj) => obj.AddComponent<BoxCollider>().IsTrigger = true;

    /// <summary>A loose box that can be pushed, knocked over and blown away.</summary>
    public static void Loose(SceneObject obj, float mass)
    {
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>().Mass = mass;
    }
}
