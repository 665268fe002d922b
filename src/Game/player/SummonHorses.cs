using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>Calls the dark horses where the robot's animation asks for them.</summary>
public sealed class SummonHorses : Behaviour
{
    public Template? _myHorses;
    public Transform? horsespawnpt;

    public void HorseSummon()
    {
        if (_myHorses != null && horsespawnpt != null)
            Instantiate(_myHorses, horsespawnpt.Position, horsespawnpt.Rotation);
    }
}
