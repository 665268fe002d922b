/*
 * Checks the networks that traffic and walkers follow through the city: road nodes, lanes,
 * junctions with their signals, sidewalks and the navigation mesh. Nodes and lanes refer to each
 * other by id, and an id is also the index into its list, which lets Reachable walk any of these
 * graphs. Geometry is judged with dot products against a lane's direction and the vector to its
 * right. The tests share one city from the class fixture and read it, except for the one that
 * switches a traffic light.
 */
using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Content;

public sealed class CityRoadTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    City City => fixture.City;

    RoadNetwork Roads => City.Roads;

    /// <summary>
    /// Breadth-first search over ids, with the start included in the result. An id is queued only
    /// when Add first accepts it, so cycles end, and the size of the set equals the size of the
    /// graph exactly when everything can be reached from the start.
    /// </summary>
    static HashSet<int> Reachable(int start, Func<int, IEnumerable<int>> next)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>(seen);
        while (queue.Count > 0)
        {
            foreach (int n in next(queue.Dequeue()))
            {
                if (seen.Add(n))
                    queue.Enqueue(n);
            }
        }

        return seen;
    }

    [Fact]
    public void Every_road_node_lies_on_a_road_and_can_be_reached_from_every_other()
    {
        Assert.All(Roads.Nodes, n => Assert.True(City.IsOnRoad(n.Position), $"node {n.Id} at {n.Position} is off the road"));
        Assert.All(Roads.Nodes, n => Assert.Equal(0f, n.Position.Y));
        Assert.Equal(Roads.Nodes.Count, Reachable(0, n => Roads.Nodes[n].Neighbours).Count);
        // Every link must exist in both directions. Together with the search from node 0 above,
        // this is what makes each node reachable from every other, not just from the first.
        Assert.All(Roads.Nodes, n => Assert.All(n.Neighbours, m => Assert.Contains(n.Id, Roads.Nodes[m].Neighbours)));
    }

    [Fact]
    public void Driving_lane_to_lane_reaches_every_lane_and_never_turns_back()
    {
        foreach (var lane in Roads.Lanes)
        {
            Assert.NotEmpty(lane.Next);
            foreach (int id in lane.Next)
            {
                var next = Roads.Lanes[id];
                // A following lane begins at the node where this one ends, and the next check
                // forbids it to lead back to where this one came from, so a car never makes a
                // U-turn at a node.
                Assert.Equal(lane.To, next.From);
                Assert.NotEqual(lane.From, next.To);
            }
        }

        Assert.Equal(Roads.Lanes.Count, Reachable(0, l => Roads.Lanes[l].Next).Count);
    }

    [Fact]
    public void Lanes_run_on_the_road_on_the_right_of_their_segment()
    {
        foreach (var lane in Roads.Lanes)
        {
            Assert.True(City.IsOnRoad(lane.Start) && City.IsOnRoad(lane.End), $"lane {lane.Id} leaves the road");
            var segment = Roads.Segments[lane.Segment];
            var from = Roads.Nodes[lane.From].Position;
            // The horizontal vector to the right of travel: direction (0, 0, 1) gives (1, 0, 0),
            // and (1, 0, 0) gives (0, 0, -1).
            var right = new Vector3(lane.Direction.Z, 0, -lane.Direction.X);
            float offset = Vector3.Dot(lane.Start - from, right);
            // Lanes are counted outwards from the middle of the road: index 0 is centred half a
            // lane width to the right, index 1 one and a half. A negative offset would mean
            // driving on the left.
            Assert.Equal((lane.Index + 0.5f) * CityPlan.LaneWidth, offset, 3);
            Assert.True(offset < segment.Width / 2);
            Assert.True(Vector3.Dot(lane.End - lane.Start, lane.Direction) > 0);
        }
    }

    /// <summary>Traffic is placed at a street node in a lane of its road, heading either way along it.</summary>
    [Fact]
    public void Every_street_node_has_lanes_leaving_it_both_ways_along_its_road()
    {
        var streetNodes = Roads.Nodes.Where(n => n.Kind == RoadNodeKind.Street).ToList();
        Assert.NotEmpty(streetNodes);
        Assert.All(streetNodes, n =>
        {
            var lanes = Roads.LanesFrom(n.Id).ToList();
            Assert.All(lanes, l =>
            {
                Assert.Equal(n.Id, l.From);
                Assert.True(Vector3.Distance(l.Start, n.Position) <= Roads.Segments[l.Segment].Width / 2, $"lane {l.Id} starts at {l.Start}, away from node {n.Id}");
                Assert.True(MathF.Abs(Vector3.Dot(l.Direction, Roads.Segments[l.Segment].Direction)) > 0.99f, $"lane {l.Id} does not run along its road");
            });
            // Each lane needs a partner with the opposite direction, near -1 in the dot product.
            // Contains also fails on an empty list, which the checks with All above would let
            // pass.
            Assert.Contains(lanes, a => lanes.Any(b => Vector3.Dot(a.Direction, b.Direction) < -0.99f));
        });
    }

    [Fact]
    public void The_inner_lane_goes_straight_or_left_and_the_kerb_lane_straight_or_right()
    {
        // Only four-armed junctions are tested, since at a junction with fewer arms a lane may
        // have no way straight on or no turn to its side.
        var crossroads = Roads.Junctions.Where(j => j.Arms.Count == 4).ToList();
        Assert.NotEmpty(crossroads);
        foreach (var junction in crossroads)
        {
            foreach (var lane in Roads.Lanes.Where(l => l.To == junction.Node))
            {
                var right = new Vector3(lane.Direction.Z, 0, -lane.Direction.X);
                // The dot product with the right vector names the turn: 0 is straight on, -1 left
                // and 1 right. For a lane heading +Z, a next lane heading -X gives -1, a left
                // turn.
                var turns = lane.Next.Select(n => Vector3.Dot(Roads.Lanes[n].Direction, right)).ToList();
                Assert.Equal(2, turns.Count);
                Assert.Contains(turns, t => MathF.Abs(t) < 0.01f);
                // Index 0 is the inner lane and must offer the left turn; any other index must
                // offer the right turn. With exactly two ways on, the other one is straight.
                Assert.Contains(turns, t => lane.Index == 0 ? t < -0.99f : t > 0.99f);
            }
        }
    }

    [Fact]
    public void Lanes_stop_behind_the_crossing_at_signalled_junctions_and_every_arm_has_a_signal_facing_its_traffic()
    {
        foreach (var junction in Roads.Junctions.Where(j => j.HasSignals))
        {
            Assert.Equal(junction.Arms.Count, junction.TrafficLights.Count);
            // Measured along the direction of travel only, so a lane's sideways offset from the
            // junction's centre does not alter its stop distance.
            foreach (var lane in Roads.Lanes.Where(l => l.To == junction.Node))
                Assert.Equal(junction.StopDistance, Vector3.Dot(junction.Center - lane.End, lane.Direction), 3);
            foreach (int index in junction.TrafficLights)
            {
                // A junction stores indices into the city's list of lights, not the lights
                // themselves, so the order of that list must match.
                var light = City.TrafficLights[index];
                Assert.Equal(junction.Node, light.Junction);
                Assert.True(Vector3.Dot(light.Object.Transform.Forward, light.Approach) > 0.999f);
                Assert.False(City.IsOnRoad(light.Object.Transform.Position));
            }
        }
    }

    [Fact]
    public void A_traffic_light_lights_the_lens_it_is_told()
    {
        // One lamp object serves all signals: Show moves it to the lens and changes its material.
        // The red height is therefore read before green is shown. The light belongs to the shared
        // city and stays amber afterwards.
        var light = City.TrafficLights[0];
        light.Show(TrafficSignal.Red);
        float red = light.Lamp.Transform.LocalPosition.Y;
        light.Show(TrafficSignal.Green);
        Assert.Same(City.Materials.SignalGreen, light.Lamp.SharedMaterial);
        Assert.True(light.Lamp.Transform.LocalPosition.Y < red);
        light.Show(TrafficSignal.Amber);
        Assert.Same(City.Materials.SignalAmber, light.Lamp.SharedMaterial);
        Assert.Equal(TrafficSignal.Amber, light.Signal);
    }

    [Fact]
    public void Sidewalks_are_connected_stay_off_the_road_and_cross_it_only_at_crossings()
    {
        var walks = City.Sidewalks;
        Assert.Equal(walks.Nodes.Count, Reachable(0, n => walks.Nodes[n].Neighbours).Count);
        Assert.All(walks.Nodes, n =>
        {
            Assert.False(City.IsOnRoad(n.Position));
            Assert.False(City.IsOverWater(n.Position));
            Assert.Null(City.BuildingAt(n.Position));
        });
        foreach (var link in walks.Links)
        {
            var middle = (walks.Nodes[link.A].Position + walks.Nodes[link.B].Position) / 2;
            // The middle of a link decides: it must be on the road for a crossing and off it for
            // any other link, so a walk that cuts over a street unmarked fails.
            Assert.Equal(link.IsCrossing, City.IsOnRoad(middle));
            Assert.False(City.IsOverWater(middle));
        }
    }

    [Fact]
    public void A_walker_can_go_from_the_south_bank_to_the_park_over_a_bridge()
    {
        var nav = NavMesh.Of(fixture.World.Runtime);
        var south = City.Sidewalks.Nodes[0].Position;
        // Single throws unless exactly one walk has this name, so renaming that object breaks the
        // test here.
        var park = City.Walks.Single(w => w.Name == "Walk Park").Transform.GetChild(0).Position;
        var path = new NavMeshPath();

        Assert.True(nav.CalculatePath(south, park, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var channel = CityPlan.Channel;
        // Corners strictly between the banks. Those must lie on a bridge, while the height check
        // on all corners rules out a route down into the river bed.
        var onTheRiver = path.Corners.Where(c => c.Z > channel.MinZ && c.Z < channel.MaxZ).ToList();
        Assert.All(path.Corners, c => Assert.True(c.Y > -0.5f, $"the path goes down to {c}"));
        Assert.All(onTheRiver, c => Assert.False(City.IsOverWater(c)));
    }

    /// <summary>
    /// Traffic finds road nodes with a sphere overlap and places a vehicle where a ray cast down from the node meets
    /// the street; gameplay's own ray casts must not stop at them.
    /// </summary>
    [Fact]
    public void Every_road_node_stands_in_the_scene_where_an_overlap_finds_it_and_a_ray_down_meets_the_street()
    {
        var physics = PhysicsWorld.Of(fixture.World.Runtime);
        Assert.Equal(Roads.Nodes.Count, City.RoadNodes.Count);
        foreach (var node in Roads.Nodes)
        {
            var marker = City.RoadNodes[node.Id];
            Assert.Same(node, marker.GetComponent<RoadNodeMarker>()!.Node);
            var at = marker.Transform.Position;
            // The marker floats RoadNodeMarker.Height above its node, so that a ray cast down from
            // it has room to meet the street.
            Assert.True(Vector3.Distance(node.Position + new Vector3(0, RoadNodeMarker.Height, 0), at) < 1e-4f);

            var found = physics.OverlapSphere(at, 2f);
            Assert.Contains(found, c => c.Object == marker);

            Assert.True(physics.Raycast(at, -Vector3.UnitY, out var ground, 3f), $"node {node.Id}: nothing under it");
            Assert.NotSame(marker, ground.Collider.Object);
            // The third argument is a tolerance of 0.05 here, not a number of decimals.
            Assert.Equal(0f, ground.Point.Y, 0.05f);

            // Starting 5 above the marker, this ray has to pass through it to reach the street.
            // Triggers are included, so being a trigger would not be enough to hide the marker
            // from it.
            bool hitFromAbove = physics.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out var fromAbove, 10f, Layers.DefaultRaycastMask, includeTriggers: true);
            Assert.True(hitFromAbove && fromAbove.Collider.Object != marker, $"node {node.Id}: a gameplay ray cast stops at its marker");
        }
    }
}
