using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The points the game places things at: the player's spawn points in the kerb lane of chosen streets facing along
/// the road, the ground-enemy zone with a spawn area at many junctions, sky spawn points and flying paths that
/// follow the streets high up, walks for animals and strollers, and the road nodes as scene objects for traffic.
/// </summary>
internal sealed class GameplayPointsBuilder
{
    public const float SpawnHeight = 0.3f;
    const float SpawnAlong = 20f;

    /// <summary>How far up the street from a player's start its spawn area lies: inside the areas' 30 m reach.</summary>
    const float AreaAheadOfStart = 24f;

    /// <summary>The spawn streets, each driven from its first junction to its second; the first is the open-world start on the south quay.</summary>
    static readonly CityStreet[] SpawnStreets =
    [
        new(2, 3, 3, 3, false),
        new(1, 1, 2, 1, false),
        new(4, 5, 3, 5, false),
        new(2, 1, 2, 2, false),
        new(4, 6, 4, 5, false),
        new(0, 6, 1, 6, false),
        new(5, 0, 5, 1, false),
    ];

    static readonly (int I0, int J0, int I1, int J1, float Height)[] Loops =
    [
        (0, 0, 3, 2, 28),
        (3, 0, 6, 2, 34),
        (0, 4, 3, 7, 30),
        (3, 4, 6, 7, 36),
        (1, 2, 5, 5, 45),
    ];

    readonly CityParts parts;

    public GameplayPointsBuilder(CityParts parts)
    {
        this.parts = parts;
    }

    public List<Transform> PlayerSpawnPoints { get; } = new();

    public SceneObject? GroundEnemyZone { get; private set; }

    public List<Transform> EnemySpawnAreas { get; } = new();

    public List<Transform> SkySpawnPoints { get; } = new();

    public List<SceneObject> FlyingPaths { get; } = new();

    public List<SceneObject> Walks { get; } = new();

    public void Build(SceneObject parent, RoadNetwork roads)
    {
        var spawns = parts.Group("Player Spawn Points", parent);
        for (int k = 0; k < SpawnStreets.Length; k++)
        {
            var street = SpawnStreets[k];
            var at = street.At(SpawnAlong, 1.5f * CityPlan.LaneWidth) with { Y = SpawnHeight };
            PlayerSpawnPoints.Add(parts.Marker("Spawn Point " + k, spawns, at, Rotation.LookRotation(street.Direction)).Transform);
        }

        // The zone stays at the origin: its areas' local positions are world positions. Each spawn street also has
        // one on its middle line a little ahead of the start, so a player who starts there sees robots come up the
        // street without having to look for them.
        GroundEnemyZone = parts.Group("Ground Enemy Zone", parent);
        for (int k = 0; k < SpawnStreets.Length; k++)
        {
            var ahead = SpawnStreets[k].At(SpawnAlong + AreaAheadOfStart, 0) with { Y = 0.1f };
            EnemySpawnAreas.Add(parts.Marker("Enemy Spawn Area ahead of start " + k, GroundEnemyZone, ahead, Quaternion.Identity).Transform);
        }

        foreach (var junction in roads.Junctions)
        {
            int i = junction.Node % (CityPlan.Columns + 1);
            int j = junction.Node / (CityPlan.Columns + 1);
            if (junction.HasSignals && (i + j) % 2 == 0)
            {
                var area = parts.Marker($"Enemy Spawn Area {i},{j}", GroundEnemyZone, junction.Center + new Vector3(0, 0.1f, 0), Quaternion.Identity);
                EnemySpawnAreas.Add(area.Transform);
            }
        }

        var sky = parts.Group("Sky Spawn Points", parent);
        foreach (int i in new[] { 1, 3, 5 })
        {
            foreach (int j in new[] { 0, 2, 5, 7 })
            {
                float height = 38 + (6 * ((i + j) % 3));
                SkySpawnPoints.Add(parts.Marker($"Sky Spawn {i},{j}", sky, CityPlan.JunctionPosition(i, j) + new Vector3(0, height, 0), Quaternion.Identity).Transform);
            }
        }

        var paths = parts.Group("Flying Paths", parent);
        for (int k = 0; k < Loops.Length; k++)
            FlyingPaths.Add(Loop(paths, "Flying Path " + k, Loops[k]));

        var nodes = parts.Group("Road Nodes", parent);
        foreach (var node in roads.Nodes)
        {
            var marker = parts.Marker("Road Node " + node.Id, nodes, node.Position + (Vector3.UnitY * RoadNodeMarker.Height), Quaternion.Identity);
            marker.Layer = Layers.IgnoreRaycast;
            marker.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            marker.AddComponent(new RoadNodeMarker { Node = node, Network = roads });
            RoadNodes.Add(marker);
        }
    }

    /// <summary>Every road node as a scene object, by node id.</summary>
    public List<SceneObject> RoadNodes { get; } = new();

    /// <summary>Adds a walk: a group whose children, in order, are its way points.</summary>
    public void AddWalk(SceneObject parent, string name, IEnumerable<Vector3> points)
    {
        var walk = parts.Group(name, parent);
        int k = 0;
        foreach (var p in points)
            parts.Marker("Way Point " + k++, walk, p, Quaternion.Identity);
        Walks.Add(walk);
    }

    /// <summary>A loop round a rectangle of junctions along its streets: corners and the middles of its sides.</summary>
    SceneObject Loop(SceneObject parent, string name, (int I0, int J0, int I1, int J1, float Height) loop)
    {
        var path = parts.Group(name, parent);
        var up = new Vector3(0, loop.Height, 0);
        var a = CityPlan.JunctionPosition(loop.I0, loop.J0) + up;
        var b = CityPlan.JunctionPosition(loop.I1, loop.J0) + up;
        var c = CityPlan.JunctionPosition(loop.I1, loop.J1) + up;
        var d = CityPlan.JunctionPosition(loop.I0, loop.J1) + up;
        Vector3[] points = [a, (a + d) / 2, d, (d + c) / 2, c, (c + b) / 2, b, (b + a) / 2];
        for (int k = 0; k < points.Length; k++)
            parts.Marker("Way Point " + k, path, points[k], Quaternion.Identity);
        return path;
    }
}
