using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Leaves out copies of a mesh that would come out only a few pixels across: a software renderer pays the same
/// for every triangle however small it lands, and a lamp post four pixels tall at the far end of a street is
/// more flicker than picture. The size is the copy's bounding sphere seen from the camera, so a long thin
/// object counts by its length; in fog it counts by what the fog leaves of it, as a tree behind nine tenths of
/// haze shows no more than a tenth of its outline.
/// </summary>
internal readonly struct DetailFilter
{
    readonly Vector3 eye;
    readonly float minPixelsPerMetre;
    readonly float fogStart;
    readonly float fogLength;

    /// <param name="eye">Where the camera is (world space).</param>
    /// <param name="fieldOfView">The camera's vertical field of view, in degrees.</param>
    /// <param name="viewHeight">The height of the picture, in pixels.</param>
    /// <param name="minPixels">The smallest radius on screen, in pixels, that is still drawn; 0 draws everything.</param>
    /// <param name="fog">Where the fog starts and where it hides everything, in metres (linear, as the lit shader draws it).</param>
    public DetailFilter(Vector3 eye, float fieldOfView, float viewHeight, float minPixels, Vector2 fog)
    {
        this.eye = eye;
        // A sphere of radius r at distance d covers r / d × (height / 2) / tan(fov / 2) pixels of radius.
        float pixelsPerRadian = viewHeight / 2 / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        minPixelsPerMetre = minPixels / pixelsPerRadian;
        fogStart = fog.X;
        fogLength = MathF.Max(fog.Y - fog.X, 0.001f);
    }

    public bool Active => minPixelsPerMetre > 0;

    /// <summary>Whether a copy of a mesh with <paramref name="meshBounds"/> (its own frame) at <paramref name="world"/> is big enough to draw.</summary>
    public bool Keeps(Bounds meshBounds, in Matrix4x4 world)
    {
        if (!Active)
            return true;
        var centre = Vector3.Transform(meshBounds.Center, world);
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        float radius = meshBounds.Extents.Length() * MathF.Sqrt(scale);
        float distance = Vector3.Distance(centre, eye);
        // The fog over its nearest point, so nothing that reaches out of the haze is lost.
        float clear = 1 - Math.Clamp((distance - radius - fogStart) / fogLength, 0f, 1f);
        return radius * clear >= minPixelsPerMetre * distance;
    }

    /// <summary>Copies the transforms worth drawing into <paramref name="kept"/> (as long as the input), in order; returns how many.</summary>
    public int Filter(Bounds meshBounds, ReadOnlySpan<Matrix4x4> transforms, Span<Matrix4x4> kept)
    {
        int n = 0;
        foreach (ref readonly var m in transforms)
        {
            if (Keeps(meshBounds, m))
                kept[n++] = m;
        }

        return n;
    }
}
