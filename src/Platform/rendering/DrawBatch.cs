using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>Every visible copy of one mesh with one material: the host draws them in one instanced call.</summary>
public sealed class DrawBatch
{
    Matrix4x4[] transforms = new Matrix4x4[16];
    float[] distances = new float[16];

    internal DrawBatch(Mesh mesh, Material material, RenderQueue? queue = null)
    {
        Mesh = mesh;
        Material = material;
        Queue = queue;
        Clear();
    }

    /// <summary>The queue that holds it; none once it has been dropped.</summary>
    internal RenderQueue? Queue { get; set; }

    /// <summary>In the shadow map's batches: copies of things that moved lately, kept apart from still casters.</summary>
    public bool IsMoving { get; internal set; }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Count { get; private set; }

    /// <summary>Local-to-world matrices of the copies (row vectors, the world frame).</summary>
    public ReadOnlySpan<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    internal int LastUsedFrame { get; set; }

    /// <summary>The distance from the camera to the nearest copy, for drawing near batches first.</summary>
    public float NearestDistance { get; private set; }

    internal void Clear()
    {
        Count = 0;
        NearestDistance = float.PositiveInfinity;
    }

    internal void Add(in Matrix4x4 transform, float distance)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
            Array.Resize(ref distances, transforms.Length);
        }

        distances[Count] = distance;
        transforms[Count++] = transform;
        NearestDistance = MathF.Min(NearestDistance, distance);
    }

    /// <summary>Puts the nearest copies first, so the depth test can skip shading what they hide.</summary>
    internal void SortNearFirst() => Array.Sort(distances, transforms, 0, Count);
}
