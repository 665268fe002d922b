using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>On a panel: while it is shown, every listed drone-flight body is frozen; hidden, each that still exists flies again.</summary>
public sealed class DroneMovementOffOn : Behaviour
{
    public List<DroneMovement> drone = new();

    readonly List<DroneMovement> frozen = new();

    protected override void OnEnable()
    {
        foreach (var flight in drone)
        {
            if (!frozen.Contains(flight) && FlightFreezes.Hold(flight))
                frozen.Add(flight);
        }
    }

    protected override void OnDisable()
    {
        foreach (var flight in frozen)
            FlightFreezes.Release(flight);
        frozen.Clear();
    }
}
