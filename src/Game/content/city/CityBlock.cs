using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>One land block between four streets: its grid cell, its ground area (kerb to kerb) and what it holds.</summary>
public sealed record CityBlock(int Column, int Row, MapRect Area, CityBlockKind Kind)
{
    /// <summary>The part inside the pavement ring, where lots, lawns and forecourts go.</summary>
    public MapRect Inner => Area.Expand(-CityPlan.PavementWidth);
}
