/*
 * Start fills a fixed row of slots with crates, and Update polls those slots every frame. Nothing
 * reports a crate's destruction: a slot's timer simply runs while its object no longer exists.
 * When the timer reaches the rebuild time, Target makes a new crate in the same place.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Weapons;

/// <summary>A row of crates down the range that blow up when hit, each built again a couple of seconds later.</summary>
public sealed class RangeTargets : Behaviour
{
    const int Count = 5;
    const float Rebuild = 2;

    static readonly Vector3 Size = new(2.5f, 2, 2.5f);
    static readonly Material Crate = new("Range Target", new Color(0.85f, 0.55f, 0.2f));

    readonly SceneObject?[] targets = new SceneObject?[Count];
    readonly float[] gone = new float[Count];

    protected override void Start()
    {
        for (int i = 0; i < Count; i++)
            targets[i] = Target(i);
    }

    protected override void Update()
    {
        for (int i = 0; i < Count; i++)
        {
            if (targets[i].Exists())
                continue;
            gone[i] += Time.DeltaTime;
            if (gone[i] < Rebuild)
                continue;
            gone[i] = 0;
            targets[i] = Target(i);
        }
    }

    SceneObject Target(int i)
    {
        var t = Runtime.CreateObject("Target" + i);
        t.Tag = HitRules.Vehicle;
        // For slots 0 to 4, x runs -10, -5, 0, 5, 10 and z alternates 35, 45, 35, 45, 35. A y of 1
        // is half the crate's height, so its base rests at 0.
        t.Transform.Position = new Vector3((i - 2) * 5f, 1, 35 + (i % 2 * 10));
        var look = t.CreateChild("Crate");
        // Only the visual child is scaled; the root stays at scale one because its collider
        // already carries the full size.
        look.Transform.LocalScale = Size;
        look.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = Crate });
        t.AddComponent(new BoxCollider { Size = Size });
        t.AddComponent<VehicleHealth>();
        return t;
    }
}
