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

    /// <summary>Each level of a stand-in is made for a size on screen this much smaller than the one before.</summary>
    const float LevelStep = 2f / 3f;

    /// <summary>The smallest level's size across: below it the whole model is a speck or two, or left out as too small.</summary>
    const float SmallestLevelPixels = 12f;

    /// <summary>How many different stand-ins have been baked.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// The stand-in for <paramref name="renderers"/> posed at <paramref name="poses"/> (each part's matrix in the
    /// model's frame). <paramref name="swapPixels"/> is the model's size on screen where the stand-in takes over. It
    /// is made in levels for smaller and smaller sizes, each as the parts would draw at that size: a part smaller than
    /// <see cref="Mesh.FarScreenRadius"/> goes in as its far stand-in, and a speck (<see cref="SpeckPixels"/>, or
    /// <see cref="LeanPixels"/> in the lean version) is left out.
    /// </summary>
    internal StandIn For(List<MeshRenderer> renderers, List<Matrix4x4> poses, float swapPixels)
    {
        var list = byFirstMesh.GetValue(renderers[0].Mesh, static _ => new List<WeakReference<StandIn>>());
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
            var full = Levels(renderers, poses, boxes, members, sizes, modelDiameter, SpeckPixels, "Stand-in " + material.Name);
            if (full[0] == null)
                continue;
            var lean = Levels(renderers, poses, boxes, members, sizes, modelDiameter, LeanPixels, "Stand-in " + material.Name + " lean");
            meshes.Add(new StandInMesh(full, lean, material, casts));
        }

        return new StandIn(parts, meshes, bounds, sizes);
    }

    /// <summary>The sizes across, in pixels, the levels are made for: each two thirds of the one before, down to about 12.</summary>
    static float[] LevelSizes(float largest)
    {
        var sizes = new List<float> { largest };
        while (sizes[^1] * LevelStep >= SmallestLevelPixels)
            sizes.Add(sizes[^1] * LevelStep);
        return sizes.ToArray();
    }

    /// <summary>
    /// One material's parts merged for each level: at the level's size a part under <paramref name="least"/> pixels of
    /// radius is left out, and one under <see cref="Mesh.FarScreenRadius"/> goes in as its far stand-in. A level that
    /// takes the same parts as the one before shares its mesh; none where every part is left out.
    /// </summary>
    static Mesh?[] Levels(List<MeshRenderer> renderers, List<Matrix4x4> poses, Bounds[] boxes, List<int> members,
        float[] sizes, float modelDiameter, float least, string name)
    {
        var levels = new Mesh?[sizes.Length];
        var choice = new int[members.Count];
        var previous = new int[members.Count];
        for (int k = 0; k < sizes.Length; k++)
        {
            bool any = false;
            for (int j = 0; j < members.Count; j++)
            {
                int i = members[j];
                float pixels = boxes[i].Extents.Length() / modelDiameter * sizes[k];
                var coarse = renderers[i].Mesh.Far;
                choice[j] = pixels < least ? 0 : pixels < Mesh.FarScreenRadius && coarse != null ? 1 : 2;
                any |= choice[j] != 0;
            }

            if (k > 0 && choice.AsSpan().SequenceEqual(previous))
            {
                levels[k] = levels[k - 1];
                continue;
            }

            (previous, choice) = (choice, previous);
            if (!any)
                continue;
            var builder = new MeshBuilder();
            for (int j = 0; j < members.Count; j++)
            {
                int i = members[j];
                if (previous[j] != 0)
                    builder.AddMesh(previous[j] == 1 ? renderers[i].Mesh.Far! : renderers[i].Mesh, poses[i]);
            }

            levels[k] = builder.Build(k == 0 ? name : $"{name} {sizes[k]:0} px");
        }

        return levels;
    }
}
