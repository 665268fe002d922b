using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>One box of a building: its footprint and the heights of its floor and roof.</summary>
public readonly record struct BuildingTier(MapRect Footprint, float Bottom, float Top)
{
    public float Height => Top - Bottom;
}
