using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// From the game's left-handed world (+Z forward) to the GL library's right-handed one: Z is mirrored, so the
/// picture comes out as the world describes it (+X on the right of a camera looking along +Z). Matrices go to
/// raylib transposed, in its column-vector layout.
/// </summary>
internal static class GlSpace
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world matrix (row vectors) as the model matrix raylib takes, mirror included.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(ModelRows(world));

    /// <summary>The same model matrix in row vectors, for placing vertices in GL space on the processor.</summary>
    public static Matrix4x4 ModelRows(in Matrix4x4 world) => world * Mirror;

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
