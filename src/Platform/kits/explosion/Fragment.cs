using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One piece of a shattered body: a box with its own material that tumbles under physics, fades out over the last
/// part of its life and then goes back to the pool.
/// </summary>
public sealed class Fragment : Behaviour
{
    /// <summary>The fraction of its life after which it starts to fade.</summary>
    const float FadeFrom = 0.55f;

    float age;

    public float Lifetime { get; set; } = 2.5f;

    public MeshRenderer? Renderer { get; set; }

    public Rigidbody? Body { get; set; }

    /// <summary>The piece's colour at full strength (its alpha is the fade).</summary>
    public Color BaseColor { get; set; } = Color.White;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = age / Lifetime;
        if (t >= 1)
        {
            ScenePool.Return(Object);
            return;
        }

        var material = Renderer?.SharedMaterial;
        if (material != null)
        {
            float alpha = t < FadeFrom ? 1 : 1 - ((t - FadeFrom) / (1 - FadeFrom));
            material.Color = BaseColor.WithAlpha(BaseColor.A * alpha);
        }
    }

    /// <summary>Sets it off at <paramref name="position"/> with a kick away from <paramref name="centre"/>.</summary>
    internal void Launch(Vector3 position, Quaternion rotation, Vector3 size, Color color, Vector3 centre, float force, RandomSource random)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Transform.LocalScale = size;
        BaseColor = color;
        if (Renderer?.SharedMaterial is { } m)
        {
            m.Color = color;
        }

        Object.SetActive(true);
        if (Body != null)
        {
            var away = position - centre;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
            var kick = (away + new Vector3(random.Range(-0.4f, 0.4f), random.Range(0.5f, 1.1f), random.Range(-0.4f, 0.4f))) * force;
            Body.Velocity = kick;
            Body.AngularVelocity = new Vector3(random.Range(-8f, 8f), random.Range(-8f, 8f), random.Range(-8f, 8f));
        }
    }
}
