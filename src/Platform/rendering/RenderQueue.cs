using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// What one camera draws this frame: the renderers inside its view (and within the quality's draw distance),
/// opaque ones grouped by mesh and material for instanced drawing, see-through ones sorted farthest first.
/// Kept between frames so a steady scene builds it without allocating.
/// </summary>
public sealed class RenderQueue
{
    readonly Dictionary<(Mesh, Material), DrawBatch> batches = new();
    readonly List<DrawBatch> opaque = new();
    readonly List<DrawItem> transparent = new();
    readonly List<(Mesh, Material)> stale = new();
    int frame;

    public LiveList<DrawBatch> Opaque => new(opaque);

    public LiveList<DrawItem> Transparent => new(transparent);

    /// <summary>How many renderers were left out because they lay outside the view.</summary>
    public int Culled { get; private set; }

    public int Visible { get; private set; }

    /// <summary>The far distance used: the nearer of the camera's far plane and the draw distance.</summary>
    public float FarDistance { get; private set; }

    public void Build(RenderWorld world, Camera camera, float aspect)
    {
        FarDistance = MathF.Min(camera.FarClip, world.Quality.DrawDistance);
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(aspect, FarDistance));
        Fill(world, frustum, camera.Transform.Position, camera.CullingMask, castersOnly: false);
    }

    /// <summary>
    /// The opaque renderers that cast shadows inside a light's view volume (<paramref name="lightViewProjection"/>,
    /// depth 0 to 1), for drawing the shadow map.
    /// </summary>
    public void BuildShadowCasters(RenderWorld world, Matrix4x4 lightViewProjection)
    {
        FarDistance = float.PositiveInfinity;
        Fill(world, new Frustum(lightViewProjection), Vector3.Zero, ~0, castersOnly: true);
    }

    void Fill(RenderWorld world, Frustum frustum, Vector3 eye, int mask, bool castersOnly)
    {
        frame++;
        foreach (var b in opaque)
            b.Clear();
        opaque.Clear();
        transparent.Clear();
        Culled = 0;
        Visible = 0;

        foreach (var r in world.Renderers)
        {
            if ((mask & (1 << r.Object.Layer)) == 0 || (castersOnly && !r.CastShadows))
                continue;
            if (!frustum.Intersects(r.WorldBounds))
            {
                Culled++;
                continue;
            }

            var material = r.DrawnMaterial;
            if (material.IsTransparent)
            {
                if (!castersOnly)
                {
                    Visible++;
                    transparent.Add(new DrawItem(r.Mesh, material, r.LocalToWorld, Vector3.Distance(eye, r.WorldBounds.Center)));
                }

                continue;
            }

            Visible++;
            var key = (r.Mesh, material);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new DrawBatch(r.Mesh, material);
                batches[key] = batch;
            }

            if (batch.Count == 0)
            {
                opaque.Add(batch);
                batch.LastUsedFrame = frame;
            }

            batch.Add(r.LocalToWorld, Vector3.DistanceSquared(eye, r.WorldBounds.Center));
        }

        // Near first: a software rasteriser in particular skips most of the work for hidden pixels.
        foreach (var b in opaque)
            b.SortNearFirst();
        opaque.Sort(static (a, b) => a.NearestDistance.CompareTo(b.NearestDistance));
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        DropStaleBatches();
    }

    /// <summary>Forgets batches unused for a while, so materials cloned and thrown away do not pile up.</summary>
    void DropStaleBatches()
    {
        if (frame % 300 != 0)
            return;
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastUsedFrame > 300)
                stale.Add(key);
        }

        foreach (var key in stale)
            batches.Remove(key);
        stale.Clear();
    }
}
