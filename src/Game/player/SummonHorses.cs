using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>Calls the dark horses where the robot's animation asks for them.</summary>
public sealed class SummonHorses : Behaviour
{
    public Template? _myHorses;
    public Transform? horsespawnpt;

    /// <summary>Ready herds, so a summons in play builds nothing; without it each herd is copied anew.</summary>
    public TemplatePool? horsePool;

    public void HorseSummon()
    {
        if (horsespawnpt == null)
            return;
        if (horsePool.Exists())
            horsePool.Take(horsespawnpt.Position, horsespawnpt.Rotation);
        else if (_myHorses != null)
            Instantiate(_myHorses, horsespawnpt.Position, horsespawnpt.Rotation);
    }
}
