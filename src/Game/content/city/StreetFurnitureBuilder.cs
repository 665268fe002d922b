/*
 * Places street lights, trees and benches along each street, then a signal post on each arm of the
 * signalled junctions. Build takes the finished RoadNetwork, because Signals reads arm positions
 * from its nodes and writes the index of each new light back into its junction. Bridges get lights
 * only. The shared Random decides benches and also each tree's size, leaf material and crown turn,
 * so a change to the draws in Tree shifts later benches too.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// What stands along the streets: street lights with their arms over the road, trees, benches facing the road and
/// a signal post on each arm of every signalled junction. Every street gets the same rhythm, so the pieces never
/// stand in each other's way; the seed only decides where benches go.
/// </summary>
internal sealed class StreetFurnitureBuilder
{
    const float LightAlong = 15f;
    const float TreeAlong = 30f;
    const float BenchAlong = 22f;
    /// <summary>
    /// Measured from the edge of the junction box, not its centre. It equals
    /// RoadNetwork.CrossingDepth but is declared separately, so changing the crossing depth does
    /// not move the posts.
    /// </summary>
    const float SignalAlong = 5.5f;

    readonly CityParts parts;
    readonly Random random;

    public StreetFurnitureBuilder(CityParts parts, Random random)
    {
        this.parts = parts;
        this.random = random;
    }

    CityMaterials Materials => parts.Materials;

    /// <summary>
    /// Junctions refer to lights by their index in this list, so entries must keep their order.
    /// </summary>
    public List<TrafficLight> TrafficLights { get; } = new();

    public void Build(SceneObject parent, RoadNetwork roads)
    {
        var lights = parts.Group("Street Lights", parent);
        var trees = parts.Group("Trees", parent);
        var benches = parts.Group("Benches", parent);
        foreach (var street in CityPlan.Streets())
        {
            // On a bridge the lights stand 0.4 in from the outer side of the sidewalk; elsewhere
            // they stand 0.5 behind the road's edge.
            float kerbSide = street.IsBridge ? CityPlan.HalfStreet + CityPlan.BridgeSidewalk - 0.4f : CityPlan.HalfStreet + 0.5f;
            float length = CityPlan.BlockSize;
            StreetLight(lights, street, LightAlong, kerbSide);
            // The negative offset puts the second light on the other side, as far from the
            // street's end as the first is from its start.
            StreetLight(lights, street, length - LightAlong, -kerbSide);
            if (street.IsBridge)
                continue;
            foreach (float side in new[] { -1f, 1f })
                Tree(trees, street.At(TreeAlong, side * (CityPlan.HalfStreet + 1.4f)));
            if (random.NextDouble() < 0.3)
            {
                float side = random.NextDouble() < 0.5 ? -1 : 1;
                var spot = street.At(BenchAlong, side * (CityPlan.HalfStreet + 3.6f));
                // RightOf points to the right of the street, so negating the side turns a bench on
                // either pavement to face the road.
                var towardRoad = RoadNetworkBuilder.RightOf(street.Direction) * -side;
                Bench(benches, spot, towardRoad);
            }
        }

        var signals = parts.Group("Traffic Lights", parent);
        foreach (var junction in roads.Junctions)
        {
            if (junction.HasSignals)
                Signals(signals, roads, junction);
        }
    }

    public SceneObject Tree(SceneObject parent, Vector3 foot)
    {
        // The trunk is 3.2 to 4.8 tall and the crown 2.8 to 4.2 wide. The foot's own Y is ignored
        // in favour of the kerb height.
        float height = 3.2f + ((float)random.NextDouble() * 1.6f);
        float crown = 2.8f + ((float)random.NextDouble() * 1.4f);
        var tree = parts.Model("Tree", parent, CityTags.GameEnv, LowPolyMeshes.Cylinder8, Materials.Bark,
            foot with { Y = CityPlan.KerbHeight + (height / 2) }, Quaternion.Identity, new Vector3(0.35f, height, 0.35f));
        CityPhysics.Solid(tree);
        var leaves = Materials.Leaves[random.Next(Materials.Leaves.Count)];
        // The crown's centre sits 0.3 of its width above the trunk's top: a trunk of 4 with a
        // crown of 3 puts it 4.9 above the pavement. The crown is a sibling of the trunk and gets
        // no collider here, so the returned object is the trunk alone.
        parts.Model("Crown", parent, CityTags.GameEnv, LowPolyMeshes.Sphere9, leaves,
            foot with { Y = CityPlan.KerbHeight + height + (crown * 0.3f) }, Rotation.Euler(0, random.Next(40), 0), new Vector3(crown, crown * 1.1f, crown));
        return tree;
    }

    /// <summary>A bench whose sitter looks along <paramref name="facing"/>.</summary>
    public SceneObject Bench(SceneObject parent, Vector3 spot, Vector3 facing)
    {
        var bench = parts.Model("Bench", parent, CityTags.GameEnv, FurnitureMeshes.Bench, Materials.Wood,
            spot with { Y = CityPlan.KerbHeight }, Rotation.LookRotation(facing));
        // The box is raised by half its height so that it stands on the pavement; the bench model
        // itself is placed by its foot.
        CityPhysics.Solid(bench, new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1f, 0.5f));
        return bench;
    }

    void StreetLight(SceneObject parent, CityStreet street, float along, float right)
    {
        var foot = street.At(along, right) with { Y = CityPlan.KerbHeight };
        // The sign of the offset tells which side the post is on, so it must not be zero: that
        // would leave no direction for the arm.
        var towardRoad = RoadNetworkBuilder.RightOf(street.Direction) * -MathF.Sign(right);
        var rotation = Rotation.LookRotation(towardRoad);
        var post = parts.Model("Street Light", parent, CityTags.GameEnv, FurnitureMeshes.StreetLight, Materials.LampPost, foot, rotation);
        // The collider covers only the upright, 7 tall from the pavement, and leaves the arm over
        // the road out.
        CityPhysics.Solid(post, new Vector3(0, 3.5f, 0), new Vector3(0.3f, 7f, 0.3f));
        // Worked out from the foot in world space, although the lamp becomes a child of the post.
        // Reach and height come from FurnitureMeshes, which keeps the lamp at the end of the
        // modelled arm.
        var lamp = foot + (towardRoad * FurnitureMeshes.LampReach) + new Vector3(0, FurnitureMeshes.LampHeight, 0);
        parts.Shape("Lamp", post, CityTags.GameEnv, PrimitiveShape.Box, Materials.LampLight, lamp, new Vector3(0.45f, 0.14f, 0.8f), rotation);
    }

    void Signals(SceneObject parent, RoadNetwork roads, Junction junction)
    {
        foreach (int arm in junction.Arms)
        {
            var approach = Vector3.Normalize(roads.Nodes[arm].Position - junction.Center);
            // Approach points out from the junction, so incoming drivers head the opposite way and
            // their right is taken from its negative. For the northern arm they head south, and
            // the post stands on the west side.
            var right = RoadNetworkBuilder.RightOf(-approach);
            var foot = junction.Center + (approach * ((junction.Size / 2) + SignalAlong)) + (right * ((junction.Size / 2) + 0.6f));
            var rotation = Rotation.LookRotation(approach);
            var post = parts.Model("Traffic Light", parent, CityTags.GameEnv, FurnitureMeshes.SignalPost, Materials.LampPost,
                foot with { Y = CityPlan.KerbHeight }, rotation);
            CityPhysics.Solid(post, new Vector3(0, 1.9f, 0), new Vector3(0.4f, 3.8f, 0.4f));
            // The quarter turn about X tips the thin cylinder over, so its round end faces the
            // oncoming drivers instead of the sky.
            var lamp = parts.Model("Lamp", post, CityTags.GameEnv, LowPolyMeshes.Cylinder8, Materials.SignalRed, foot,
                rotation * Rotation.Euler(90, 0, 0), new Vector3(0.24f, 0.04f, 0.24f));
            var light = new TrafficLight(post, junction.Node, arm, approach, lamp.GetComponent<MeshRenderer>()!, Materials);
            // North–south traffic starts on green, east–west on red, so no junction starts all-green.
            light.Show(MathF.Abs(approach.Z) > 0.5f ? TrafficSignal.Green : TrafficSignal.Red);
            // The count is the index the light is about to get, so this has to come before the
            // light is added to the list.
            junction.trafficLights.Add(TrafficLights.Count);
            TrafficLights.Add(light);
        }
    }
}
