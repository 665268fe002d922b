/*
 * Checks the city that CityBuilder makes from a seed: where spawn points, buildings, water,
 * bridges, enemy areas and flying paths stand, and how physics sees them. Most tests only read the
 * city shared through the class fixture, which has already run one frame so that ray casts find
 * its colliders. The seed comparison and the fence test build worlds of their own, the latter
 * because it adds a body and lets time run. Expected values come from CityPlan, from City's own
 * queries such as IsOnRoad and BuildingAt, and from rays cast straight down.
 */
using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

public sealed class CityLayoutTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    City City => fixture.City;

    /// <summary>
    /// Builds a throwaway city and reduces it to plain values. ToList has to run before the method
    /// returns, because the world is disposed there and a lazy query would read it afterwards.
    /// </summary>
    static List<(string Path, Vector3 Position, Quaternion Rotation, Vector3 Scale)> Snapshot(int seed)
    {
        using var world = new TestWorld();
        world.Build(scene => CityBuilder.Build(scene, seed));
        return world.Runtime.AllObjects()
            .Select(o => (o.Path, o.Transform.Position, o.Transform.Rotation, o.Transform.LocalScale))
            .ToList();
    }

    [Fact]
    public void The_same_seed_builds_the_same_city_and_another_seed_other_buildings()
    {
        var first = Snapshot(11);
        var again = Snapshot(11);
        var other = Snapshot(12);

        Assert.Equal(first.Count, again.Count);
        // Compares the lists element by element, in order and with exact floats, so the builder
        // must create its objects in the same sequence each time as well as place them alike.
        Assert.Equal(first, again);
        static IEnumerable<Vector3> Tiers(List<(string Path, Vector3 Position, Quaternion Rotation, Vector3 Scale)> s) =>
            s.Where(o => o.Path.Contains("/Buildings/") && o.Path.EndsWith("/Tier 0")).Select(o => o.Scale);
        // One differing scale, or a different number of ground tiers, is enough to pass; streets
        // and other fixed parts are left out because they may be equal for both seeds.
        Assert.NotEqual(Tiers(first), Tiers(other));
    }

    [Fact]
    public void Seven_spawn_points_stand_in_a_lane_facing_along_it_clear_of_buildings_and_water()
    {
        Assert.Equal(7, City.PlayerSpawnPoints.Count);
        foreach (var spawn in City.PlayerSpawnPoints)
        {
            var p = spawn.Position;
            Assert.True(City.IsOnRoad(p), $"{spawn.Object.Name} at {p} is not on a road");
            Assert.False(City.IsOverWater(p), $"{spawn.Object.Name} is over water");
            // The footprint is grown by 3 on its sides before the test, so a spawn point must keep
            // that clearance and not merely stand outside the walls.
            Assert.DoesNotContain(City.Buildings, b => b.Footprint.Expand(3).Contains(p));

            // The nearest lane runs the way the spawn faces, so a car starts with the traffic.
            var lane = City.Roads.Lanes.MinBy(l => DistanceToLane(l, p))!;
            // Half a lane width to either side of the centre line is the lane's own strip, so a
            // point beyond it would be in the next lane or off the road.
            Assert.True(DistanceToLane(lane, p) < CityPlan.LaneWidth / 2, $"{spawn.Object.Name} is not in a lane");
            // For unit vectors a dot product above 0.999 allows about 2.5 degrees of error; facing
            // across gives 0 and facing against the lane gives -1.
            Assert.True(Vector3.Dot(spawn.Forward, lane.Direction) > 0.999f, $"{spawn.Object.Name} faces across or against its lane");
        }

        Assert.Equal(7, City.PlayerSpawnPoints.Select(s => s.Position).Distinct().Count());
    }

    [Fact]
    public void A_spawn_point_stands_just_above_solid_road()
    {
        var physics = PhysicsWorld.Of(fixture.World.Runtime);
        foreach (var spawn in City.PlayerSpawnPoints)
        {
            // The ray is only 5 long and skips triggers, so it proves both that the road is solid
            // and that the point is at most 5 above it. A point below the surface would miss it.
            Assert.True(physics.Raycast(spawn.Position, -Vector3.UnitY, out var hit, 5f, includeTriggers: false));
            Assert.Equal(0f, hit.Point.Y, 2);
            Assert.Equal(CityTags.GameEnv, hit.Collider.Object.Tag);
        }
    }

    [Fact]
    public void No_building_reaches_a_street_a_junction_a_bridge_or_the_river()
    {
        var roads = CityPlan.RoadAreas().ToList();
        var channel = CityPlan.Channel;
        foreach (var building in City.Buildings)
        {
            foreach (var tier in building.Tiers)
            {
                // Each tier has a footprint of its own, so testing only the ground tier would let
                // an upper one hang over a street.
                Assert.DoesNotContain(roads, r => r.Overlaps(tier.Footprint));
                Assert.False(tier.Footprint.Overlaps(channel), $"{building.Name} stands in the river");
            }
        }
    }

    [Fact]
    public void Buildings_are_tagged_and_solid_and_loose_props_have_bodies()
    {
        Assert.NotEmpty(City.Buildings);
        foreach (var building in City.Buildings)
        {
            Assert.Equal(CityTags.Buildings, building.Object.Tag);
            var colliders = building.Object.GetComponentsInChildren<BoxCollider>();
            // One box per tier, neither more nor fewer: a tier without one could be walked
            // through. The null rigidbody below means the boxes are static and cannot be pushed,
            // unlike the props.
            Assert.Equal(building.Tiers.Count, colliders.Count);
            Assert.All(colliders, c => Assert.False(c.IsTrigger));
            Assert.All(colliders, c => Assert.Null(c.AttachedRigidbody));
        }

        Assert.NotEmpty(City.Props);
        Assert.All(City.Props, p =>
        {
            Assert.Equal(CityTags.Props, p.Tag);
            Assert.NotNull(p.GetComponent<Rigidbody>());
            Assert.False(p.GetComponent<BoxCollider>()!.IsTrigger);
        });
    }

    [Fact]
    public void Water_volumes_are_triggers_tagged_and_layered_water_that_fill_the_river_under_the_bridges_too()
    {
        Assert.NotEmpty(City.WaterVolumes);
        // The layer number must resolve to the same name as the tag, since code may look water up
        // by either.
        Assert.Equal(CityTags.Water, Layers.NameOf(CityTags.WaterLayer));
        foreach (var volume in City.WaterVolumes)
        {
            Assert.Equal(CityTags.Water, volume.Tag);
            Assert.Equal(CityTags.WaterLayer, volume.Layer);
            Assert.True(volume.GetComponent<BoxCollider>()!.IsTrigger);
        }

        // Something dropped anywhere into the river, in the open or beside a pier, lands in a volume.
        var channel = CityPlan.Channel;
        var bounds = City.WaterVolumes.Select(v => v.GetComponent<BoxCollider>()!.Bounds).ToList();
        // Samples a grid of 7 by 4 over the whole channel, starting just inside its edges so that
        // no sample lies exactly on a border.
        for (float x = channel.MinX + 1; x < channel.MaxX; x += 7)
        {
            for (float z = channel.MinZ + 0.5f; z < channel.MaxZ; z += 4)
            {
                // Slightly below the surface, so the point is inside a volume and not on its top
                // face, where containment would hang on rounding.
                var justUnderSurface = new Vector3(x, CityPlan.WaterLevel - 0.2f, z);
                Assert.Contains(bounds, b => b.Contains(justUnderSurface));
            }
        }
    }

    [Fact]
    public void A_ray_down_over_open_water_meets_a_water_volume_before_the_bed()
    {
        var physics = PhysicsWorld.Of(fixture.World.Runtime);
        var over = new Vector3(CityPlan.StreetX(2), 10, 0);
        Assert.True(City.IsOverWater(over));
        Assert.True(physics.Raycast(over, -Vector3.UnitY, out var hit, 30f, includeTriggers: true));
        Assert.Equal(CityTags.Water, hit.Collider.Object.Tag);
        // The same ray without triggers passes through the water volume and must stop at the solid
        // bed, which shows that water itself holds nothing up.
        Assert.True(physics.Raycast(over, -Vector3.UnitY, out var bed, 30f, includeTriggers: false));
        Assert.Equal(CityPlan.RiverBed, bed.Point.Y, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_bridge_carries_its_street_over_the_river_at_road_level(int line)
    {
        var physics = PhysicsWorld.Of(fixture.World.Runtime);
        var middle = new Vector3(CityPlan.StreetX(line) + 2, 10, 0);
        Assert.True(City.IsOnRoad(middle));
        // Water volumes continue under the bridges, yet IsOverWater must answer false here because
        // the deck lies between.
        Assert.False(City.IsOverWater(middle));
        Assert.True(physics.Raycast(middle, -Vector3.UnitY, out var hit, 30f, includeTriggers: false));
        Assert.Equal(0f, hit.Point.Y, 2);
    }

    [Fact]
    public void Every_player_start_has_a_spawn_area_in_reach_up_the_street_ahead()
    {
        // Read from a new enemySpawnArea, so the test follows that class's default radius instead
        // of repeating the number.
        float reach = new Ironshift.Game.Enemies.enemySpawnArea().Radius;
        foreach (var start in City.PlayerSpawnPoints)
        {
            // A positive dot product keeps areas in the half-space ahead: for a start at the
            // origin facing +Z, an area at z = 20 counts and one at z = -5 does not. With none
            // ahead, Min throws and the test fails.
            var ahead = City.EnemySpawnAreas.Where(a => Vector3.Dot(a.Position - start.Position, start.Forward) > 0)
                .Min(a => Vector3.Distance(a.Position, start.Position));
            Assert.True(ahead < reach - 3, $"{start.Object.Name}: nearest area ahead is {ahead:F1} m off");
        }
    }

    [Fact]
    public void Ground_enemies_spawned_at_any_of_the_four_offsets_of_an_area_land_on_a_road()
    {
        Assert.NotEmpty(City.EnemySpawnAreas);
        // The local positions of the areas are used below as world positions, which only works
        // while their parent zone sits at the origin.
        Assert.Equal(Vector3.Zero, City.GroundEnemyZone.Transform.Position);
        foreach (var area in City.EnemySpawnAreas)
        {
            Assert.Same(City.GroundEnemyZone.Transform, area.Parent);
            var p = area.LocalPosition;
            foreach (var offset in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var spot = p + (offset * 5);
                Assert.True(City.IsOnRoad(spot), $"{area.Object.Name} would spawn off the road at {spot}");
                Assert.Null(City.BuildingAt(spot));
            }
        }
    }

    [Fact]
    public void Flying_paths_never_pass_through_a_building_below_their_height()
    {
        Assert.NotEmpty(City.FlyingPaths);
        foreach (var path in City.FlyingPaths)
        {
            var points = path.Transform.Children.Select(c => c.Position).ToList();
            Assert.True(points.Count >= 3);
            for (int k = 0; k < points.Count; k++)
            {
                var a = points[k];
                // The modulo closes the loop: with three points, the leg from index 2 leads back
                // to index 0.
                var b = points[(k + 1) % points.Count];
                // About fifty samples a leg, so a 100 m leg is probed every 2 m. Rounding may drop
                // the sample at t = 1, but the next leg starts at that same point.
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    var p = Vector3.Lerp(a, b, t);
                    // Only buildings taller than the path at this point count; flying over a lower
                    // roof is allowed.
                    Assert.DoesNotContain(City.Buildings, bld => bld.Height > p.Y && bld.Footprint.Contains(p));
                }
            }
        }

        Assert.True(City.SkySpawnPoints.Count >= 9);
        Assert.All(City.SkySpawnPoints, s => Assert.Null(City.BuildingAt(s.Position)));
    }

    [Fact]
    public void Tricycles_stand_in_glass_cases_without_colliders_and_limousines_off_the_road()
    {
        Assert.NotEmpty(City.Tricycles);
        foreach (var stand in City.Tricycles)
        {
            // Inactive children are searched too, so a collider that is merely switched off still
            // fails.
            Assert.Empty(stand.Glass.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.NotEmpty(stand.Glass.GetComponentsInChildren<Ironshift.Platform.Rendering.MeshRenderer>());
            Assert.False(City.IsOnRoad(stand.Spot.Position));
            Assert.Null(City.BuildingAt(stand.Spot.Position));
        }

        Assert.Equal(3, City.LimousineSpots.Count);
        foreach (var spot in City.LimousineSpots)
        {
            // A limousine is about 7 m long and 2.4 m wide: all of it stays on the forecourt.
            foreach (var corner in new[] { new Vector3(3.5f, 0, 1.2f), new Vector3(-3.5f, 0, 1.2f), new Vector3(3.5f, 0, -1.2f), new Vector3(-3.5f, 0, -1.2f) })
            {
                // The corners hold length in X and width in Z, and the swap turns them to the
                // spot's axes: (3.5, 0, 1.2) becomes local (1.2, 0, 3.5), so the car's length runs
                // along the spot's forward axis.
                var p = spot.TransformPoint(new Vector3(corner.Z, 0, corner.X));
                Assert.False(City.IsOnRoad(p));
                Assert.Null(City.BuildingAt(p));
            }
        }
    }

    /// <summary>
    /// Distance on the ground plane from a point to the lane's centre line, ends included. The
    /// projection needs a unit direction and is clamped to the lane: from (0, 0, 0) along +Z with
    /// length 100, the point (2, 1, -3) projects to -3, is clamped to 0 and lies about 3.6 away.
    /// </summary>
    static float DistanceToLane(Lane lane, Vector3 p)
    {
        var flat = new Vector3(p.X, 0, p.Z);
        var start = lane.Start with { Y = 0 };
        var along = Math.Clamp(Vector3.Dot(flat - start, lane.Direction), 0, lane.Length);
        return Vector3.Distance(flat, start + (lane.Direction * along));
    }

    [Fact]
    public void An_unseen_fence_over_the_wall_stops_a_flyer_but_no_ray()
    {
        using var city = new CityFixture();
        var physics = city.World.Runtime.Physics;
        var b = CityPlan.Bounds;
        // Starts 30 inside the eastern edge at a height of 90. The bounds are flat, so the Y of
        // their centre is the world's Z.
        var inside = new Vector3(b.MaxX - 30, 90, b.Center.Y);

        // Cameras and ground probes see through it: a ray out of the city at flying height meets nothing.
        Assert.False(physics.Raycast(inside, Vector3.UnitX, 200f));

        var flyer = city.World.Create("Flyer");
        flyer.Transform.Position = inside;
        flyer.AddComponent(new SphereCollider { Radius = 1 });
        var body = flyer.AddComponent(new Rigidbody { UseGravity = false });
        city.World.Frames(1);
        body.Velocity = new Vector3(60, 0, 0);
        // At 60 a second for three seconds an undamped, unhindered flyer would cover 180, far
        // beyond the 30 to the edge, so ending inside means that something stopped it.
        city.World.GameSeconds(3);
        Assert.True(flyer.Transform.Position.X < b.MaxX, $"the flyer got out to x = {flyer.Transform.Position.X}");
    }
}
