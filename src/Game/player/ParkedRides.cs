using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// The parked copies of a ridden vehicle in the city: all of them go while the player rides, and the one the robot
/// touched last comes back beside the robot when it gets off.
/// </summary>
public sealed record ParkedRides
{
    public required Func<ControlSwitcher, SceneObject?> Used { get; init; }

    public required Func<ControlSwitcher, List<SceneObject>> All { get; init; }

    /// <summary>Where the used one is put back, from where the robot gets off.</summary>
    public Vector3 LeftBeside { get; init; }

    /// <summary>The ride starts where the touched one was parked (not where the robot is), and its last child, the free-to-take marker, goes for good.</summary>
    public bool TakenWhereParked { get; init; }
}
