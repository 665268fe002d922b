/*
 * Turns building plans into scene objects. For each plan it places a root marker, stacks one solid
 * box per tier under it, adds windows, shop fronts and roof sheets to the details batcher, and
 * tops the last tier with a mast or clutter. The batcher comes from the caller and gathers the
 * panels of all the buildings. Lit windows and clutter draw from one Random, so for a given seed
 * the order of plans, tiers, faces and floors decides the look, and an extra draw changes
 * everything built after it.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Builds the planned buildings: a solid box per tier in the facade's colour, and merged window bands, lit
/// windows, shop fronts and roof clutter, so a street of buildings costs a few draws.
/// </summary>
internal sealed class BuildingBuilder
{
    const float WindowHeight = 1.5f;
    /// <summary>
    /// Metres a panel stands out from its wall; flush with the box it would share the wall's plane
    /// and flicker.
    /// </summary>
    const float FaceOffset = 0.05f;

    readonly CityParts parts;
    readonly StaticMeshBatcher details;
    readonly Random random;

    public BuildingBuilder(CityParts parts, StaticMeshBatcher details, Random random)
    {
        this.parts = parts;
        this.details = details;
        this.random = random;
    }

    CityMaterials Materials => parts.Materials;

    public List<CityBuilding> Build(IEnumerable<BuildingPlan> plans, SceneObject parent)
    {
        var built = new List<CityBuilding>();
        foreach (var plan in plans)
            built.Add(Build(plan, parent));
        return built;
    }

    CityBuilding Build(BuildingPlan plan, SceneObject parent)
    {
        // A plan needs at least one tier, listed from the ground up: the first sets the root's
        // position and the footprint reported, the last carries the mast or clutter.
        var baseTier = plan.Tiers[0];
        var root = parts.Marker(plan.Name, parent, new Vector3(baseTier.Footprint.Center.X, baseTier.Bottom, baseTier.Footprint.Center.Y), Quaternion.Identity);
        root.Tag = CityTags.Buildings;
        for (int t = 0; t < plan.Tiers.Count; t++)
        {
            var tier = plan.Tiers[t];
            var f = tier.Footprint;
            var box = parts.Shape("Tier " + t, root, CityTags.Buildings, PrimitiveShape.Box, plan.Facade,
                new Vector3(f.Center.X, (tier.Bottom + tier.Top) / 2, f.Center.Y), new Vector3(f.Width, tier.Height, f.Depth));
            CityPhysics.Solid(box);
            AddWindows(plan, tier, shopsOnGround: t == 0 && plan.HasShops);
            // Lower tiers get a roof sheet too, because the strip left uncovered by a set-back
            // tier above is visible. The 2 cm lift keeps it off the box's top face.
            details.AddGround(Materials.Roof, f.Expand(-0.4f), tier.Top + 0.02f);
        }

        var top = plan.Tiers[^1];
        if (plan.IsLandmark)
            AddMast(root, top);
        else
            AddRoofClutter(top);
        return new CityBuilding(plan.Name, root, baseTier.Footprint, plan.Top, plan.IsLandmark, plan.Tiers);
    }

    void AddWindows(BuildingPlan plan, BuildingTier tier, bool shopsOnGround)
    {
        var f = tier.Footprint;
        Span<(Vector3 Normal, Vector3 Center, float Width)> faces =
        [
            (Vector3.UnitX, new Vector3(f.MaxX, 0, f.Center.Y), f.Depth),
            (-Vector3.UnitX, new Vector3(f.MinX, 0, f.Center.Y), f.Depth),
            (Vector3.UnitZ, new Vector3(f.Center.X, 0, f.MaxZ), f.Width),
            (-Vector3.UnitZ, new Vector3(f.Center.X, 0, f.MinZ), f.Width),
        ];
        // Rounds down after taking off the 0.6 m wall top, so a row that would not fit is left
        // out: a podium 10.2 m high gives 9.6 / 3.4 = 2.8, hence 2 rows.
        int floors = (int)((tier.Height - 0.6f) / BuildingPlanner.FloorHeight);
        foreach (var (normal, center, width) in faces)
        {
            var face = center + (normal * FaceOffset);
            for (int floor = 0; floor < floors; floor++)
            {
                float y = tier.Bottom + (floor * BuildingPlanner.FloorHeight);
                if (floor == 0 && shopsOnGround)
                {
                    details.AddPanel(Materials.ShopFront, face with { Y = y + 1.6f }, normal, width - 2.4f, 2.4f);
                    continue;
                }

                var band = face with { Y = y + 1.9f };
                // One draw lights or darkens the whole ribbon of a floor on this face, while
                // punched windows draw one by one.
                if (plan.Windows == WindowStyle.Ribbon)
                    details.AddPanel(Lit(0.12) ? Materials.WindowLit : Materials.WindowCool, band, normal, width - 1.6f, WindowHeight);
                else
                    AddPunched(band, normal, width);
            }
        }
    }

    void AddPunched(Vector3 band, Vector3 normal, float width)
    {
        const float Spacing = 3.4f;
        // A 20 m wall gives (20 - 1.2) / 3.4 = 5.5, so 5 windows at offsets -6.8, -3.4, 0, 3.4 and
        // 6.8. Even a very narrow wall gets one.
        int count = Math.Max(1, (int)((width - 1.2f) / Spacing));
        // The horizontal direction along the wall, at right angles to its normal: a +Z face runs
        // along +X, a +X face along -Z.
        var across = new Vector3(normal.Z, 0, -normal.X);
        for (int k = 0; k < count; k++)
        {
            float offset = (k - ((count - 1) / 2f)) * Spacing;
            details.AddPanel(Lit(0.15) ? Materials.WindowLit : Materials.WindowCool, band + (across * offset), normal, 1.7f, WindowHeight);
        }
    }

    bool Lit(double chance) => random.NextDouble() < chance;

    void AddRoofClutter(BuildingTier top)
    {
        var f = top.Footprint.Expand(-2.5f);
        // A roof too small for clutter leaves before any number is drawn.
        if (f.Width <= 2 || f.Depth <= 2)
            return;
        int count = random.Next(1, 4);
        for (int k = 0; k < count; k++)
        {
            var size = new Vector3(1.5f + ((float)random.NextDouble() * 2), 1 + ((float)random.NextDouble() * 1.5f), 1.5f + ((float)random.NextDouble() * 2));
            // When the box is wider than the inset roof the Max makes the spare room zero, so it
            // starts at the inset's edge and runs over the far side instead of getting a negative
            // range. Boxes may overlap one another.
            float x = f.MinX + (size.X / 2) + ((float)random.NextDouble() * MathF.Max(f.Width - size.X, 0));
            float z = f.MinZ + (size.Z / 2) + ((float)random.NextDouble() * MathF.Max(f.Depth - size.Z, 0));
            details.AddBox(Materials.Roof, new Vector3(x, top.Top + (size.Y / 2), z), size);
        }
    }

    void AddMast(SceneObject root, BuildingTier top)
    {
        var c = top.Footprint.Center;
        const float Height = 16f;
        // The shape is placed by its centre, hence half the height; the beacon's centre sits at
        // the tip.
        parts.Shape("Mast", root, CityTags.Buildings, PrimitiveShape.Cylinder, Materials.Metal, new Vector3(c.X, top.Top + (Height / 2), c.Y), new Vector3(0.6f, Height, 0.6f));
        parts.Shape("Beacon", root, CityTags.Buildings, PrimitiveShape.Sphere, Materials.Beacon, new Vector3(c.X, top.Top + Height, c.Y), new Vector3(1.2f));
    }
}
