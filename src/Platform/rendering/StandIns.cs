using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// The runtime's baked <see cref="StandIn"/>s: a model whose parts (meshes, materials and poses) match one baked before
/// gets that one, so every copy of a kind shares its meshes; any other is baked anew.
/// </summary>
public sealed class StandIns
{
    // Held weakly, keys and stand-ins both: a kind no copy uses any more (traffic in one-off colours, a level's models,
    // the meshes of a scene unloaded) is let go. Held strongly, every load's meshes stayed as keys for good.
    readonly ConditionalWeakTable<Mesh, List<WeakReference<StandIn>>> byFirstMesh = new();

    // Merged meshes by what went in; an entry whose mesh was let go is dropped at the next bake, with the part
    // meshes its key held.
    readonly Dictionary<MergeKey, WeakReference<Mesh>> merged = new();
    readonly List<MergeKey> gone = new();

    public static StandIns Of(Runtime runtime) => runtime.System(static _ => new StandIns());

    /// <summary>
    /// Parts smaller than this radius on screen, in pixels, are left out of a stand-in: specks of under three pixels
    /// (Medium and Low already leave out whole parts under four and six).
    /// </summary>
    public const float SpeckPixels = 1.5f;

    /// <summary>
    /// Parts smaller than this radius on screen are also left out of a lean stand-in, made where the quality leaves
    /// out whole parts this small anyway (<see cref="QualitySettings.MinimumScreenRadius"/>).
    /// </summary>
    public const float LeanPixels = 4f;

    /// <summary>Each level of a stand-in is made for a size on screen this much smaller than the one before.</summary>
    const float LevelStep = 1f / 3f;

    /// <summary>The smallest level's size across: below it the whole model is a speck or two, or left out as too small.</summary>
    const float SmallestLevelPixels = 12f;

    /// <summary>How many different stand-ins have been baked.</summary>
    public int Count { get; private set; }

    int turns;

    /// <summary>The next model's turn among the frames, so a crowd's checks spread over them.</summary>
    internal int NextTurn() => turns++ % DetailGroup.DecideEvery;

    /// <summary>
    /// The stand-in for <paramref name="renderers"/> posed at <paramref name="poses"/> (each part's matrix in the
    /// model's frame). <paramref name="swapPixels"/> is the model's size on screen where the stand-in takes over. It
    /// is made in levels for smaller and smaller sizes, each as the parts would draw at that size: a part smaller than
    /// <see cref="Mesh.FarScreenRadius"/> goes in as its far stand-in, and a speck (<see cref="SpeckPixels"/>, or
    /// <see cref="LeanPixels"/> in a <paramref name="lean"/> one) is left out.
    /// </summary>
    internal StandIn For(List<MeshRenderer> renderers, List<Matrix4x4> poses, float swapPixels, bool lean)
    {
        var list = byFirstMesh.GetValue(renderers[0].Mesh, static _ => new List<WeakReference<StandIn>>());
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].TryGetTarget(out var s))
                list.RemoveAt(i);
            else if (s.Lean == lean && s.BakedFrom(renderers, poses))
                return s;
        }

        ForgetMergedMeshesLetGo();
        var baked = Bake(renderers, poses, swapPixels, lean);
        list.Add(new WeakReference<StandIn>(baked));
        Count++;
        return baked;
    }

    void ForgetMergedMeshesLetGo()
    {
        foreach (var (key, mesh) in merged)
        {
            if (!mesh.TryGetTarget(out _))
                gone.Add(key);
        }

        foreach (var key in gone)
            merged.Remove(key);
        gone.Clear();
    }

    StandIn Bake(List<MeshRenderer> renderers, List<Matrix4x4> poses, float swapPixels, bool lean)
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
        var sizes = LevelSizes(swapPixels * DetailGroup.Hysteresis);
        var parts = new (Mesh, Material, Matrix4x4)[renderers.Count];
        var groups = new List<(Material Material, bool CastShadows, List<int> Parts)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial!;
            parts[i] = (r.Mesh, material, poses[i]);
            int g = groups.FindIndex(x => ReferenceEquals(x.Material, material) && x.CastShadows == r.CastShadows);
            if (g < 0)
            {
                groups.Add((material, r.CastShadows, new List<int>()));
                g = groups.Count - 1;
            }

            groups[g].Parts.Add(i);
        }

        var meshes = new List<StandInMesh>();
        foreach (var (material, casts, members) in groups)
        {
            var levels = Levels(renderers, poses, boxes, members, sizes, modelDiameter, lean ? LeanPixels : SpeckPixels);
            // Every material keeps its place, drawn or not, so a copy's renderers match a stand-in of either quality.
            meshes.Add(new StandInMesh(levels, material, casts));
        }

        return new StandIn(parts, meshes, bounds, sizes, lean);
    }

    /// <summary>The sizes across, in pixels, the levels are made for: each a third of the one before, down to about 12.</summary>
    static float[] LevelSizes(float largest)
    {
        var sizes = new List<float> { largest };
        while (sizes[^1] * LevelStep >= SmallestLevelPixels)
            sizes.Add(sizes[^1] * LevelStep);
        return sizes.ToArray();
    }

    /// <summary>
    /// One material's parts merged for each level: at the level's size a part under <paramref name="least"/> pixels of
    /// radius is left out, and one under <see cref="Mesh.FarScreenRadius"/> goes in as its far stand-in; none where
    /// every part is left out.
    /// </summary>
    Mesh?[] Levels(List<MeshRenderer> renderers, List<Matrix4x4> poses, Bounds[] boxes, List<int> members,
        float[] sizes, float modelDiameter, float least)
    {
        var levels = new Mesh?[sizes.Length];
        for (int k = 0; k < sizes.Length; k++)
        {
            var pieces = new List<(Mesh, Matrix4x4)>();
            foreach (int i in members)
            {
                float pixels = boxes[i].Extents.Length() / modelDiameter * sizes[k];
                var mesh = renderers[i].Mesh;
                if (pixels >= least)
                    pieces.Add((pixels < Mesh.FarScreenRadius && mesh.Far != null ? mesh.Far : mesh, poses[i]));
            }

            if (pieces.Count > 0)
                levels[k] = Merged(pieces);
        }

        return levels;
    }

    /// <summary>
    /// The pieces merged into one mesh, made once: levels that take the same parts and models painted differently
    /// (traffic in its colours) share it.
    /// </summary>
    Mesh Merged(List<(Mesh Mesh, Matrix4x4 Pose)> pieces)
    {
        var key = new MergeKey(pieces.ToArray());
        if (merged.TryGetValue(key, out var weak) && weak.TryGetTarget(out var known))
            return known;
        var builder = new MeshBuilder();
        foreach (var (mesh, pose) in pieces)
            builder.AddMesh(mesh, pose);
        var made = builder.Build($"Stand-in {pieces[0].Mesh.Name} and {pieces.Count - 1} more");
        merged[key] = new WeakReference<Mesh>(made);
        return made;
    }

    /// <summary>Pieces compared by which meshes go where.</summary>
    sealed class MergeKey((Mesh Mesh, Matrix4x4 Pose)[] pieces) : IEquatable<MergeKey>
    {
        readonly (Mesh Mesh, Matrix4x4 Pose)[] pieces = pieces;
        readonly int hash = HashOf(pieces);

        public bool Equals(MergeKey? other)
        {
            if (other == null || other.hash != hash || other.pieces.Length != pieces.Length)
                return false;
            for (int i = 0; i < pieces.Length; i++)
            {
                if (!ReferenceEquals(pieces[i].Mesh, other.pieces[i].Mesh) || pieces[i].Pose != other.pieces[i].Pose)
                    return false;
            }

            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as MergeKey);

        public override int GetHashCode() => hash;

        static int HashOf((Mesh Mesh, Matrix4x4 Pose)[] pieces)
        {
            var h = new HashCode();
            foreach (var (mesh, pose) in pieces)
            {
                h.Add(RuntimeHelpers.GetHashCode(mesh));
                h.Add(pose.Translation);
            }

            return h.ToHashCode();
        }
    }
}
