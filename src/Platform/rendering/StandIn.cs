using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A whole model baked into one mesh per material (and shadow casting), in the pose it was baked in, in the frame of
/// the model's top object. Made once per kind of model and shared by every copy, so the copies batch into
/// instanced draws. It comes in levels for smaller and smaller sizes on screen, which leave out what the parts
/// themselves would not draw at that size (see <see cref="StandIns"/>).
/// </summary>
public sealed class StandIn
{
    readonly (Mesh Mesh, Material Material, Matrix4x4 Pose)[] parts;

    internal StandIn((Mesh, Material, Matrix4x4)[] parts, IReadOnlyList<StandInMesh> meshes, Bounds bounds, float[] sizes)
    {
        this.parts = parts;
        Meshes = meshes;
        Bounds = bounds;
        Sizes = sizes;
    }

    /// <summary>The size across on screen, in pixels, each level is made for, largest first.</summary>
    public IReadOnlyList<float> Sizes { get; }

    /// <summary>The level for a model <paramref name="pixels"/> across: the smallest made for at least that size.</summary>
    public int LevelFor(float pixels)
    {
        int k = 0;
        while (k + 1 < Sizes.Count && Sizes[k + 1] >= pixels)
            k++;
        return k;
    }

    /// <summary>The merged meshes, one per material and shadow casting.</summary>
    public IReadOnlyList<StandInMesh> Meshes { get; }

    /// <summary>The box around the whole model, in its top object's frame.</summary>
    public Bounds Bounds { get; }

    /// <summary>Whether it was baked from these parts, posed as these are.</summary>
    internal bool BakedFrom(List<MeshRenderer> renderers, List<Matrix4x4> poses)
    {
        if (renderers.Count != parts.Length)
            return false;
        for (int i = 0; i < parts.Length; i++)
        {
            var (mesh, material, pose) = parts[i];
            if (!ReferenceEquals(renderers[i].Mesh, mesh) || !ReferenceEquals(renderers[i].SharedMaterial, material) || !Close(poses[i], pose))
                return false;
        }

        return true;
    }

    static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        const float tolerance = 1e-4f;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > tolerance)
                    return false;
            }
        }

        return true;
    }
}
