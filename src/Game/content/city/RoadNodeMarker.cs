using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A road node standing in the scene, so traffic can find the nodes around a point with a sphere overlap: a small
/// trigger half a metre above the road (a ray cast down from it finds the street) on the "Ignore Raycast" layer,
/// which gameplay ray casts leave out.
/// </summary>
public sealed class RoadNodeMarker : Behaviour
{
    /// <summary>Metres above the road surface the marker stands.</summary>
    public const float Height = 0.5f;

    public RoadNode? Node { get; set; }

    public RoadNetwork? Network { get; set; }
}
