/*
 * Assembles the whole city in a scene by running one builder per subject and returning a City that
 * gathers what they produced. CityPlan supplies the fixed geometry, while a single Random passes
 * through the building, furniture, park and prop steps. Ground, river, street markings, park and
 * forecourt share one mesh batcher and the buildings use a second; both are emitted near the end.
 * Builders expose results as properties, so their Build calls come before those are read.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Builds the city the game is played in. The streets, river and landmarks are always where players learn them;
/// the seed decides the buildings, benches and props, and the same seed always builds the same city.
/// </summary>
public static class CityBuilder
{
    public static City Build(Scene scene, int seed)
    {
        // One generator feeds the seeded steps in call order, so adding, removing or moving a draw
        // shifts the numbers later steps get and changes the city a given seed builds.
        var random = new Random(seed);
        var materials = new CityMaterials();
        var parts = new CityParts(scene, materials);
        Layers.SetName(CityTags.WaterLayer, CityTags.Water);

        var root = parts.Group("City", null);
        var ground = parts.Group("Ground", root);
        var env = new StaticMeshBatcher();
        var windows = new StaticMeshBatcher();

        var grounds = new GroundBuilder(parts, env);
        grounds.Build(ground);
        var river = new RiverBuilder(parts, env);
        river.Build(parts.Group("River", root));

        var roads = RoadNetworkBuilder.Build();
        foreach (var street in CityPlan.Streets())
        {
            // Junction (2, 1), for example, is node 1 * 7 + 2 = 9. Both ends of a street must be
            // known junctions, as a null here would throw.
            bool signalsAtA = roads.JunctionAt(CityPlan.JunctionNode(street.FromI, street.FromJ))!.HasSignals;
            bool signalsAtB = roads.JunctionAt(CityPlan.JunctionNode(street.ToI, street.ToJ))!.HasSignals;
            StreetMarkings.Paint(env, materials, street.From, street.To, signalsAtA, signalsAtB);
        }

        var plans = BuildingPlanner.Plan(random, materials);
        var buildings = new BuildingBuilder(parts, windows, random).Build(plans, parts.Group("Buildings", root));

        var streetLife = parts.Group("Street Furniture", root);
        var furniture = new StreetFurnitureBuilder(parts, random);
        furniture.Build(streetLife, roads);
        foreach (var (lawn, towardStreet) in grounds.Verges)
            VergeTrees(furniture, streetLife, lawn, towardStreet);

        var parkBlock = CityPlan.Blocks.Single(b => b.Kind == CityBlockKind.Park);
        var park = new ParkBuilder(parts, env, furniture, random);
        park.Build(root, parkBlock);
        // Here x is 0 + 7 + 26 = 33 and z is -30 + 3 = -27, the middle of the 6 m wide south
        // promenade.
        var promenadeCase = GlassCaseBuilder.Build(parts, root, "Tricycle Case Promenade",
            new Vector3(CityPlan.StreetX(3) + CityPlan.HalfStreet + 26, CityPlan.KerbHeight, CityPlan.RiverBand.MinZ + 3), Vector3.UnitX);

        var forecourt = new ForecourtBuilder(parts, env);
        forecourt.Build(root, CityPlan.Blocks.Single(b => b.Kind == CityBlockKind.Hotel));

        var props = new PropBuilder(parts, random);
        props.Build(root);

        var points = new GameplayPointsBuilder(parts);
        var gameplay = parts.Group("Gameplay Points", root);
        points.Build(gameplay, roads);
        AddWalks(points, gameplay, park);

        var sun = CitySky.Apply(parts, root);
        // Has to follow every builder that was handed env, or its geometry would miss the meshes
        // emitted here.
        env.Emit(parts, ground, CityTags.GameEnv);
        windows.Emit(parts, parts.Group("Building Details", root), CityTags.Buildings);

        // This query is lazy: the verges are read only when CityMinimap.Make adds the areas to the
        // map.
        var greens = grounds.Verges.Select(v => v.Area).Append(parkBlock.Inner);
        return new City
        {
            Root = root,
            Seed = seed,
            Materials = materials,
            Buildings = buildings,
            Roads = roads,
            Sidewalks = SidewalkNetwork.Build(),
            PlayerSpawnPoints = points.PlayerSpawnPoints,
            RoadNodes = points.RoadNodes,
            WaterVolumes = river.WaterVolumes,
            Bridges = river.Bridges,
            Props = props.Props,
            TrafficLights = furniture.TrafficLights,
            Tricycles = [park.Tricycle!, promenadeCase],
            LimousineSpots = forecourt.LimousineSpots,
            GroundEnemyZone = points.GroundEnemyZone!,
            EnemySpawnAreas = points.EnemySpawnAreas,
            SkySpawnPoints = points.SkySpawnPoints,
            FlyingPaths = points.FlyingPaths,
            Walks = points.Walks,
            MinimapMap = CityMinimap.Make(buildings, greens),
            Sun = sun,
        };
    }

    /// <summary>A row of trees along each verge, a few metres in from its pavement.</summary>
    static void VergeTrees(StreetFurnitureBuilder furniture, SceneObject parent, MapRect lawn, Vector3 towardStreet)
    {
        const float Spacing = 24f;
        const float In = 3f;
        // A street to the north or south means the verge runs along X; otherwise it runs along Z.
        bool alongX = towardStreet.Z != 0;
        float length = alongX ? lawn.Width : lawn.Depth;
        // A 60 m lawn gets trees at 12 and 36 m; the next step, 60, fails the strict test. A lawn
        // of 12 m or less gets none.
        for (float s = Spacing / 2; s < length; s += Spacing)
        {
            var p = alongX
                ? new Vector3(lawn.MinX + s, 0, towardStreet.Z > 0 ? lawn.MaxZ - In : lawn.MinZ + In)
                : new Vector3(towardStreet.X > 0 ? lawn.MaxX - In : lawn.MinX + In, 0, lawn.MinZ + s);
            furniture.Tree(parent, p);
        }
    }

    /// <summary>Walks in the park, along both promenades and round three blocks' pavements.</summary>
    static void AddWalks(GameplayPointsBuilder points, SceneObject walks, ParkBuilder park)
    {
        points.AddWalk(walks, "Walk Park", park.Walk);
        var band = CityPlan.RiverBand;
        foreach (var (name, z) in new[] { ("Walk Promenade South", band.MinZ + 2.5f), ("Walk Promenade North", band.MaxZ - 2.5f) })
        {
            float from = CityPlan.StreetX(1) + CityPlan.HalfStreet + 4;
            float to = CityPlan.StreetX(3) - CityPlan.HalfStreet - 4;
            points.AddWalk(walks, name, Enumerable.Range(0, 5).Select(k => new Vector3(from + ((to - from) * k / 4f), CityPlan.KerbHeight, z)));
        }

        // These cells must be land blocks: the river's row 3 has none, so Single would throw for a
        // cell there.
        foreach (var (c, r) in new[] { (1, 1), (4, 5), (2, 6) })
        {
            // Shrinking by half the 5 m pavement puts the ring on its midline: block (1, 1) spans
            // x -141 to -81 and its ring -138.5 to -83.5.
            var ring = CityPlan.Blocks.Single(b => b.Column == c && b.Row == r).Area.Expand(-2.5f);
            points.AddWalk(walks, $"Walk Block {c},{r}",
            [
                new Vector3(ring.MinX, CityPlan.KerbHeight, ring.MinZ), new Vector3(ring.MaxX, CityPlan.KerbHeight, ring.MinZ),
                new Vector3(ring.MaxX, CityPlan.KerbHeight, ring.MaxZ), new Vector3(ring.MinX, CityPlan.KerbHeight, ring.MaxZ),
            ]);
        }
    }
}
