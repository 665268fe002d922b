using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>On a panel that holds the player still: shown while the player is the mosquito, it freezes the mosquito's flight until it is hidden.</summary>
public sealed class MosquitoControllerHandler : Behaviour
{
    readonly MosquitoFlightHold hold = new();

    protected override void OnEnable() => hold.Take();

    protected override void OnDisable() => hold.LetGo();
}
