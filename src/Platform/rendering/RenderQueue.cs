using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// What one camera draws this frame: the renderers inside its view (and within the quality's draw distance),
/// opaque ones grouped by mesh and material for instanced drawing, see-through ones sorted farthest first. A copy
/// that covers only a few pixels draws its mesh's far stand-in (<see cref="Mesh.Far"/>). For the shadow map the
/// casters are grouped by mesh alone (depth looks the same whatever the material), things that moved lately apart
/// from still ones, so the still casters can be kept as they are while the moving ones change.
/// Kept between frames so a steady scene builds it without allocating.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>How many frames a renderer counts as moving after its transform last changed.</summary>
    internal const int MovingFrames = 30;

    readonly Dictionary<(Mesh, Material), DrawBatch> batches = new();
    readonly List<DrawBatch> opaque = new();
    readonly List<DrawItem> transparent = new();
    readonly List<(Mesh, Material)> stale = new();
    int frame;

    /// <summary>Stands for "any material" in the shadow map's still batches.</summary>
    static readonly Material StillCaster = new("Still caster", Color.White);

    /// <summary>Stands for "any material" in the shadow map's batches of things that moved lately.</summary>
    static readonly Material MovingCaster = new("Moving caster", Color.White);

    public LiveList<DrawBatch> Opaque => new(opaque);

    public LiveList<DrawItem> Transparent => new(transparent);

    /// <summary>How many renderers were left out because they lay outside the view.</summary>
    public int Culled { get; private set; }

    public int Visible { get; private set; }

    /// <summary>How many of the visible copies drew their far stand-in.</summary>
    public int Far { get; private set; }

    /// <summary>The view volume the queue was built for, for culling what it does not hold (lines, particles).</summary>
    public Frustum Frustum { get; private set; }

    /// <summary>The far distance used: the nearer of the camera's far plane and the draw distance.</summary>
    public float FarDistance { get; private set; }

    public void Build(RenderWorld world, Camera camera, float aspect)
    {
        FarDistance = MathF.Min(camera.FarClip, world.Quality.DrawDistance);
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(aspect, FarDistance));
        // Pixels on screen per metre at one metre away, for telling how big a copy looks.
        float pixels = world.ScreenHeight * camera.Viewport.Height / (2 * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f));
        Fill(world, frustum, camera.Transform.Position, camera.CullingMask, castersOnly: false, pixels / Mesh.FarScreenRadius);
    }

    /// <summary>
    /// The opaque renderers that cast shadows inside a light's view volume (<paramref name="lightViewProjection"/>,
    /// depth 0 to 1), for drawing the shadow map: batches by mesh, <see cref="DrawBatch.IsMoving"/> for those that
    /// moved lately (which cast with their far stand-ins: a shadow's texel is coarser than what they drop).
    /// Small parts that moved lately (limbs, wheels, walkers) farther than <paramref name="smallMoverReach"/> from
    /// <paramref name="eye"/> cast none: a crowd's far limbs are most of a fight's shadow casters.
    /// </summary>
    public void BuildShadowCasters(RenderWorld world, Matrix4x4 lightViewProjection, Vector3 eye = default,
        float smallMoverReach = float.PositiveInfinity)
    {
        FarDistance = float.PositiveInfinity;
        Fill(world, new Frustum(lightViewProjection), eye, ~0, castersOnly: true, 0, smallMoverReach);
    }

    /// <summary>Parts with a bounding radius under this count as small for <see cref="BuildShadowCasters"/>.</summary>
    public const float SmallCasterRadius = 1.5f;

    /// <param name="farScale">A copy whose bounding radius times this is less than its distance draws its far stand-in.</param>
    void Fill(RenderWorld world, Frustum frustum, Vector3 eye, int mask, bool castersOnly, float farScale,
        float smallMoverReach = float.PositiveInfinity)
    {
        frame++;
        Frustum = frustum;
        int now = world.Frame;
        foreach (var b in opaque)
            b.Clear();
        opaque.Clear();
        transparent.Clear();
        Culled = 0;
        Visible = 0;
        Far = 0;
        var pass = new Pass(eye, castersOnly, farScale * farScale, smallMoverReach * smallMoverReach, world.DefaultMaterial);
        bool allLayers = mask == ~0;

        // Still renderers a grid square at a time: a square out of view is skipped with one test.
        var index = world.Index;
        index.Sweep();
        foreach (var cell in index.Cells)
        {
            if (cell.Count == 0)
                continue;
            if (!cell.Everywhere && !frustum.Intersects(cell.Bounds))
            {
                Culled += allLayers ? (castersOnly ? cell.Casters : cell.Count) : InMask(cell, mask, castersOnly);
                continue;
            }

            foreach (ref readonly var m in cell.Members)
            {
                if ((castersOnly && !m.Casts) || (!allLayers && (mask & (1 << m.Renderer.Object.Layer)) == 0))
                    continue;
                if (!frustum.Intersects(m.Bounds))
                {
                    Culled++;
                    continue;
                }

                Take(m.Renderer, m.Bounds, moving: false, in pass);
            }
        }

        // Those that moved lately one by one; any that kept still long enough settle into the grid for next time
        // (one that no queue lets in is never asked, and stays here).
        var movers = index.Moving;
        for (int i = movers.Count - 1; i >= 0; i--)
        {
            var r = movers[i];
            if ((mask & (1 << r.Object.Layer)) == 0 || (castersOnly && !r.CastShadows))
                continue;
            bool moving = r.MovingAt(now, MovingFrames);
            if (!moving)
                index.Settle(r);
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                Culled++;
                continue;
            }

            Take(r, bounds, moving, in pass);
        }

        // Near first: a software rasteriser in particular skips most of the work for hidden pixels.
        foreach (var b in opaque)
            b.SortNearFirst();
        opaque.Sort(static (a, b) => a.NearestDistance.CompareTo(b.NearestDistance));
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        DropStaleBatches();
    }

    /// <summary>What one fill of the queue decides by, the same for every renderer in it.</summary>
    readonly record struct Pass(Vector3 Eye, bool CastersOnly, float FarScaleSquared, float ReachSquared, Material DefaultMaterial);

    /// <summary>How many members of a cell the mask (and, for shadows, casting) lets in: what skipping the cell culled.</summary>
    static int InMask(RendererCell cell, int mask, bool castersOnly)
    {
        int n = 0;
        foreach (ref readonly var m in cell.Members)
        {
            if ((!castersOnly || m.Casts) && (mask & (1 << m.Renderer.Object.Layer)) != 0)
                n++;
        }

        return n;
    }

    /// <summary>Puts a renderer inside the view into its batch, or with the see-through ones.</summary>
    void Take(MeshRenderer r, in Bounds bounds, bool moving, in Pass pass)
    {
        var material = r.SharedMaterial ?? pass.DefaultMaterial;
        float distanceSquared = Vector3.DistanceSquared(pass.Eye, bounds.Center);
        bool castersOnly = pass.CastersOnly;
        if (castersOnly && (material.IsTransparent || (moving && distanceSquared > pass.ReachSquared &&
                bounds.Extents.LengthSquared() < SmallCasterRadius * SmallCasterRadius)))
            return;
        Visible++;
        var mesh = r.Mesh;
        if (mesh.Far != null && (castersOnly ? moving : distanceSquared > bounds.Extents.LengthSquared() * pass.FarScaleSquared))
        {
            mesh = mesh.Far;
            Far++;
        }

        if (material.IsTransparent)
        {
            transparent.Add(new DrawItem(mesh, material, r.LocalToWorld, MathF.Sqrt(distanceSquared)));
            return;
        }

        var key = castersOnly ? (moving ? MovingCaster : StillCaster) : material;
        var batch = r.LastBatch(castersOnly);
        if (batch == null || batch.Queue != this || !ReferenceEquals(batch.Mesh, mesh) || !ReferenceEquals(batch.Material, key))
        {
            batch = BatchFor(mesh, key, moving: castersOnly && moving);
            r.KeepBatch(castersOnly, batch);
        }

        if (batch.Count == 0)
        {
            opaque.Add(batch);
            batch.LastUsedFrame = frame;
        }

        batch.Add(r.LocalToWorld, distanceSquared);
    }

    DrawBatch BatchFor(Mesh mesh, Material material, bool moving)
    {
        var key = (mesh, material);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, material, this) { IsMoving = moving };
            batches[key] = batch;
        }

        return batch;
    }

    /// <summary>Forgets batches unused for a while, so materials cloned and thrown away do not pile up.</summary>
    void DropStaleBatches()
    {
        if (frame % 300 != 0)
            return;
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastUsedFrame > 300)
            {
                stale.Add(key);
                batch.Queue = null; // renderers that kept it look it up again
            }
        }

        foreach (var key in stale)
            batches.Remove(key);
        stale.Clear();
    }
}
