/*
 * Stretches a two-point line between the ends given to Lay, then narrows it each frame in game
 * time; it never removes itself, because WeaponEffects.FireRay takes the copy from the pool for
 * the same number of seconds.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>The short streak a ray leaves: laid from muzzle to hit, thinning out over its life.</summary>
public sealed class TracerFade : Behaviour
{
    LineRenderer? line;
    float life;
    float age;
    float width;
    Color color;

    public void Lay(Vector3 from, Vector3 to, Color tint, float lineWidth, float seconds)
    {
        line ??= GetComponent<LineRenderer>();
        if (line == null)
            return;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        color = tint;
        width = lineWidth;
        // Fade divides by life, so a zero or negative duration is raised to a thousandth of a
        // second.
        life = Math.Max(seconds, 1e-3f);
        age = 0;
        Fade();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Fade();
    }

    void Fade()
    {
        if (line == null)
            return;
        float left = Math.Clamp(1f - (age / life), 0f, 1f);
        line.StartWidth = width * left;
        line.EndWidth = width * 0.4f * left;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0.2f * left);
    }
}
