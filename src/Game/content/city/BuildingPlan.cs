using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>A building before it is built: its boxes from the ground up and how its walls look.</summary>
internal sealed record BuildingPlan(string Name, CityBlock Block, IReadOnlyList<BuildingTier> Tiers, Material Facade, WindowStyle Windows, bool HasShops, bool IsLandmark)
{
    public float Top => Tiers[^1].Top;
}
