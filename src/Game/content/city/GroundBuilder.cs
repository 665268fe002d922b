using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The ground the city stands on: the road surface (the top of two land masses either side of the river), the
/// pavement slabs a kerb higher with their kerb stones, the riverside promenades, the green verge and the wall
/// round it all.
/// </summary>
internal sealed class GroundBuilder
{
    const float KerbWidth = 0.3f;
    const float VergePavement = 4f;

    readonly CityParts parts;
    readonly StaticMeshBatcher details;

    public GroundBuilder(CityParts parts, StaticMeshBatcher details)
    {
        this.parts = parts;
        this.details = details;
    }

    CityMaterials Materials => parts.Materials;

    /// <summary>The verge's lawns outside the outer streets and the way to the street from each, for trees and the map.</summary>
    public List<(MapRect Area, Vector3 TowardStreet)> Verges { get; } = new();

    public void Build(SceneObject parent)
    {
        var bounds = CityPlan.Bounds;
        var channel = CityPlan.Channel;
        const float Below = -CityPlan.GroundDepth;
        parts.SolidBox("Land South", parent, CityTags.GameEnv, Materials.Asphalt,
            new Vector3(bounds.MinX, Below, bounds.MinZ), new Vector3(bounds.MaxX, 0, channel.MinZ));
        parts.SolidBox("Land North", parent, CityTags.GameEnv, Materials.Asphalt,
            new Vector3(bounds.MinX, Below, channel.MaxZ), new Vector3(bounds.MaxX, 0, bounds.MaxZ));
        // The bed stops short of the bridges: anything solid under a deck would hide the deck from walkers.
        var beds = CityPlan.BetweenBridges(CityPlan.BridgeHalfWidth);
        for (int k = 0; k < beds.Count; k++)
        {
            parts.SolidBox("River Bed " + k, parent, CityTags.GameEnv, Materials.RiverBed,
                new Vector3(beds[k].MinX, Below, channel.MinZ), new Vector3(beds[k].MaxX, CityPlan.RiverBed, channel.MaxZ));
        }

        foreach (var block in CityPlan.Blocks)
        {
            Slab($"Block {block.Column},{block.Row}", parent, block.Area);
            Kerbs(block.Area, west: true, east: true, south: true, north: true);
        }

        BuildPromenades(parent);
        BuildVerges(parent);
        BuildWall(parent);

        // Fields beyond the wall, so the city does not float in a void when seen from the air.
        const float Far = 2000f;
        var fields = new[]
        {
            new MapRect(bounds.MinX - Far, bounds.MinZ - Far, bounds.MaxX + Far, bounds.MinZ),
            new MapRect(bounds.MinX - Far, bounds.MaxZ, bounds.MaxX + Far, bounds.MaxZ + Far),
            new MapRect(bounds.MinX - Far, bounds.MinZ, bounds.MinX, bounds.MaxZ),
            new MapRect(bounds.MaxX, bounds.MinZ, bounds.MaxX + Far, bounds.MaxZ),
        };
        foreach (var field in fields)
        {
            parts.Shape("Countryside", parent, CityTags.GameEnv, PrimitiveShape.Plane, Materials.Countryside,
                new Vector3(field.Center.X, -0.05f, field.Center.Y), new Vector3(field.Width, 1, field.Depth));
        }
    }

    /// <summary>A pavement-level slab over an area: solid, a kerb high.</summary>
    SceneObject Slab(string name, SceneObject parent, MapRect area) =>
        parts.SolidBox(name, parent, CityTags.GameEnv, Materials.Pavement,
            new Vector3(area.MinX, 0, area.MinZ), new Vector3(area.MaxX, CityPlan.KerbHeight, area.MaxZ));

    /// <summary>Kerb stones along the chosen edges, just proud of the slab so their colour shows.</summary>
    void Kerbs(MapRect a, bool west, bool east, bool south, bool north)
    {
        const float H = CityPlan.KerbHeight + 0.01f;
        const float Out = 0.01f;
        if (west)
            details.AddBox(Materials.Kerb, new Vector3(a.MinX + (KerbWidth / 2) - Out, H / 2, a.Center.Y), new Vector3(KerbWidth, H, a.Depth + (2 * Out)));
        if (east)
            details.AddBox(Materials.Kerb, new Vector3(a.MaxX - (KerbWidth / 2) + Out, H / 2, a.Center.Y), new Vector3(KerbWidth, H, a.Depth + (2 * Out)));
        if (south)
            details.AddBox(Materials.Kerb, new Vector3(a.Center.X, H / 2, a.MinZ + (KerbWidth / 2) - Out), new Vector3(a.Width + (2 * Out), H, KerbWidth));
        if (north)
            details.AddBox(Materials.Kerb, new Vector3(a.Center.X, H / 2, a.MaxZ - (KerbWidth / 2) + Out), new Vector3(a.Width + (2 * Out), H, KerbWidth));
    }

    void BuildPromenades(SceneObject parent)
    {
        var band = CityPlan.RiverBand;
        var channel = CityPlan.Channel;
        var spans = CityPlan.BetweenBridges(CityPlan.HalfStreet);
        for (int k = 0; k < spans.Count; k++)
        {
            var south = new MapRect(spans[k].MinX, band.MinZ, spans[k].MaxX, channel.MinZ);
            var north = new MapRect(spans[k].MinX, channel.MaxZ, spans[k].MaxX, band.MaxZ);
            bool westStreet = k > 0;
            bool eastStreet = k + 1 < spans.Count;
            Slab($"Promenade South {k}", parent, south);
            Kerbs(south, westStreet, eastStreet, south: true, north: false);
            Slab($"Promenade North {k}", parent, north);
            Kerbs(north, westStreet, eastStreet, south: false, north: true);
        }
    }

    void BuildVerges(SceneObject parent)
    {
        var b = CityPlan.Bounds;
        var band = CityPlan.RiverBand;
        float west = CityPlan.StreetX(0) - CityPlan.HalfStreet;
        float east = CityPlan.StreetX(CityPlan.Columns) + CityPlan.HalfStreet;
        float south = CityPlan.StreetZ(0) - CityPlan.HalfStreet;
        float north = CityPlan.StreetZ(CityPlan.Rows) + CityPlan.HalfStreet;

        Verge("Verge South", parent, new MapRect(west, b.MinZ, east, south), Vector3.UnitZ);
        Verge("Verge North", parent, new MapRect(west, north, east, b.MaxZ), -Vector3.UnitZ);
        Verge("Verge West South", parent, new MapRect(b.MinX, b.MinZ, west, band.MinZ), Vector3.UnitX);
        Verge("Verge West North", parent, new MapRect(b.MinX, band.MaxZ, west, b.MaxZ), Vector3.UnitX);
        Verge("Verge East South", parent, new MapRect(east, b.MinZ, b.MaxX, band.MinZ), -Vector3.UnitX);
        Verge("Verge East North", parent, new MapRect(east, band.MaxZ, b.MaxX, b.MaxZ), -Vector3.UnitX);
    }

    /// <summary>A verge strip: a pavement along the street side, grass behind it.</summary>
    void Verge(string name, SceneObject parent, MapRect area, Vector3 towardStreet)
    {
        Slab(name, parent, area);
        Kerbs(area, west: towardStreet.X < 0, east: towardStreet.X > 0, south: towardStreet.Z < 0, north: towardStreet.Z > 0);
        var lawn = area;
        if (towardStreet.X > 0)
            lawn = lawn with { MaxX = lawn.MaxX - VergePavement };
        else if (towardStreet.X < 0)
            lawn = lawn with { MinX = lawn.MinX + VergePavement };
        else if (towardStreet.Z > 0)
            lawn = lawn with { MaxZ = lawn.MaxZ - VergePavement };
        else
            lawn = lawn with { MinZ = lawn.MinZ + VergePavement };
        details.AddGround(Materials.Grass, lawn, CityPlan.KerbHeight + 0.01f);
        Verges.Add((lawn, towardStreet));
    }

    void BuildWall(SceneObject parent)
    {
        var b = CityPlan.Bounds;
        const float T = 1.5f;
        const float Top = 5f;
        const float Bottom = -CityPlan.GroundDepth;
        parts.SolidBox("Wall South", parent, CityTags.GameEnv, Materials.Stone, new Vector3(b.MinX - T, Bottom, b.MinZ - T), new Vector3(b.MaxX + T, Top, b.MinZ));
        parts.SolidBox("Wall North", parent, CityTags.GameEnv, Materials.Stone, new Vector3(b.MinX - T, Bottom, b.MaxZ), new Vector3(b.MaxX + T, Top, b.MaxZ + T));
        parts.SolidBox("Wall West", parent, CityTags.GameEnv, Materials.Stone, new Vector3(b.MinX - T, Bottom, b.MinZ), new Vector3(b.MinX, Top, b.MaxZ));
        parts.SolidBox("Wall East", parent, CityTags.GameEnv, Materials.Stone, new Vector3(b.MaxX, Bottom, b.MinZ), new Vector3(b.MaxX + T, Top, b.MaxZ));

        // Above the wall an unseen fence keeps the flying forms over the city: a jet crosses it in seconds, and the
        // fields beyond hold nothing to fight. It ignores rays, so cameras and ground probes look straight through.
        var fence = parts.Group("Sky Fence", parent);
        fence.Layer = Layers.IgnoreRaycast;
        Fence(fence, "South", new Vector3(b.MinX - T, Top, b.MinZ - T), new Vector3(b.MaxX + T, FenceTop, b.MinZ));
        Fence(fence, "North", new Vector3(b.MinX - T, Top, b.MaxZ), new Vector3(b.MaxX + T, FenceTop, b.MaxZ + T));
        Fence(fence, "West", new Vector3(b.MinX - T, Top, b.MinZ), new Vector3(b.MinX, FenceTop, b.MaxZ));
        Fence(fence, "East", new Vector3(b.MaxX, Top, b.MinZ), new Vector3(b.MaxX + T, FenceTop, b.MaxZ));
    }

    /// <summary>How high the unseen fence over the wall reaches: above every flying form's ceiling.</summary>
    public const float FenceTop = 400f;

    void Fence(SceneObject fence, string side, Vector3 min, Vector3 max)
    {
        var panel = parts.Group(side, fence);
        panel.Layer = Layers.IgnoreRaycast;
        panel.Transform.LocalPosition = (min + max) / 2;
        panel.Transform.LocalScale = max - min;
        CityPhysics.Solid(panel);
    }
}
