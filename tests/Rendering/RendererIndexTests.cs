using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

/// <summary>
/// The render queue culls still renderers by grid square and moving ones one by one; whatever happens to a
/// renderer, what it draws and counts must be what a walk over every renderer gives.
/// </summary>
public class RendererIndexTests
{
    static readonly Material Glass = new("Glass", new Color(1, 1, 1, 0.4f));

    /// <summary>
    /// A few hundred boxes over 600 m (some see-through, some casting nothing, some on another layer), a wide slab,
    /// and a car of four parts under one parent; the camera stands in the middle looking along +z.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestWorld W = new();
        public readonly RenderWorld World;
        public readonly Camera Camera;
        public readonly RenderQueue Main = new();
        public readonly RenderQueue Shadows = new();
        public readonly List<MeshRenderer> Boxes = new();
        public readonly SceneObject Car;
        public readonly MeshRenderer Slab;
        public readonly Matrix4x4 Light;

        public Fixture()
        {
            World = RenderWorld.Of(W.Runtime);
            var eye = W.Create("Camera");
            eye.Transform.Position = new Vector3(0, 5, 0);
            Camera = eye.AddComponent<Camera>();
            Camera.FarClip = 5000;
            for (int x = -10; x <= 10; x++)
            {
                for (int z = -10; z <= 10; z++)
                {
                    int i = Boxes.Count;
                    var o = W.Create($"Box {x} {z}");
                    o.Transform.Position = new Vector3(x * 29.5f, 0.5f + (i % 3), z * 29.5f);
                    if (i % 11 == 0)
                        o.Layer = 3;
                    var r = o.AddComponent(new MeshRenderer { SharedMaterial = i % 7 == 0 ? Glass : null, CastShadows = i % 5 != 0 });
                    Boxes.Add(r);
                }
            }

            var slab = W.Create("Slab");
            slab.Transform.Position = new Vector3(0, -1, 100);
            slab.Transform.LocalScale = new Vector3(200, 1, 200);
            Slab = slab.AddComponent<MeshRenderer>();

            Car = W.Create("Car");
            Car.Transform.Position = new Vector3(3, 0, 20);
            for (int i = 0; i < 4; i++)
            {
                var part = W.Create($"Part {i}", Car);
                part.Transform.LocalPosition = new Vector3(i - 1.5f, 0.5f, 0);
                part.AddComponent<MeshRenderer>();
            }

            var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 60, 30), new Vector3(0, 0, 30), Vector3.UnitZ);
            Light = view * Matrix4x4.CreateOrthographicLeftHanded(90, 90, 0.5f, 200);
        }

        public void Build()
        {
            Main.Build(World, Camera, 16f / 9f);
            Shadows.BuildShadowCasters(World, Light);
        }

        /// <summary>Frames with both queues built each, long enough for whatever stopped moving to settle.</summary>
        public void Settle(int frames = RenderQueue.MovingFrames + 5)
        {
            for (int i = 0; i < frames; i++)
            {
                W.Frames(1);
                Build();
            }
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>Where every drawn copy stands, sorted, and how many were culled, by walking every renderer.</summary>
    static (List<Vector3> Drawn, int Culled) Walk(RenderWorld world, Frustum frustum, int mask, bool casters)
    {
        var drawn = new List<Vector3>();
        int culled = 0;
        foreach (var r in world.Renderers)
        {
            if ((mask & (1 << r.Object.Layer)) == 0 || (casters && !r.CastShadows))
                continue;
            if (!frustum.Intersects(r.WorldBounds))
                culled++;
            else if (!casters || !r.DrawnMaterial.IsTransparent)
                drawn.Add(r.LocalToWorld.Translation);
        }

        return (Sorted(drawn), culled);
    }

    static List<Vector3> Drawn(RenderQueue queue)
    {
        var drawn = new List<Vector3>();
        foreach (var b in queue.Opaque)
        {
            foreach (var m in b.Transforms)
                drawn.Add(m.Translation);
        }

        foreach (var t in queue.Transparent)
            drawn.Add(t.Transform.Translation);
        return Sorted(drawn);
    }

    static List<Vector3> Sorted(List<Vector3> v) => [.. v.OrderBy(p => p.X).ThenBy(p => p.Y).ThenBy(p => p.Z)];

    static void AssertSameAsWalk(Fixture f)
    {
        f.Build();
        var (main, culled) = Walk(f.World, f.Main.Frustum, f.Camera.CullingMask, casters: false);
        Assert.Equal(main, Drawn(f.Main)); // none dropped, none twice
        Assert.Equal(main.Count, f.Main.Visible);
        Assert.Equal(culled, f.Main.Culled);
        var (shadows, culledCasters) = Walk(f.World, f.Shadows.Frustum, ~0, casters: true);
        Assert.Equal(shadows, Drawn(f.Shadows));
        Assert.Equal(culledCasters, f.Shadows.Culled);

        // The index holds every live renderer once.
        var index = f.World.Index;
        Assert.Equal(f.World.Renderers.Count, index.Moving.Count + index.Cells.Sum(c => c.Count));
        Assert.All(f.World.Renderers, r => Assert.True(r.IndexSlot >= 0));
    }

    public static TheoryData<string> Changes() =>
    [
        "nothing", "moved out of view", "moved into view", "moved, then settled", "disabled", "disabled, then enabled",
        "pooled: deactivated, moved, reactivated", "destroyed", "parent moved", "mesh changed", "stops casting",
        "camera mask", "camera turned", "layer changed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatIsDrawnAndCounted_IsWhatAWalkOverEveryRendererGives(string change)
    {
        using var f = new Fixture();
        f.Settle();
        var box = f.Boxes[f.Boxes.Count / 2 + 3]; // just ahead of the camera, settled in a square
        Assert.NotNull(box.IndexCell);
        Assert.NotNull(f.Slab.IndexCell);
        Assert.True(f.Slab.IndexCell!.Everywhere); // too big for a square

        switch (change)
        {
            case "moved out of view":
                box.Transform.Position = new Vector3(-150, 2, -307); // no frame in between: culled where it is now
                break;
            case "moved into view":
                f.Boxes[5].Transform.Position = new Vector3(-5, 2, 61); // from behind the camera
                break;
            case "moved, then settled":
                box.Transform.Position = new Vector3(7, 1, -211);
                f.Settle();
                Assert.NotNull(box.IndexCell);
                break;
            case "disabled":
                box.Enabled = false;
                break;
            case "disabled, then enabled":
                box.Enabled = false;
                f.Build();
                box.Enabled = true;
                break;
            case "pooled: deactivated, moved, reactivated":
                f.Boxes[5].Object.SetActive(false);
                f.Settle();
                f.Boxes[5].Transform.Position = new Vector3(-5, 1, 40);
                f.Boxes[5].Object.SetActive(true);
                break;
            case "destroyed":
                f.W.Runtime.DestroyImmediate(box.Object);
                break;
            case "parent moved":
                f.Settle();
                f.Car.Transform.Position = new Vector3(200, 0, -80);
                break;
            case "mesh changed":
                // A box behind the camera takes a mesh that reaches 60 m ahead of it, into view.
                Vector3[] corners = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, 90)];
                f.Boxes[10 * 21 + 9].Mesh = new Mesh("Long", corners, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [0, 2, 1]);
                break;
            case "stops casting":
                f.Boxes.ForEach(b => b.CastShadows = false);
                break;
            case "camera mask":
                f.Camera.CullingMask = ~(1 << 3);
                break;
            case "camera turned":
                f.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.5f);
                break;
            case "layer changed":
                f.Camera.CullingMask = ~(1 << 3);
                f.Boxes.ForEach(b => b.Object.Layer = 3);
                break;
        }

        AssertSameAsWalk(f);
        f.Settle(3); // and while it settles
        AssertSameAsWalk(f);
        f.Settle();
        AssertSameAsWalk(f);
    }

    [Fact]
    public void AStillRendererThatMoves_LeavesTheGrid_AndSettlesBackAfterKeepingStill()
    {
        using var f = new Fixture();
        f.Settle();
        var box = f.Boxes[0];
        var square = box.IndexCell;
        Assert.NotNull(square);

        box.Transform.Position += new Vector3(100, 0, 0);
        f.Build();
        Assert.Null(box.IndexCell); // moving now
        f.Settle(RenderQueue.MovingFrames - 2);
        Assert.Null(box.IndexCell);
        f.Settle(4);
        Assert.NotNull(box.IndexCell);
        Assert.NotSame(square, box.IndexCell); // 100 m away is another square
    }

    [Fact]
    public void ASettledScene_BuildsBothQueuesWithoutAllocating()
    {
        using var f = new Fixture();
        f.Settle();
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 20; i++)
                f.Build();
        });
        Assert.Equal(0, allocated);
        Assert.True(f.Main.Culled > f.Main.Visible); // most of the fixture is out of view
    }
}
