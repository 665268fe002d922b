using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Crowd;

/// <summary>
/// A glowing bolt that flies straight until it reaches what stood in its way when it was fired, or burns out, then
/// goes back to its pool. One ray at launch finds where it will stop, instead of one every frame of its flight.
/// </summary>
public sealed class CrowdShot : Behaviour
{
    const float Speed = 45f;
    const float Life = 1.6f;

    static readonly Material Glow = new("Crowd Shot", new Color(1f, 0.55f, 0.2f))
    {
        EmissionColor = new Color(1f, 0.5f, 0.15f),
        EmissionIntensity = 2,
    };

    float reach;

    public static readonly Template Template = new("CrowdShot", root =>
    {
        root.AddComponent<CrowdShot>();
        var bolt = root.CreateChild("Bolt");
        bolt.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.9f);
        bolt.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = Glow, CastShadows = false });
    });

    protected override void OnEnable()
    {
        reach = Speed * Life;
        if (Physics.Raycast(Transform.Position, Transform.Forward, out var hit, reach, Layers.DefaultRaycastMask, includeTriggers: false))
            reach = hit.Distance;
    }

    protected override void Update()
    {
        float step = Speed * Time.DeltaTime;
        reach -= step;
        if (reach <= 0)
        {
            TemplatePool.ReturnOrDestroy(Object);
            return;
        }

        var t = Transform;
        t.Position += t.Forward * step;
    }
}
