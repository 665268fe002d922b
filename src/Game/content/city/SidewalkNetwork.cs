using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Where pedestrians walk: a node on the pavement at each corner of every junction, linked along the pavements
/// beside the streets and across the streets at the junctions' crossings.
/// </summary>
public sealed class SidewalkNetwork
{
    /// <summary>How far a corner node stands from the street line: halfway across the pavement.</summary>
    public const float CornerOffset = (CityPlan.StreetWidth / 2) + (CityPlan.PavementWidth / 2);

    readonly List<WalkNode> nodes = new();
    readonly List<WalkLink> links = new();

    SidewalkNetwork()
    {
    }

    public IReadOnlyList<WalkNode> Nodes => nodes;

    public IReadOnlyList<WalkLink> Links => links;

    internal static SidewalkNetwork Build()
    {
        var network = new SidewalkNetwork();
        int columns = CityPlan.Columns + 1;
        // Four corners per junction: 0 south-west, 1 south-east, 2 north-west, 3 north-east.
        int Corner(int i, int j, int east, int north) => (((j * columns) + i) * 4) + (north * 2) + east;
        for (int j = 0; j <= CityPlan.Rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                for (int k = 0; k < 4; k++)
                {
                    float sx = (k & 1) == 1 ? 1 : -1;
                    float sz = (k & 2) == 2 ? 1 : -1;
                    var p = CityPlan.JunctionPosition(i, j) + new Vector3(sx * CornerOffset, CityPlan.KerbHeight, sz * CornerOffset);
                    network.nodes.Add(new WalkNode(network.nodes.Count, p));
                }
            }
        }

        for (int j = 0; j <= CityPlan.Rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                // Round the junction: a missing arm leaves one pavement between its two corners.
                network.Link(Corner(i, j, 0, 1), Corner(i, j, 1, 1), CityPlan.HasNorthSouthStreet(i, j));
                network.Link(Corner(i, j, 0, 0), Corner(i, j, 1, 0), CityPlan.HasNorthSouthStreet(i, j - 1));
                network.Link(Corner(i, j, 1, 0), Corner(i, j, 1, 1), CityPlan.HasEastWestStreet(i, j));
                network.Link(Corner(i, j, 0, 0), Corner(i, j, 0, 1), CityPlan.HasEastWestStreet(i - 1, j));

                // Along the streets, on both sides.
                if (CityPlan.HasEastWestStreet(i, j))
                {
                    network.Link(Corner(i, j, 1, 1), Corner(i + 1, j, 0, 1), false);
                    network.Link(Corner(i, j, 1, 0), Corner(i + 1, j, 0, 0), false);
                }

                if (CityPlan.HasNorthSouthStreet(i, j))
                {
                    network.Link(Corner(i, j, 1, 1), Corner(i, j + 1, 1, 0), false);
                    network.Link(Corner(i, j, 0, 1), Corner(i, j + 1, 0, 0), false);
                }
            }
        }

        return network;
    }

    void Link(int a, int b, bool isCrossing)
    {
        links.Add(new WalkLink(a, b, isCrossing));
        nodes[a].neighbours.Add(b);
        nodes[b].neighbours.Add(a);
    }
}
