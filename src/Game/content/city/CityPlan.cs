using System.Numerics;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The fixed plan of the city, in metres: a grid of street lines with square blocks between them, one row of the
/// grid given to a river crossed by three bridges, and a green verge with a wall around it all. Streets run along X
/// (east–west) on lines <c>j</c> and along Z (north–south) on lines <c>i</c>; the junction of lines i and j sits at
/// (<see cref="StreetX"/>(i), <see cref="StreetZ"/>(j)). The road surface is at height 0 and pavements stand a kerb
/// higher. Only the buildings vary with the seed; the streets stay where players learn them.
/// </summary>
public static class CityPlan
{
    public const float BlockSize = 60f;
    public const float StreetWidth = 14f;
    public const float Pitch = BlockSize + StreetWidth;

    /// <summary>Blocks from west to east; street lines i run 0..Columns.</summary>
    public const int Columns = 6;

    /// <summary>Grid rows from south to north, the river's among them; street lines j run 0..Rows.</summary>
    public const int Rows = 7;

    /// <summary>The grid row the river takes, between street lines 3 and 4.</summary>
    public const int RiverRow = 3;

    public const float KerbHeight = 0.15f;
    public const float PavementWidth = 5f;
    public const float LaneWidth = 3.5f;
    public const int LanesPerDirection = 2;

    /// <summary>The green verge between the outer streets and the city wall.</summary>
    public const float Margin = 30f;

    /// <summary>The riverside walk on each bank between the quay street and the drop to the water.</summary>
    public const float PromenadeWidth = 6f;

    public const float WaterLevel = -1.8f;
    public const float RiverBed = -6f;

    /// <summary>How deep the ground is under the road surface.</summary>
    public const float GroundDepth = 8f;

    /// <summary>The north–south street lines that cross the river on bridges.</summary>
    public static readonly int[] BridgeLines = [1, 3, 5];

    public const int ParkColumn = 2;
    public const int ParkRow = 4;
    public const int HotelColumn = 3;
    public const int HotelRow = 2;

    static readonly Lazy<IReadOnlyList<CityBlock>> blocks = new(MakeBlocks);

    public static float HalfStreet => StreetWidth / 2;

    public static float StreetX(int i) => (i - (Columns / 2f)) * Pitch;

    public static float StreetZ(int j) => (j - (Rows / 2f)) * Pitch;

    public static Vector3 JunctionPosition(int i, int j) => new(StreetX(i), 0, StreetZ(j));

    /// <summary>Everything inside the city wall.</summary>
    public static MapRect Bounds => new(
        StreetX(0) - HalfStreet - Margin, StreetZ(0) - HalfStreet - Margin,
        StreetX(Columns) + HalfStreet + Margin, StreetZ(Rows) + HalfStreet + Margin);

    /// <summary>The river's row of the grid, quay kerb to quay kerb, across the whole city.</summary>
    public static MapRect RiverBand => new(Bounds.MinX, StreetZ(RiverRow) + HalfStreet, Bounds.MaxX, StreetZ(RiverRow + 1) - HalfStreet);

    /// <summary>The open water between the two promenades.</summary>
    public static MapRect Channel
    {
        get
        {
            var band = RiverBand;
            return band with { MinZ = band.MinZ + PromenadeWidth, MaxZ = band.MaxZ - PromenadeWidth };
        }
    }

    /// <summary>The land blocks, west to east within each row, south to north.</summary>
    public static IReadOnlyList<CityBlock> Blocks => blocks.Value;

    public static bool IsBridgeLine(int i) => Array.IndexOf(BridgeLines, i) >= 0;

    /// <summary>True when the north–south street on line i runs from junction row j to row j + 1.</summary>
    public static bool HasNorthSouthStreet(int i, int j) =>
        i >= 0 && i <= Columns && j >= 0 && j < Rows && (j != RiverRow || IsBridgeLine(i));

    /// <summary>True when the east–west street on line j runs from junction column i to column i + 1.</summary>
    public static bool HasEastWestStreet(int i, int j) => i >= 0 && i < Columns && j >= 0 && j <= Rows;

    public static MapRect JunctionArea(int i, int j) => MapRect.FromCenterSize(StreetX(i), StreetZ(j), StreetWidth, StreetWidth);

    /// <summary>The street between junctions (i, j) and (i + 1, j), kerb to kerb, junction boxes left out.</summary>
    public static MapRect EastWestStreetArea(int i, int j) =>
        new(StreetX(i) + HalfStreet, StreetZ(j) - HalfStreet, StreetX(i + 1) - HalfStreet, StreetZ(j) + HalfStreet);

    /// <summary>The street between junctions (i, j) and (i, j + 1), kerb to kerb, junction boxes left out.</summary>
    public static MapRect NorthSouthStreetArea(int i, int j) =>
        new(StreetX(i) - HalfStreet, StreetZ(j) + HalfStreet, StreetX(i) + HalfStreet, StreetZ(j + 1) - HalfStreet);

    /// <summary>The road node at the centre of junction (i, j): junctions come first in the graph, row by row.</summary>
    public static int JunctionNode(int i, int j) => (j * (Columns + 1)) + i;

    /// <summary>Every street between neighbouring junctions, row by row; the river's crossings are bridges.</summary>
    public static IEnumerable<CityStreet> Streets()
    {
        for (int j = 0; j <= Rows; j++)
        {
            for (int i = 0; i <= Columns; i++)
            {
                if (HasEastWestStreet(i, j))
                    yield return new CityStreet(i, j, i + 1, j, IsBridge: false);
                if (HasNorthSouthStreet(i, j))
                    yield return new CityStreet(i, j, i, j + 1, IsBridge: j == RiverRow);
            }
        }
    }

    /// <summary>Every drivable rectangle: junction boxes and the streets between them, bridges included.</summary>
    public static IEnumerable<MapRect> RoadAreas()
    {
        for (int j = 0; j <= Rows; j++)
        {
            for (int i = 0; i <= Columns; i++)
                yield return JunctionArea(i, j);
        }

        foreach (var street in Streets())
            yield return street.Area;
    }

    /// <summary>A bridge's full width, parapets included, across the river band.</summary>
    public static MapRect BridgeArea(int i)
    {
        var band = RiverBand;
        return new MapRect(StreetX(i) - BridgeHalfWidth, band.MinZ, StreetX(i) + BridgeHalfWidth, band.MaxZ);
    }

    public const float BridgeSidewalk = 3f;

    public const float BridgeParapet = 0.5f;

    /// <summary>From a bridge's street line to the outside of its parapet.</summary>
    public const float BridgeHalfWidth = (StreetWidth / 2) + BridgeSidewalk + BridgeParapet;

    /// <summary>
    /// The stretches across the whole city between the bridges, west to east, each bridge leaving a gap of
    /// <paramref name="halfGap"/> either side of its street line.
    /// </summary>
    public static List<(float MinX, float MaxX)> BetweenBridges(float halfGap)
    {
        var spans = new List<(float, float)>();
        float from = Bounds.MinX;
        foreach (int i in BridgeLines)
        {
            spans.Add((from, StreetX(i) - halfGap));
            from = StreetX(i) + halfGap;
        }

        spans.Add((from, Bounds.MaxX));
        return spans;
    }

    public static bool IsOnRoad(Vector3 point)
    {
        foreach (var area in RoadAreas())
        {
            if (area.Contains(point))
                return true;
        }

        return false;
    }

    public static bool IsOverWater(Vector3 point)
    {
        if (!Channel.Contains(point))
            return false;
        foreach (int i in BridgeLines)
        {
            if (BridgeArea(i).Contains(point))
                return false;
        }

        return true;
    }

    static IReadOnlyList<CityBlock> MakeBlocks()
    {
        var list = new List<CityBlock>();
        for (int r = 0; r < Rows; r++)
        {
            if (r == RiverRow)
                continue;
            for (int c = 0; c < Columns; c++)
            {
                var area = new MapRect(StreetX(c) + HalfStreet, StreetZ(r) + HalfStreet, StreetX(c + 1) - HalfStreet, StreetZ(r + 1) - HalfStreet);
                var kind = (c, r) switch
                {
                    (ParkColumn, ParkRow) => CityBlockKind.Park,
                    (HotelColumn, HotelRow) => CityBlockKind.Hotel,
                    _ => CityBlockKind.Buildings,
                };
                list.Add(new CityBlock(c, r, area, kind));
            }
        }

        return list;
    }
}
