using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Crowd;

/// <summary>A glowing bolt that flies straight until it hits something or burns out, then goes back to its pool.</summary>
public sealed class CrowdShot : Behaviour
{
    const float Speed = 45f;
    const float Life = 1.6f;

    static readonly Material Glow = new("Crowd Shot", new Color(1f, 0.55f, 0.2f))
    {
        EmissionColor = new Color(1f, 0.5f, 0.15f),
        EmissionIntensity = 2,
    };

    float age;

    public static readonly Template Template = new("CrowdShot", root =>
    {
        root.AddComponent<CrowdShot>();
        var bolt = root.CreateChild("Bolt");
        bolt.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.9f);
        bolt.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = Glow, CastShadows = false });
    });

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        var t = Transform;
        var forward = t.Forward;
        float step = Speed * dt;
        if (age > Life || Physics.Raycast(t.Position, forward, step, Layers.DefaultRaycastMask, includeTriggers: false))
        {
            TemplatePool.ReturnOrDestroy(Object);
            return;
        }

        t.Position += forward * step;
    }
}
