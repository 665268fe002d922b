using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The road between two neighbouring nodes, two-way, with <see cref="CityPlan.LanesPerDirection"/> lanes each way
/// (traffic keeps to the right).
/// </summary>
public sealed record RoadSegment(int Id, int From, int To, Vector3 Direction, float Length, float Width, bool IsBridge)
{
    /// <summary>The lanes heading From → To, then those heading To → From, inner lane first.</summary>
    public IReadOnlyList<int> Lanes { get; internal set; } = [];
}
