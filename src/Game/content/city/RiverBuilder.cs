/*
 * Builds the river's quay walls, railings, water and bridges from the channel and bounds in
 * CityPlan. Build lays the walls, then calls the railing, water and bridge steps, collecting the
 * water volumes and bridge groups in public lists. Walls and bridge kerbs go into the shared
 * StaticMeshBatcher, so they are drawn only and appear once its Emit runs after Build. Railings,
 * decks, sidewalks and parapets are solid boxes given by two corners, whereas Shape calls take a
 * centre and a size.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The river: stone quay walls, railings along the promenades, the water surface, the water volumes that tell the
/// game something fell in, and the bridges that carry three streets across.
/// </summary>
internal sealed class RiverBuilder
{
    const float RailHeight = 0.9f;

    readonly CityParts parts;
    readonly StaticMeshBatcher details;

    public RiverBuilder(CityParts parts, StaticMeshBatcher details)
    {
        this.parts = parts;
        this.details = details;
    }

    CityMaterials Materials => parts.Materials;

    public List<SceneObject> WaterVolumes { get; } = new();

    public List<SceneObject> Bridges { get; } = new();

    /// <summary>
    /// Underside of the bridge deck, whose top is at road height 0. Girder and pier heights are
    /// derived from it, so changing it moves them together.
    /// </summary>
    const float DeckBottom = -0.4f;

    public void Build(SceneObject parent)
    {
        var channel = CityPlan.Channel;
        var bounds = CityPlan.Bounds;
        foreach (float z in new[] { channel.MinZ, channel.MaxZ })
        {
            // Despite its name this points away from the water, into the bank. It goes by the sign
            // of z, so it relies on the channel having MinZ below zero and MaxZ above.
            float inward = z < 0 ? -1 : 1;
            // The wall is 0.4 thick with its centre 0.19 into the bank, so it runs from 0.01
            // inside the channel to 0.39 behind its edge. Its height spans the river bed to the
            // top of the kerb.
            details.AddBox(Materials.Stone, new Vector3(bounds.Center.X, (CityPlan.RiverBed + CityPlan.KerbHeight) / 2, z + (inward * 0.2f) - (inward * 0.01f)),
                new Vector3(bounds.Width, CityPlan.KerbHeight - CityPlan.RiverBed, 0.4f));
        }

        BuildRailings(parent);
        BuildWater(parent);
        foreach (int i in CityPlan.BridgeLines)
            Bridges.Add(BuildBridge(parent, i));
    }

    void BuildRailings(SceneObject parent)
    {
        var channel = CityPlan.Channel;
        // Widening each gap by half a bridge stops the railings at the bridge sides; a smaller
        // value would run solid railing across the roadway.
        var spans = CityPlan.BetweenBridges(CityPlan.BridgeHalfWidth);
        const float Bottom = CityPlan.KerbHeight;
        for (int k = 0; k < spans.Count; k++)
        {
            parts.SolidBox($"Railing South {k}", parent, CityTags.GameEnv, Materials.Stone,
                new Vector3(spans[k].MinX, Bottom, channel.MinZ - 0.4f), new Vector3(spans[k].MaxX, Bottom + RailHeight, channel.MinZ));
            parts.SolidBox($"Railing North {k}", parent, CityTags.GameEnv, Materials.Stone,
                new Vector3(spans[k].MinX, Bottom, channel.MaxZ), new Vector3(spans[k].MaxX, Bottom + RailHeight, channel.MaxZ + 0.4f));
        }
    }

    void BuildWater(SceneObject parent)
    {
        var channel = CityPlan.Channel;
        var bounds = CityPlan.Bounds;
        // The plan's rectangles are two-dimensional, so the Y of their Center is a world Z.
        var surface = new Vector3(bounds.Center.X, CityPlan.WaterLevel, channel.Center.Y);
        var size = new Vector3(bounds.Width, 1, channel.Depth);
        parts.Shape("Water Surface", parent, CityTags.Water, PrimitiveShape.Plane, Materials.WaterSurface, surface, size);
        // A plane shows one face: the same surface turned over is what a camera under the water looks up at.
        var underside = parts.Shape("Water Underside", parent, CityTags.Water, PrimitiveShape.Plane, Materials.WaterSurface,
            surface, size, Rotation.Euler(180, 0, 0));
        underside.GetComponent<MeshRenderer>()!.CastShadows = false;

        // One volume between each pair of bridges, reaching under the decks, so every stretch of river reports a fall.
        // Each is a trigger tagged and layered "Water" (CityTags) that floats what falls in low in the water, inside it.
        var spans = CityPlan.BetweenBridges(0);
        for (int k = 0; k < spans.Count; k++)
        {
            // The box reaches half a unit above the water, so the trigger starts before a falling
            // object meets the surface. SurfaceHeight below still gets the true water level.
            var min = new Vector3(spans[k].MinX, CityPlan.RiverBed, channel.MinZ);
            var max = new Vector3(spans[k].MaxX, CityPlan.WaterLevel + 0.5f, channel.MaxZ);
            var volume = parts.Marker($"Water Volume {k}", parent, (min + max) / 2, Quaternion.Identity);
            // Position and scale both come from the two corners: the marker sits at their midpoint
            // and its scale is the full extent.
            volume.Transform.LocalScale = max - min;
            volume.Tag = CityTags.Water;
            volume.Layer = CityTags.WaterLayer;
            CityPhysics.Trigger(volume);
            volume.AddComponent(new WaterVolume { SurfaceHeight = CityPlan.WaterLevel });
            WaterVolumes.Add(volume);
        }
    }

    SceneObject BuildBridge(SceneObject parent, int line)
    {
        var channel = CityPlan.Channel;
        float x = CityPlan.StreetX(line);
        float half = CityPlan.HalfStreet;
        float walk = CityPlan.BridgeSidewalk;
        var bridge = parts.Group($"Bridge {line}", parent);
        bridge.Tag = CityTags.GameEnv;
        // The deck is the lowest solid under the bridge (no river bed, piers drawn only), so walkers find its surface.
        parts.SolidBox("Deck", bridge, CityTags.GameEnv, Materials.Asphalt,
            new Vector3(x - CityPlan.BridgeHalfWidth, DeckBottom, channel.MinZ), new Vector3(x + CityPlan.BridgeHalfWidth, 0, channel.MaxZ));
        // The girder is 0.9 tall and hangs directly under the deck: its centre at -0.85 puts it
        // between -1.3 and -0.4. It is 0.3 narrower than the deck on either side.
        parts.Shape("Girder", bridge, CityTags.GameEnv, PrimitiveShape.Box, Materials.Stone,
            new Vector3(x, DeckBottom - 0.45f, channel.Center.Y), new Vector3((2 * CityPlan.BridgeHalfWidth) - 0.6f, 0.9f, channel.Depth));
        foreach (float side in new[] { -1f, 1f })
        {
            // From the road outwards: inner is the kerb line, outer the far side of the sidewalk,
            // and edge the side of the deck. On the west side these run towards smaller X, so the
            // boxes below sort them with Min and Max to keep their corners in order.
            float inner = x + (side * half);
            float outer = x + (side * (half + walk));
            float edge = x + (side * CityPlan.BridgeHalfWidth);
            parts.SolidBox(side < 0 ? "Sidewalk West" : "Sidewalk East", bridge, CityTags.GameEnv, Materials.Pavement,
                new Vector3(MathF.Min(inner, outer), 0, channel.MinZ), new Vector3(MathF.Max(inner, outer), CityPlan.KerbHeight, channel.MaxZ));
            // The kerb strip stands 0.01 proud of the sidewalk on its road face and on top. Flush
            // faces would share a plane and flicker.
            details.AddBox(Materials.Kerb, new Vector3(inner + (side * 0.14f), (CityPlan.KerbHeight + 0.01f) / 2, channel.Center.Y),
                new Vector3(0.3f, CityPlan.KerbHeight + 0.01f, channel.Depth));
            parts.SolidBox(side < 0 ? "Parapet West" : "Parapet East", bridge, CityTags.GameEnv, Materials.Stone,
                new Vector3(MathF.Min(outer, edge), 0, channel.MinZ), new Vector3(MathF.Max(outer, edge), CityPlan.KerbHeight + 1.1f, channel.MaxZ));
        }

        // These are offsets from the channel's centre line, placing the piers a quarter and three
        // quarters of the way across.
        foreach (float z in new[] { -channel.Depth / 4, channel.Depth / 4 })
        {
            // Matches the girder's underside, -0.4 - 0.9 = -1.3, so the pier fills the height from
            // there down to the river bed.
            float pierTop = DeckBottom - 0.9f;
            parts.Shape(z < 0 ? "Pier South" : "Pier North", bridge, CityTags.GameEnv, PrimitiveShape.Box, Materials.Stone,
                new Vector3(x, (CityPlan.RiverBed + pierTop) / 2, channel.Center.Y + z), new Vector3((2 * CityPlan.BridgeHalfWidth) - 4, pierTop - CityPlan.RiverBed, 3));
        }

        return bridge;
    }
}
