/*
 * Turns a style index into the templates a beam is made of: a scrolling line for the body and a
 * glow with drifting particles for either end. FireFight adds one body, one start and one end per
 * style to a ShootBeam in index order, so the same index picks matching pieces from all three
 * lists. The pulse texture is computed once when the class is first used and shared by the bodies.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// The beam styles a <see cref="Game.Weapons.ShootBeam"/> can fire: each a body (a textured line whose bright
/// pulses pour along it), a glow where it leaves the muzzle and a glow where it ends.
/// </summary>
internal static class BeamLooks
{
    /// <summary>
    /// The position in this array is the style's identity, and the name becomes part of the
    /// template and material names.
    /// </summary>
    public static readonly (string Name, Color Color)[] Styles =
    [
        ("Plasma Beam", new Color(0.35f, 0.8f, 1f)),
        ("Heat Ray", new Color(1f, 0.35f, 0.15f)),
        ("Toxic Beam", new Color(0.45f, 1f, 0.3f)),
    ];

    /// <summary>Bright pulses along a dimmer core: what the scroll makes flow.</summary>
    static readonly Texture Pulses = MakePulses();

    /// <summary>
    /// An index outside Styles throws here, when the template is requested, not later when it is
    /// copied.
    /// </summary>
    public static Template Body(int style)
    {
        var (name, color) = Styles[style];
        return new Template(name, root =>
        {
            // The texture holds only greys, so the hue comes from these line colours.
            root.AddComponent(new LineRenderer { StartWidth = 0.45f, EndWidth = 0.3f, StartColor = color, EndColor = color.WithAlpha(0.7f), Texture = Pulses });
            root.AddComponent<BeamLine>();
        });
    }

    /// <summary>
    /// The end word serves only to name things, as in "Plasma Beam Start"; the size sets how the
    /// two ends differ.
    /// </summary>
    public static Template Glow(int style, string end, float size)
    {
        var (name, color) = Styles[style];
        var hot = EffectLooks.Glow(name + " " + end, color.WithAlpha(0.85f), 3f);
        return new Template(name + " " + end, root =>
        {
            var ball = root.CreateChild("Glow");
            ball.Transform.LocalScale = new Vector3(size);
            ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = hot, CastShadows = false });
            // At 30 particles a second living 0.3 seconds, about 9 are alive at once, which fits
            // under the cap of 12.
            root.AddComponent(new ParticleEmitter
            {
                Rate = 30,
                Lifetime = 0.3f,
                Speed = 3,
                Spread = 180,
                StartSize = size * 0.5f,
                EndSize = 0.02f,
                StartColor = Color.White,
                EndColor = color.WithAlpha(0),
                MaxParticles = 12,
            });
        });
    }

    static Texture MakePulses()
    {
        var t = new Texture("BeamPulses", 64, 8);
        for (int x = 0; x < t.Width; x++)
        {
            // One full cosine wave spans the width, so the left and right edges meet without a
            // seam when the texture repeats. Cubing narrows the bright part: 1 at x = 0, 0.125 at
            // x = 16 and 0 at x = 32.
            float pulse = MathF.Pow(0.5f + (0.5f * MathF.Cos(x / (float)t.Width * MathF.Tau)), 3);
            for (int y = 0; y < t.Height; y++)
            {
                // Brightness across the beam, measured at pixel centres: 0.125 on the outer rows
                // and 0.875 on the two middle ones.
                float across = 1 - MathF.Abs(((y + 0.5f) / t.Height * 2) - 1);
                // The floors of 0.35 and 0.4 keep the line visible between pulses and at its
                // edges. Values run from about 0.17 to 0.925.
                float v = Math.Clamp((0.35f + (0.65f * pulse)) * (0.4f + (0.6f * across)), 0, 1);
                t.SetPixel(x, y, new Color(v, v, v, 1));
            }
        }

        return t;
    }
}
