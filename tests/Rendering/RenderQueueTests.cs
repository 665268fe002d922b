/*
 * Checks what RenderQueue collects from a RenderWorld for a camera view and for a light's shadow
 * pass. Build culls by frustum, draw distance and layer mask, then fills Opaque with batches and
 * Transparent with single draws. BuildShadowCasters takes a light matrix instead of a camera and
 * fills Opaque alone. Whether a renderer counts as moving depends on frames that have passed, so
 * those tests step the world between builds. Each test makes its own world and queue.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// A null material stands for an opaque default, which the tests below rely on when they pass
    /// none.
    /// </summary>
    static MeshRenderer Box(TestWorld w, Vector3 at, Material? m = null, string name = "Box")
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        return o.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = m });
    }

    /// <summary>
    /// The camera keeps its default place and rotation, at the origin looking along +z, so a box's
    /// z is its distance ahead.
    /// </summary>
    static (RenderQueue Queue, RenderWorld World, Camera Camera) Setup(TestWorld w)
    {
        var camera = w.Create("Camera").AddComponent<Camera>();
        return (new RenderQueue(), RenderWorld.Of(w.Runtime), camera);
    }

    /// <summary>
    /// The box is 1 m wide and is tested by its bounds, not its centre: at z = 0.1 it spans -0.4 to
    /// 0.6, partly behind the camera, and must still be drawn. One renderer exists, so it has to
    /// show up in exactly one of the two counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)] // ahead
    [InlineData(0, 0, -10, false)] // behind
    [InlineData(40, 0, 10, false)] // far off to the right
    [InlineData(-40, 0, 10, false)] // far off to the left
    [InlineData(0, 30, 10, false)] // above the view
    [InlineData(6, 0, 10, true)] // right, still inside
    [InlineData(0, 0, 0.1, true)] // straddling the near plane
    public void Culling_KeepsWhatTheCameraCanSee(float x, float y, float z, bool visible)
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        Box(w, new Vector3(x, y, z));
        queue.Build(world, camera, 16f / 9f);
        Assert.Equal(visible ? 1 : 0, queue.Visible);
        Assert.Equal(visible ? 0 : 1, queue.Culled);
    }

    [Theory]
    [InlineData(0, 200, true)]
    [InlineData(0, 300, false)]
    [InlineData(2, 700, true)]
    [InlineData(2, 900, false)]
    public void TheDrawDistance_OfTheQualityLevel_CutsOffFarThings(int level, float distance, bool visible)
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        // Pushes the far plane well beyond the tested distances, so that only the quality level's
        // draw distance can cut the box off.
        camera.FarClip = 5000;
        world.Quality.Level = level;
        Box(w, new Vector3(0, 0, distance));
        queue.Build(world, camera, 16f / 9f);
        Assert.Equal(visible ? 1 : 0, queue.Visible);
    }

    [Fact]
    public void CopiesOfOneMeshAndMaterial_AreOneBatch_NearestFirst()
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        var brick = new Material("Brick", Color.Red);
        var glass = new Material("Glass", Color.Blue);
        // Boxes are made from z = 50 down to z = 14, farthest first, so the nearest-first order
        // can't come from the order of creation.
        for (int i = 0; i < 10; i++)
            Box(w, new Vector3(0, 0, 50 - i * 4), brick);
        Box(w, new Vector3(2, 0, 30), glass);
        var sphere = w.Create("Ball");
        sphere.Transform.Position = new Vector3(-2, 0, 30);
        sphere.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = brick });

        queue.Build(world, camera, 16f / 9f);

        // A batch needs both the same mesh and the same material: ten brick boxes, one glass box
        // and one brick sphere make three. Color.Blue is opaque, so this glass is batched like the
        // rest.
        Assert.Equal(3, queue.Opaque.Count);
        var bricks = queue.Opaque.Single(b => b.Material == brick && b.Mesh == Primitives.Get(PrimitiveShape.Box));
        Assert.Equal(10, bricks.Count);
        var zs = bricks.Transforms.ToArray().Select(m => m.Translation.Z).ToArray();
        Assert.Equal(zs.OrderBy(z => z), zs);
        Assert.Same(bricks, queue.Opaque[0]); // its nearest copy is the nearest of all
    }

    [Fact]
    public void SeeThroughMaterials_AreDrawnApart_FarthestFirst()
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        var smoke = new Material("Smoke", new Color(1, 1, 1, 0.5f));
        Box(w, new Vector3(0, 0, 10), smoke, "Near");
        Box(w, new Vector3(0, 0, 40), smoke, "Far");
        Box(w, new Vector3(0, 0, 20), null, "Solid");

        queue.Build(world, camera, 16f / 9f);

        Assert.Single(queue.Opaque);
        // Blending needs what lies behind to be drawn already, so the order is by distance, here
        // the reverse of creation.
        Assert.Equal([40f, 10f], queue.Transparent.Select(t => t.Transform.Translation.Z));
    }

    [Fact]
    public void ACamerasCullingMask_LeavesOutOtherLayers()
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        Box(w, new Vector3(0, 0, 10)).Object.Layer = 5;
        Box(w, new Vector3(0, 0, 12)).Object.Layer = 0;
        // The mask has one bit per layer, so 1 << 5 lets through layer 5 and drops layer 0.
        camera.CullingMask = 1 << 5;
        queue.Build(world, camera, 16f / 9f);
        Assert.Equal(1, queue.Visible);
    }

    [Fact]
    public void AMovedRenderer_IsCulledWhereItIsNow()
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        var parent = w.Create("Car");
        var body = w.Create("Body", parent).AddComponent<MeshRenderer>();
        body.Transform.LocalPosition = new Vector3(0, 0, 10);
        queue.Build(world, camera, 1);
        Assert.Equal(1, queue.Visible);

        // The body ends up at z = -30 + 10 = -20, behind the camera. No frame runs before the next
        // build, so the build itself has to notice the move.
        parent.Transform.Position = new Vector3(0, 0, -30); // the parent moves; the child's cached bounds must follow
        queue.Build(world, camera, 1);
        Assert.Equal(0, queue.Visible);
    }

    [Fact]
    public void ShadowCasters_AreTheOpaqueRenderersThatCastInsideTheLightsVolume()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        // Only this first box should remain: the second casts nothing, the third is see-through
        // and the fourth lies far outside the light's 40 m square.
        Box(w, new Vector3(0, 0, 0));
        Box(w, new Vector3(1, 0, 0)).CastShadows = false;
        Box(w, new Vector3(0, 0, 2), new Material("Glass", new Color(1, 1, 1, 0.3f)));
        Box(w, new Vector3(500, 0, 0));
        // The light looks straight down, so its up vector must be +z; +y would be parallel to the
        // view direction and give no valid matrix.
        var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 50, 0), Vector3.Zero, Vector3.UnitZ);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(40, 40, 1, 100);
        var queue = new RenderQueue();

        queue.BuildShadowCasters(world, view * projection);

        Assert.Equal(1, queue.Opaque.Sum(b => b.Count));
        Assert.Empty(queue.Transparent);
    }

    [Fact]
    public void ASteadySceneBuildsItsQueueWithoutAllocating()
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        var glass = new Material("Glass", new Color(1, 1, 1, 0.5f));
        for (int i = 0; i < 20; i++)
            Box(w, new Vector3(i - 10, 0, 10 + i), i % 4 == 0 ? glass : null);
        w.Frames(1);
        // One build before measuring lets the queue's buffers grow to the size this scene needs,
        // so that growth isn't counted.
        queue.Build(world, camera, 16f / 9f);

        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 50; i++)
                queue.Build(world, camera, 16f / 9f);
        });

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: with everything culled, a build would have little to
        // allocate for.
        Assert.Equal(20, queue.Visible);
    }

    [Theory]
    [InlineData(3, false, false)] // a metre-wide ball 3 m away covers some 100 pixels of radius
    [InlineData(60, true, false)] // 60 m away, under 14
    [InlineData(3, false, true)] // the same for a see-through one (a glowing shot)
    [InlineData(60, true, true)]
    public void ARoundShapeFarAway_DrawsItsCoarserStandIn(float distance, bool far, bool seeThrough)
    {
        using var w = new TestWorld();
        var (queue, world, camera) = Setup(w);
        var o = w.Create("Ball");
        o.Transform.Position = new Vector3(0, 0, distance);
        o.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = new Material("Ball", new Color(1, 1, 1, seeThrough ? 0.5f : 1)) });

        queue.Build(world, camera, 16f / 9f);

        var sphere = Primitives.Get(PrimitiveShape.Sphere);
        // Opaque and see-through draws are stored in different lists, and the coarser mesh has to
        // be chosen on both paths.
        var drawn = seeThrough ? queue.Transparent.Single().Mesh : queue.Opaque.Single().Mesh;
        Assert.Same(far ? sphere.Far : sphere, drawn);
        Assert.True(sphere.Far!.TriangleCount * 3 < sphere.TriangleCount);
    }

    [Fact]
    public void ShadowCasters_AreBatchedByMeshWhateverTheMaterial_AndWhatMovesApartFromWhatStandsStill()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        Box(w, new Vector3(0, 0, 0), new Material("Red", new Color(1, 0, 0)));
        Box(w, new Vector3(2, 0, 0), new Material("Blue", new Color(0, 0, 1)));
        var mover = Box(w, new Vector3(-2, 0, 0));
        var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 50, 0), Vector3.Zero, Vector3.UnitZ);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(40, 40, 1, 100);
        var queue = new RenderQueue();
        // The next build comes only after 40 frames, so standing still has to be recognised across
        // frames in which nothing was built.
        queue.BuildShadowCasters(world, view * projection);
        w.Frames(40); // long enough for all three to count as still

        queue.BuildShadowCasters(world, view * projection);
        // Three different materials still give one batch of 3, since shadow batches are split by
        // mesh and by movement alone.
        Assert.Equal([3], queue.Opaque.Select(b => b.Count));
        Assert.False(queue.Opaque.Single().IsMoving);

        // A single move followed by one frame is enough to take the box out of the still batch,
        // leaving 1 moving and 2 still.
        mover.Transform.Position += Vector3.UnitZ;
        w.Frames(1);
        queue.BuildShadowCasters(world, view * projection);
        var moving = queue.Opaque.Single(b => b.IsMoving);
        Assert.Equal(1, moving.Count);
        Assert.Equal(2, queue.Opaque.Single(b => !b.IsMoving).Count);
    }

    [Theory]
    [InlineData(10, 1f, true, true)] // a moving limb near the camera casts
    [InlineData(25, 1f, true, false)] // past the reach it does not
    [InlineData(25, 1f, false, true)] // a still one there casts
    [InlineData(25, 4f, true, true)] // a big moving body there casts
    public void SmallMoversFarFromTheCamera_CastNoShadow(float distance, float size, bool moves, bool casts)
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        var part = Box(w, new Vector3(0, 0, distance));
        part.Transform.LocalScale = new Vector3(size);
        var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 50, 0), Vector3.Zero, Vector3.UnitZ);
        // The volume reaches 40 m each way, so a box at 25 m is inside it and can be dropped only
        // by the reach of 20. With a 40 m square it would be culled anyway and the test would
        // prove nothing.
        var projection = Matrix4x4.CreateOrthographicLeftHanded(80, 80, 1, 100);
        var queue = new RenderQueue();
        queue.BuildShadowCasters(world, view * projection, Vector3.Zero, smallMoverReach: 20);
        w.Frames(40); // long enough to count as still
        if (moves)
        {
            part.Transform.Position += Vector3.UnitX * 0.1f;
            w.Frames(1);
        }

        // The 4 m box at 25 m has its nearest side at 23 m, still past the reach, so it is size
        // and not distance that lets it cast.
        queue.BuildShadowCasters(world, view * projection, Vector3.Zero, smallMoverReach: 20);

        Assert.Equal(casts ? 1 : 0, queue.Opaque.Sum(b => b.Count));
    }
}
