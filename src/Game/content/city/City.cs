using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A built city: its root object and everything the rest of the game places, drives, walks or looks up in it.
/// Every transform listed here belongs to a scene object under <see cref="Root"/>.
/// </summary>
public sealed class City
{
    public required SceneObject Root { get; init; }

    public required int Seed { get; init; }

    public required CityMaterials Materials { get; init; }

    public required IReadOnlyList<CityBuilding> Buildings { get; init; }

    /// <summary>The road graph the traffic system drives: nodes, segments, lanes and junctions.</summary>
    public required RoadNetwork Roads { get; init; }

    /// <summary>The pavement graph pedestrians walk, with its crossings.</summary>
    public required SidewalkNetwork Sidewalks { get; init; }

    /// <summary>Where the player's body starts, on a street facing along it; index 0 is the open-world start.</summary>
    public required IReadOnlyList<Transform> PlayerSpawnPoints { get; init; }

    /// <summary>The road nodes standing in the scene (<see cref="RoadNodeMarker"/>), by node id.</summary>
    public required IReadOnlyList<SceneObject> RoadNodes { get; init; }

    /// <summary>Trigger volumes (tag and layer "Water") filling the river up to just over its surface.</summary>
    public required IReadOnlyList<SceneObject> WaterVolumes { get; init; }

    public required IReadOnlyList<SceneObject> Bridges { get; init; }

    /// <summary>Loose physics props (tag "props").</summary>
    public required IReadOnlyList<SceneObject> Props { get; init; }

    public required IReadOnlyList<TrafficLight> TrafficLights { get; init; }

    /// <summary>The tricycles' glass cases; the first stands in the park.</summary>
    public required IReadOnlyList<TricycleStand> Tricycles { get; init; }

    /// <summary>Where the parked limousines stand, on the hotel's forecourt, nose along the street.</summary>
    public required IReadOnlyList<Transform> LimousineSpots { get; init; }

    /// <summary>The ground-enemy zone object, at the origin, whose children are the spawn areas.</summary>
    public required SceneObject GroundEnemyZone { get; init; }

    public required IReadOnlyList<Transform> EnemySpawnAreas { get; init; }

    public required IReadOnlyList<Transform> SkySpawnPoints { get; init; }

    /// <summary>Loops for flying enemies: each object's children, in order, are its way points.</summary>
    public required IReadOnlyList<SceneObject> FlyingPaths { get; init; }

    /// <summary>Walks for animals and strollers (the park, the promenades, round some blocks): children in order are way points.</summary>
    public required IReadOnlyList<SceneObject> Walks { get; init; }

    public required MinimapMap MinimapMap { get; init; }

    public required DirectionalLight Sun { get; init; }

    /// <summary>Everything inside the city wall.</summary>
    public MapRect Bounds => CityPlan.Bounds;

    /// <summary>True on a street, a junction or a bridge's roadway (height ignored).</summary>
    public bool IsOnRoad(Vector3 point) => CityPlan.IsOnRoad(point);

    /// <summary>True above open water, not on a bridge (height ignored).</summary>
    public bool IsOverWater(Vector3 point) => CityPlan.IsOverWater(point);

    /// <summary>The building whose footprint holds the point, if any (height ignored).</summary>
    public CityBuilding? BuildingAt(Vector3 point)
    {
        foreach (var b in Buildings)
        {
            if (b.Footprint.Contains(point))
                return b;
        }

        return null;
    }
}
