using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The ring of a special power's blast: glowing segments on the ground that sweep out to the power's reach and fade,
/// so the player sees how far the power hit. It lies flat however the blast was turned.
/// </summary>
public sealed class PowerShockwave : Behaviour
{
    const int Segments = 28;

    public float Radius = 8;
    public float Seconds = 0.7f;
    public Material? Glow;

    readonly List<Transform> segments = new();
    float age;
    Color colour;

    /// <summary>Builds the ring's segments under <paramref name="ring"/>, all sharing <paramref name="glow"/>.</summary>
    public static PowerShockwave Build(SceneObject ring, float radius, Material glow)
    {
        var wave = ring.AddComponent(new PowerShockwave { Radius = radius, Glow = glow });
        for (int i = 0; i < Segments; i++)
        {
            var segment = ring.CreateChild("Segment" + i);
            segment.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = glow, CastShadows = false });
            wave.segments.Add(segment.Transform);
        }

        return wave;
    }

    protected override void Awake()
    {
        if (Glow != null)
            colour = Glow.Color;
    }

    /// <summary>Every time it goes off (a pooled blast comes back), the ring starts small and bright again.</summary>
    protected override void OnEnable()
    {
        age = 0;
        Transform.Rotation = Quaternion.Identity;
        Grow();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Grow();
    }

    void Grow()
    {
        float u = Math.Clamp(age / Seconds, 0, 1);
        float r = Radius * MathF.Max(1 - ((1 - u) * (1 - u)), 0.05f);
        float length = MathF.Max(2 * MathF.PI * r / Segments * 0.7f, 0.1f);
        for (int i = 0; i < segments.Count; i++)
        {
            float a = i * (2 * MathF.PI / Segments);
            segments[i].LocalPosition = new Vector3(MathF.Sin(a) * r, 0.15f, MathF.Cos(a) * r);
            segments[i].LocalRotation = Rotation.Euler(0, (a * 180 / MathF.PI) + 90, 0);
            segments[i].LocalScale = new Vector3(0.35f, 0.2f, length);
        }

        if (Glow != null)
            Glow.Color = colour.WithAlpha(colour.A * (1 - u));
    }
}
