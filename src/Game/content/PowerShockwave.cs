using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The ring of a special power's blast: it lies flat on the ground however the blast was turned, sweeps out to the
/// power's reach and fades, so the player sees how far the power hit.
/// </summary>
public sealed class PowerShockwave : Behaviour
{
    public float Radius = 8;
    public float Seconds = 0.7f;
    public MeshRenderer? Ring;

    float age;
    Color colour;

    protected override void Start()
    {
        Transform.Rotation = Quaternion.Identity;
        if (Ring != null)
            colour = Ring.InstanceMaterial().Color;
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
        float eased = 1 - ((1 - u) * (1 - u));
        float diameter = 2 * Radius * MathF.Max(eased, 0.05f);
        Transform.LocalScale = new Vector3(diameter, 0.08f, diameter);
        if (Ring != null)
            Ring.InstanceMaterial().Color = colour.WithAlpha(colour.A * (1 - u));
    }
}
