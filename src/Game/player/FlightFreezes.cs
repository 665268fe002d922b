using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// Freezes of a drone-flight body, counted: every panel that holds it adds one, and it flies again only when the
/// last of them lets go. A body that is gone is left alone.
/// </summary>
public static class FlightFreezes
{
    static readonly ConditionalWeakTable<DroneMovement, StrongBox<int>> holds = new();

    /// <summary>Freezes <paramref name="flight"/>; false when there is no body to freeze.</summary>
    public static bool Hold(DroneMovement? flight)
    {
        if (!flight.Exists())
            return false;
        holds.GetOrCreateValue(flight!).Value++;
        flight!.Enabled = false;
        return true;
    }

    /// <summary>Lets go of one freeze of <paramref name="flight"/>; the last one lets it fly again.</summary>
    public static void Release(DroneMovement? flight)
    {
        if (!flight.Exists() || !holds.TryGetValue(flight!, out var count) || count.Value == 0)
            return;
        if (--count.Value == 0)
            flight!.Enabled = true;
    }

    /// <summary>How many panels hold <paramref name="flight"/> now.</summary>
    public static int HeldBy(DroneMovement flight) => holds.TryGetValue(flight, out var count) ? count.Value : 0;
}
