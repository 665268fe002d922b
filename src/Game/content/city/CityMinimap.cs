using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>The minimap's picture of the city: its roads, buildings, river and green spaces.</summary>
internal static class CityMinimap
{
    public static MinimapMap Make(IEnumerable<CityBuilding> buildings, IEnumerable<MapRect> greens)
    {
        var map = new MinimapMap();
        map.Roads.AddRange(CityPlan.RoadAreas());
        foreach (var b in buildings)
            map.Buildings.Add(b.Footprint);
        map.Water.Add(CityPlan.Channel);
        map.Parks.AddRange(greens);
        return map;
    }
}
