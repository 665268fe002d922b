namespace Ironshift.Game.Enemies;

/// <summary>What the form switcher tells the spawner of the mode being played when the player lands or takes off.</summary>
public interface IModeSpawner
{
    /// <summary>The player is on the ground again (the robot).</summary>
    void _LandEnemiesAttack();

    /// <summary>The player took to the air (the mosquito or a flying form).</summary>
    void _SkyEnemiesAttack();
}
