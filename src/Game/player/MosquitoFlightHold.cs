using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// One panel's freeze of the mosquito's flight: taken only while the player is the mosquito, and let go of on that
/// same body (even if the player has changed form since), so a mosquito is never left frozen for its next trip.
/// </summary>
public sealed class MosquitoFlightHold
{
    DroneMovement? frozen;

    public void Take()
    {
        var switcher = ControlSwitcher.instance;
        if (frozen != null || switcher == null || !switcher.isCurrentPlayer_Mosquito)
            return;
        var flight = switcher.currentPlayer?.GetComponent<DroneMovement>();
        if (FlightFreezes.Hold(flight))
            frozen = flight;
    }

    public void LetGo()
    {
        var flight = frozen;
        frozen = null;
        FlightFreezes.Release(flight);
    }
}
