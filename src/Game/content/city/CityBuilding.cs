using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>A building of the city: its object (the boxes of its tiers are its children), ground footprint and roof height.</summary>
public sealed record CityBuilding(string Name, SceneObject Object, MapRect Footprint, float Height, bool IsLandmark, IReadOnlyList<BuildingTier> Tiers);
