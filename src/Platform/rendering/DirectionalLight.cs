using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>A sun-like light shining along its object's forward axis. The first active one lights the scene.</summary>
public sealed class DirectionalLight : Behaviour, IRegistered
{
    int IRegistered.RegistrySlot { get; set; } = -1;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>How dark shadows are: 0 none, 1 black.</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
