/*
 * Decides the shape and look of the city's buildings without creating any scene object. Plan walks
 * the city's blocks in order: a landmark block becomes one tower, an ordinary block is split into
 * lots with a building on each, and the hotel block gets the hotel beside its forecourt. The
 * result is a list of plans whose tiers run from the ground up, each starting where the one below
 * ends. All choices come from the one Random passed in, so the same seed gives the same city only
 * while the number and order of draws stay the same.
 */
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Divides the blocks into lots and decides each building from the seed: taller toward the middle of the city,
/// some with a set-back top, a few landmark towers, and the hotel.
/// </summary>
internal static class BuildingPlanner
{
    /// <summary>
    /// Metres per storey, shared with the window builder so that window rows keep step with the
    /// tier heights set here.
    /// </summary>
    public const float FloorHeight = 3.4f;
    /// <summary>
    /// Gap left between neighbouring lots; each side of a cut gives up half, so a cut at x = 10
    /// ends one lot at 8.5 and starts the next at 11.5.
    /// </summary>
    const float Alley = 3f;

    /// <summary>The blocks that carry a landmark tower.</summary>
    static readonly (int Column, int Row)[] Landmarks = [(1, 5), (4, 0), (5, 5), (0, 1)];

    public static List<BuildingPlan> Plan(Random random, CityMaterials materials)
    {
        var plans = new List<BuildingPlan>();
        foreach (var block in CityPlan.Blocks)
        {
            switch (block.Kind)
            {
                // The guarded case has to stand before the plain one, which would otherwise take
                // these blocks too. A landmark position whose block is of another kind gets no
                // tower.
                case CityBlockKind.Buildings when Landmarks.Contains((block.Column, block.Row)):
                    plans.Add(Landmark(block, random, materials));
                    break;
                case CityBlockKind.Buildings:
                    var lots = SplitLots(block.Inner, random);
                    for (int k = 0; k < lots.Count; k++)
                        plans.Add(Ordinary(block, k, lots[k], random, materials));
                    break;
                case CityBlockKind.Hotel:
                    plans.Add(Hotel(block, materials));
                    break;
            }
        }

        return plans;
    }

    /// <summary>Where the hotel's limousines wait: the strip of the hotel block along its northern street.</summary>
    public static MapRect Forecourt(CityBlock hotel) => hotel.Inner with { MinZ = hotel.Inner.MaxZ - 13 };

    /// <summary>
    /// Picks one of four layouts with equal chance: four corner lots, one full-depth lot beside two
    /// halves, three strips, or the whole block as a single lot.
    /// </summary>
    static List<MapRect> SplitLots(MapRect inner, Random random)
    {
        float Between(float a, float b) => a + ((float)random.NextDouble() * (b - a));
        var lots = new List<MapRect>();
        switch (random.Next(4))
        {
            case 0:
            {
                float x = Between(inner.MinX + (inner.Width * 0.35f), inner.MinX + (inner.Width * 0.65f));
                float z = Between(inner.MinZ + (inner.Depth * 0.35f), inner.MinZ + (inner.Depth * 0.65f));
                lots.Add(new MapRect(inner.MinX, inner.MinZ, x - (Alley / 2), z - (Alley / 2)));
                lots.Add(new MapRect(x + (Alley / 2), inner.MinZ, inner.MaxX, z - (Alley / 2)));
                lots.Add(new MapRect(inner.MinX, z + (Alley / 2), x - (Alley / 2), inner.MaxZ));
                lots.Add(new MapRect(x + (Alley / 2), z + (Alley / 2), inner.MaxX, inner.MaxZ));
                break;
            }

            case 1:
            {
                float x = Between(inner.MinX + (inner.Width * 0.4f), inner.MinX + (inner.Width * 0.6f));
                float z = Between(inner.MinZ + (inner.Depth * 0.4f), inner.MinZ + (inner.Depth * 0.6f));
                lots.Add(new MapRect(inner.MinX, inner.MinZ, x - (Alley / 2), inner.MaxZ));
                lots.Add(new MapRect(x + (Alley / 2), inner.MinZ, inner.MaxX, z - (Alley / 2)));
                lots.Add(new MapRect(x + (Alley / 2), z + (Alley / 2), inner.MaxX, inner.MaxZ));
                break;
            }

            case 2:
            {
                float step = inner.Width / 3;
                for (int k = 0; k < 3; k++)
                {
                    // Only the inner edges give way to an alley. A block 60 m wide yields strips 0
                    // to 18.5, 21.5 to 38.5 and 41.5 to 60, so the middle one is the narrowest.
                    float minX = inner.MinX + (k * step) + (k > 0 ? Alley / 2 : 0);
                    float maxX = inner.MinX + ((k + 1) * step) - (k < 2 ? Alley / 2 : 0);
                    lots.Add(new MapRect(minX, inner.MinZ, maxX, inner.MaxZ));
                }

                break;
            }

            default:
                lots.Add(inner);
                break;
        }

        return lots;
    }

    static BuildingPlan Ordinary(CityBlock block, int index, MapRect lot, Random random, CityMaterials materials)
    {
        // Called afresh for each side, so the four margins differ, from 0.5 up to 2 m, and the
        // street front is not one straight line.
        float Inset() => 0.5f + ((float)random.NextDouble() * 1.5f);
        var footprint = new MapRect(lot.MinX + Inset(), lot.MinZ + Inset(), lot.MaxX - Inset(), lot.MaxZ - Inset());

        // Taller toward the middle of the city.
        float centrality = 1 - Math.Clamp(block.Area.Center.Length() / 320f, 0f, 1f);
        // The upper bound is exclusive: 3 to 17 floors at the origin, 3 to 11 at 160 m from it,
        // and 3 to 5 from 320 m outward.
        int floors = random.Next(3, 6 + (int)(12 * centrality));
        float bottom = CityPlan.KerbHeight;
        var tiers = new List<BuildingTier>();
        // The chance is drawn only for buildings of 8 floors or more, so reordering these tests
        // changes every later draw. The size test leaves room for the upper tier, which is shrunk
        // by 3.
        if (floors >= 8 && random.NextDouble() < 0.4 && footprint.Width > 14 && footprint.Depth > 14)
        {
            // Rounds down, so 8 floors split into 4 below and 4 above. The 0.6 m wall top goes on
            // the upper tier alone, which keeps the total height equal to that of a single box.
            int lower = (int)(floors * 0.6f);
            float split = bottom + (lower * FloorHeight);
            tiers.Add(new BuildingTier(footprint, bottom, split));
            tiers.Add(new BuildingTier(footprint.Expand(-3), split, split + ((floors - lower) * FloorHeight) + 0.6f));
        }
        else
        {
            tiers.Add(new BuildingTier(footprint, bottom, bottom + (floors * FloorHeight) + 0.6f));
        }

        // The list must not be empty: Next(0) returns 0 and the lookup would then fail.
        var facade = materials.Facades[random.Next(materials.Facades.Count)];
        var style = random.NextDouble() < 0.45 ? WindowStyle.Ribbon : WindowStyle.Punched;
        bool shops = random.NextDouble() < 0.55;
        return new BuildingPlan($"Building {block.Column},{block.Row} {index}", block, tiers, facade, style, shops, false);
    }

    static BuildingPlan Landmark(CityBlock block, Random random, CityMaterials materials)
    {
        var lot = block.Inner.Expand(-1);
        float bottom = CityPlan.KerbHeight;
        float podiumTop = bottom + (3 * FloorHeight);
        // The shaft is set back by 9 to 12 from the podium and rises 80 to 120 m above it. With
        // the 10.2 m podium and 9 m crown the tower stands about 99 to 139 m above the kerb,
        // before its mast.
        var shaft = lot.Expand(-9 - ((float)random.NextDouble() * 3));
        float shaftTop = podiumTop + 80 + ((float)random.NextDouble() * 40);
        var crown = shaft.Expand(-4);
        var tiers = new List<BuildingTier>
        {
            new(lot, bottom, podiumTop),
            new(shaft, podiumTop, shaftTop),
            new(crown, shaftTop, shaftTop + 9),
        };
        var facade = materials.TowerFacades[random.Next(materials.TowerFacades.Count)];
        return new BuildingPlan($"Tower {block.Column},{block.Row}", block, tiers, facade, WindowStyle.Ribbon, true, true);
    }

    static BuildingPlan Hotel(CityBlock block, CityMaterials materials)
    {
        var inner = block.Inner;
        // Stops the podium 1 m short of the forecourt so the waiting cars stay clear of its walls.
        var lot = inner with { MaxZ = Forecourt(block).MinZ - 1 };
        float bottom = CityPlan.KerbHeight;
        float podiumTop = bottom + (2 * FloorHeight);
        // The depth gives way on a shallow lot, so a lot 20 m deep gets a 16 m tower, but the
        // width is fixed at 28 and relies on the lot being wider than that.
        var tower = MapRect.FromCenterSize(lot.Center.X, lot.Center.Y, 28, Math.Min(22, lot.Depth - 4));
        float towerTop = podiumTop + 60;
        var tiers = new List<BuildingTier>
        {
            new(lot, bottom, podiumTop),
            new(tower, podiumTop, towerTop),
            new(tower.Expand(-3), towerTop, towerTop + 5),
        };
        // The hotel uses no random draws, so it is the same for every seed. Being flagged as a
        // landmark, it gets a mast instead of roof clutter.
        return new BuildingPlan("Hotel", block, tiers, materials.HotelFacade, WindowStyle.Punched, true, true);
    }
}
