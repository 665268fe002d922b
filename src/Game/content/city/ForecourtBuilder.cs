/*
 * Lays out the ground in front of the hotel from the rectangle BuildingPlanner.Forecourt returns:
 * the canopy is measured from its MinZ edge, the parking spots from its MaxZ edge. LimousineSpots
 * is empty until Build has run, and a second Build would append three more spots.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>The hotel's forecourt: paving between the hotel and its street, a canopy over the door and the limousines' spots.</summary>
internal sealed class ForecourtBuilder
{
    readonly CityParts parts;
    readonly StaticMeshBatcher details;

    public ForecourtBuilder(CityParts parts, StaticMeshBatcher details)
    {
        this.parts = parts;
        this.details = details;
    }

    public List<Transform> LimousineSpots { get; } = new();

    public void Build(SceneObject parent, CityBlock hotel)
    {
        var m = parts.Materials;
        var court = BuildingPlanner.Forecourt(hotel);
        var group = parts.Group("Hotel Forecourt", parent);
        group.Tag = CityTags.GameEnv;
        // One centimetre above the block's pavement slab, so the two surfaces don't share a plane.
        details.AddGround(m.Forecourt, court, CityPlan.KerbHeight + 0.01f);

        const float Roof = 3.6f;
        var c = court.Center;
        parts.Shape("Canopy", group, CityTags.GameEnv, PrimitiveShape.Box, m.HotelFacade,
            new Vector3(c.X, CityPlan.KerbHeight + Roof, court.MinZ + 2), new Vector3(12, 0.3f, 4));
        foreach (float dx in new[] { -5.5f, 5.5f })
        {
            // Posts are Roof tall, so they end at the middle of the 0.3 m canopy slab, 0.15 m past
            // its underside, and leave no gap.
            var post = parts.Shape("Canopy Post", group, CityTags.GameEnv, PrimitiveShape.Cylinder, m.Metal,
                new Vector3(c.X + dx, CityPlan.KerbHeight + (Roof / 2), court.MinZ + 3.7f), new Vector3(0.25f, Roof, 0.25f));
            CityPhysics.Solid(post);
        }

        // Parked along the street, nose east, each with room to pull out.
        for (int k = -1; k <= 1; k++)
        {
            // Spot centres lie 14 m apart: k = -1, 0, 1 gives c.X - 14, c.X and c.X + 14, named 0
            // to 2.
            var spot = new Vector3(c.X + (k * 14), CityPlan.KerbHeight, court.MaxZ - 5);
            LimousineSpots.Add(parts.Marker("Limousine Spot " + (k + 1), group, spot, Rotation.LookRotation(Vector3.UnitX)).Transform);
        }
    }
}
