/*
 * Lays out the park inside the block's inner rectangle, with nearly everything measured from its
 * centre. Build puts down the ground layers first, then records the ring's way points in Walk, and
 * then adds the fountain, benches, trees and glass case. Ground goes to the shared mesh batcher,
 * benches and trees to the furniture builder, and the rest become objects under the park group.
 * Walk is empty and Tricycle null until Build has run.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The park: a lawn crossed by two paths with a ring path round a fountain, trees in its quarters, benches
/// facing the fountain and, by the southern entrance, the tricycle's glass case.
/// </summary>
internal sealed class ParkBuilder
{
    const float PathWidth = 4f;
    const float RingInset = 5.5f;

    readonly CityParts parts;
    readonly StaticMeshBatcher details;
    readonly StreetFurnitureBuilder furniture;
    /// <summary>
    /// Drawn from twice per tree, x before z, so with a seeded generator a change in the number or
    /// order of draws moves the trees that follow.
    /// </summary>
    readonly Random random;

    public ParkBuilder(CityParts parts, StaticMeshBatcher details, StreetFurnitureBuilder furniture, Random random)
    {
        this.parts = parts;
        this.details = details;
        this.furniture = furniture;
        this.random = random;
    }

    CityMaterials Materials => parts.Materials;

    /// <summary>The way points round the ring path, for animals and strollers.</summary>
    public List<Vector3> Walk { get; } = new();

    public TricycleStand? Tricycle { get; private set; }

    public void Build(SceneObject parent, CityBlock park)
    {
        var group = parts.Group("Park", parent);
        group.Tag = CityTags.GameEnv;
        var inner = park.Inner;
        // The centre is a 2D point on the ground: its Y is the world Z, as in the uses of c.Y
        // below.
        var c = inner.Center;
        const float Lawn = CityPlan.KerbHeight + 0.01f;
        // Paths lie a centimetre above the lawn, which covers the whole inner area beneath them,
        // so they show on top of it.
        const float OnLawn = CityPlan.KerbHeight + 0.02f;
        details.AddGround(Materials.Grass, inner, Lawn);
        details.AddGround(Materials.Path, inner with { MinX = c.X - (PathWidth / 2), MaxX = c.X + (PathWidth / 2) }, OnLawn);
        details.AddGround(Materials.Path, inner with { MinZ = c.Y - (PathWidth / 2), MaxZ = c.Y + (PathWidth / 2) }, OnLawn);
        var ring = inner.Expand(-RingInset);
        const float Half = 1.5f;
        // The ring is four strips 3 m wide, centred on the inset rectangle's edges. The MinZ and
        // MaxZ strips take in the corners; the other two are shortened by Half at both ends so
        // they meet them without overlapping.
        details.AddGround(Materials.Path, new MapRect(ring.MinX - Half, ring.MinZ - Half, ring.MaxX + Half, ring.MinZ + Half), OnLawn);
        details.AddGround(Materials.Path, new MapRect(ring.MinX - Half, ring.MaxZ - Half, ring.MaxX + Half, ring.MaxZ + Half), OnLawn);
        details.AddGround(Materials.Path, new MapRect(ring.MinX - Half, ring.MinZ + Half, ring.MinX + Half, ring.MaxZ - Half), OnLawn);
        details.AddGround(Materials.Path, new MapRect(ring.MaxX - Half, ring.MinZ + Half, ring.MaxX + Half, ring.MaxZ - Half), OnLawn);
        // Fractions of the ring's width and depth: corners and side middles in walking order,
        // starting at the MinX, MinZ corner and going along MinZ first. The first point isn't
        // repeated at the end.
        foreach (var (x, z) in new[] { (0f, 0f), (0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (0.5f, 1f), (0f, 1f), (0f, 0.5f) })
            Walk.Add(new Vector3(ring.MinX + (x * ring.Width), CityPlan.KerbHeight, ring.MinZ + (z * ring.Depth)));

        var centre = new Vector3(c.X, CityPlan.KerbHeight, c.Y);
        Fountain(group, centre);
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var across = RoadNetworkBuilder.RightOf(dir);
            // Each bench is 11 m out along a path and 2.6 m to the right of its middle line,
            // turned back towards the centre.
            furniture.Bench(group, centre + (dir * 11) + (across * ((PathWidth / 2) + 0.6f)), -dir);
        }

        // Three trees in each quarter, kept off the paths.
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            for (int k = 0; k < 3; k++)
            {
                // As k rises, x moves out while z moves in, giving a slanting row: base offsets
                // (7, 14), (11.5, 10.5) and (16, 7). The random part only adds distance, so no
                // trunk comes nearer than 7 m to either crossing path's middle line.
                float x = c.X + (sx * (7 + (k * 4.5f) + ((float)random.NextDouble() * 1.2f)));
                float z = c.Y + (sz * (14 - (k * 3.5f) + ((float)random.NextDouble() * 1.5f)));
                furniture.Tree(group, new Vector3(x, 0, z));
            }
        }

        // The case faces +X, so its 3.6 m plinth runs along X from c.X + 4.2 to c.X + 7.8, clear
        // of the path edge at c.X + 2.
        var foot = new Vector3(c.X + 6, CityPlan.KerbHeight, inner.MinZ + 1.8f);
        Tricycle = GlassCaseBuilder.Build(parts, group, "Tricycle Case Park", foot, Vector3.UnitX);
    }

    void Fountain(SceneObject parent, Vector3 centre)
    {
        // Heights stack from the centre's level: basin 0 to 0.8 m, pool 0.8 to 0.84, column 0.8 to
        // 3, bowl 2.85 to 3.15, jet 2.9 to 4.1. Changing the basin's height means moving the parts
        // above it too.
        var basin = parts.Shape("Fountain", parent, CityTags.GameEnv, PrimitiveShape.Cylinder, Materials.Stone,
            centre + new Vector3(0, 0.4f, 0), new Vector3(9, 0.8f, 9));
        CityPhysics.Solid(basin);
        parts.Shape("Fountain Pool", parent, CityTags.GameEnv, PrimitiveShape.Cylinder, Materials.FountainWater,
            centre + new Vector3(0, 0.82f, 0), new Vector3(8.2f, 0.04f, 8.2f));
        parts.Shape("Fountain Column", parent, CityTags.GameEnv, PrimitiveShape.Cylinder, Materials.Stone,
            centre + new Vector3(0, 1.9f, 0), new Vector3(1f, 2.2f, 1f));
        parts.Shape("Fountain Bowl", parent, CityTags.GameEnv, PrimitiveShape.Cylinder, Materials.Stone,
            centre + new Vector3(0, 3f, 0), new Vector3(3f, 0.3f, 3f));
        parts.Shape("Fountain Jet", parent, CityTags.GameEnv, PrimitiveShape.Sphere, Materials.FountainWater,
            centre + new Vector3(0, 3.5f, 0), new Vector3(1.6f, 1.2f, 1.6f));
    }
}
