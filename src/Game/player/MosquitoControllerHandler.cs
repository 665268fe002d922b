using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// On a panel that holds the player still: shown while the player is the mosquito, it freezes the mosquito's
/// flight; hidden, it lets go of that same body (even if the player has changed form since), so a mosquito is never
/// left frozen for its next trip.
/// </summary>
public sealed class MosquitoControllerHandler : Behaviour
{
    DroneMovement? frozen;

    protected override void OnEnable()
    {
        var switcher = ControlSwitcher.instance;
        if (frozen != null || switcher == null || !switcher.isCurrentPlayer_Mosquito)
            return;
        var flight = switcher.currentPlayer?.GetComponent<DroneMovement>();
        if (FlightFreezes.Hold(flight))
            frozen = flight;
    }

    protected override void OnDisable()
    {
        var flight = frozen;
        frozen = null;
        FlightFreezes.Release(flight);
    }
}
