using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// The runtime's baked <see cref="StandIn"/>s: a model whose parts (meshes, materials and poses) match one baked before
/// gets that one, so every copy of a kind shares its meshes; any other is baked anew.
/// </summary>
public sealed class StandIns
{
    // Held weakly: a kind no copy uses any more (traffic in one-off colours, a level's models) is let go.
    readonly Dictionary<Mesh, List<WeakReference<StandIn>>> byFirstMesh = new();

    public static StandIns Of(Runtime runtime) => runtime.System(static _ => new StandIns());

    /// <summary>
    /// Parts smaller than this radius on screen, in pixels, are left out of a stand-in: specks of under three pixels
    /// (Medium and Low already leave out whole parts under four and six).
    /// </summary>
    public const float SpeckPixels = 1.5f;

    /// <summary>
    /// Parts smaller than this radius on screen are also left out of the lean version, drawn where the quality leaves
    /// out whole parts this small anyway (<see cref="QualitySettings.MinimumScreenRadius"/>).
    /// </summary>
    public const float LeanPixels = 4f;

    /// <summary>How many different stand-ins have been baked.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// The stand-in for <paramref name="renderers"/> posed at <paramref name="poses"/> (each part's matrix in the
    /// model's frame). <paramref name="swapPixels"/> is the model's size on screen where the stand-in takes over: a
    /// part that is smaller there than <see cref="Mesh.FarScreenRadius"/> goes in as its far stand-in, as it is drawn
    /// today at that size, and a speck there (<see cref="SpeckPixels"/>) is left out.
    /// </summary>
    internal StandIn For(List<MeshRenderer> renderers, List<Matrix4x4> poses, float swapPixels)
    {
        if (!byFirstMesh.TryGetValue(renderers[0].Mesh, out var list))
            byFirstMesh[renderers[0].Mesh] = list = new List<WeakReference<StandIn>>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].TryGetTarget(out var s))
                list.RemoveAt(i);
            else if (s.BakedFrom(renderers, poses))
                return s;
        }

        var baked = Bake(renderers, poses, swapPixels);
        list.Add(new WeakReference<StandIn>(baked));
        Count++;
        return baked;
    }

    static StandIn Bake(List<MeshRenderer> renderers, List<Matrix4x4> poses, float swapPixels)
    {
        var boxes = new Bounds[renderers.Count];
        var corners = new List<Vector3>();
        for (int i = 0; i < renderers.Count; i++)
        {
            boxes[i] = renderers[i].Mesh.Bounds.Transformed(poses[i]);
            corners.Add(boxes[i].Min);
            corners.Add(boxes[i].Max);
        }

        var bounds = BoundsExtensions.Around(corners);
        float modelDiameter = MathF.Max(2 * bounds.Extents.Length(), 1e-3f);
        var groups = new List<(Material Material, bool CastShadows, Layer Full, Layer Lean)>();
        var parts = new (Mesh, Material, Matrix4x4)[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial!;
            parts[i] = (r.Mesh, material, poses[i]);
            int g = groups.FindIndex(x => ReferenceEquals(x.Material, material) && x.CastShadows == r.CastShadows);
            if (g < 0)
            {
                groups.Add((material, r.CastShadows, new Layer(), new Layer()));
                g = groups.Count - 1;
            }

            // The part's radius on screen where the stand-in takes over, and where its far version does.
            float share = boxes[i].Extents.Length() / modelDiameter;
            groups[g].Full.Add(r.Mesh, poses[i], share * swapPixels, share * 2 * Mesh.FarScreenRadius, SpeckPixels);
            groups[g].Lean.Add(r.Mesh, poses[i], share * swapPixels, share * 2 * Mesh.FarScreenRadius, LeanPixels);
        }

        var meshes = new List<StandInMesh>();
        foreach (var (material, casts, full, lean) in groups)
        {
            var mesh = full.Build("Stand-in " + material.Name);
            if (mesh != null)
                meshes.Add(new StandInMesh(mesh, lean.Build("Stand-in " + material.Name + " lean"), material, casts));
        }

        return new StandIn(parts, meshes, bounds);
    }

    /// <summary>One material's parts merged, near and far, leaving out parts under a size on screen.</summary>
    sealed class Layer
    {
        readonly MeshBuilder near = new();
        readonly MeshBuilder far = new();

        public void Add(Mesh mesh, Matrix4x4 pose, float nearPixels, float farPixels, float least)
        {
            var coarse = mesh.Far ?? mesh;
            if (nearPixels >= least)
                near.AddMesh(nearPixels < Mesh.FarScreenRadius ? coarse : mesh, pose);
            if (farPixels >= least)
                far.AddMesh(coarse, pose);
        }

        /// <summary>The merged mesh with its far version; none when every part was too small.</summary>
        public Mesh? Build(string name)
        {
            if (near.VertexCount == 0)
                return null;
            var mesh = near.Build(name);
            if (far.VertexCount > 0 && far.VertexCount < near.VertexCount)
                mesh.Far = far.Build(name + " far");
            return mesh;
        }
    }
}
