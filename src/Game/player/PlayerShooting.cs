using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// The robot's arm guns. The level start chooses which muzzle-flash set the guns show for the level being played.
/// </summary>
public sealed class PlayerShooting : Behaviour
{
    /// <summary>The muzzle-flash set, 0 to 4: higher levels show bigger flashes.</summary>
    public int ActiveBullet;
}
