using System.Numerics;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>A street of the plan between two neighbouring junctions, given by their grid lines.</summary>
public readonly record struct CityStreet(int FromI, int FromJ, int ToI, int ToJ, bool IsBridge)
{
    public Vector3 From => CityPlan.JunctionPosition(FromI, FromJ);

    public Vector3 To => CityPlan.JunctionPosition(ToI, ToJ);

    public Vector3 Direction => Vector3.Normalize(To - From);

    public bool RunsEastWest => FromJ == ToJ;

    /// <summary>Kerb to kerb, junction boxes left out.</summary>
    public MapRect Area => RunsEastWest ? CityPlan.EastWestStreetArea(FromI, FromJ) : CityPlan.NorthSouthStreetArea(FromI, FromJ);

    /// <summary>A point <paramref name="along"/> metres from the first junction box's edge, <paramref name="right"/> metres right of the centre line.</summary>
    public Vector3 At(float along, float right) =>
        From + (Direction * (CityPlan.HalfStreet + along)) + (RoadNetworkBuilder.RightOf(Direction) * right);
}
