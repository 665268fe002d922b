using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>Makes a flame breathe: its length and width waver around the size it was built at.</summary>
public sealed class Flicker : Behaviour
{
    Vector3 rest;
    float clock;

    /// <summary>How much the length varies, as a fraction of it.</summary>
    public float Amount { get; set; } = 0.25f;

    /// <summary>Wavers per second.</summary>
    public float Rate { get; set; } = 14f;

    protected override void Awake()
    {
        rest = Transform.LocalScale;
        // Flames started together should not breathe in step; taken from where the flame sits rather than from the
        // game's random numbers, which effects must never shift.
        var p = Transform.LocalPosition;
        clock = MathF.Abs((p.X * 12.9898f) + (p.Y * 78.233f) + (p.Z * 37.719f)) % 10f;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        float t = clock * Rate;
        float wave = (0.6f * MathF.Sin(t)) + (0.4f * MathF.Sin((t * 2.3f) + 1.7f));
        float length = 1 + (Amount * wave);
        float width = 1 + (Amount * 0.3f * MathF.Sin((t * 1.7f) + 0.4f));
        Transform.LocalScale = new Vector3(rest.X * width, rest.Y * length, rest.Z * width);
    }
}
