namespace Ironshift.Game.Content.City;

public enum RoadNodeKind
{
    /// <summary>The centre of a junction box where street lines cross (or turn, at the city's corners).</summary>
    Junction,

    /// <summary>The middle of a street between two junctions, where traffic can be placed heading along the road.</summary>
    Street,
}
