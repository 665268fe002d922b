using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>The spawner of the mode being played and the player's form, as every enemy looks them up.</summary>
public static class ModeSpawners
{
    /// <summary>The form switcher's spawner slot of a mode: 0 career and open world, 1 bot attack, 2 mosquito attack.</summary>
    public static int Slot(int mode) => mode switch
    {
        GameModes.BotAttack => 1,
        GameModes.MosquitoAttack => 2,
        _ => 0,
    };

    /// <summary>The mode's spawner through its class handle (career and open world share one).</summary>
    public static ModeSpawner? ByHandle(int mode) => mode switch
    {
        GameModes.BotAttack => EnemySpawnerforBotMode.instance,
        GameModes.MosquitoAttack => EnemySpawnerThirdMode.instance,
        _ => RampageModeSpawner.instance,
    };

    /// <summary>The mode's spawner through the form switcher's <c>EnemySpawners</c> slot, if the scene has it.</summary>
    public static ModeSpawner? BySlot(Runtime runtime)
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null)
            return null;
        int slot = Slot(PlayedMode.Of(runtime.Store));
        if (slot >= switcher.EnemySpawners.Count || !switcher.EnemySpawners[slot].Exists())
            return null;
        return switcher.EnemySpawners[slot].GetComponent<ModeSpawner>();
    }

    /// <summary>True while the player walks or drives (the robot or a car form).</summary>
    public static bool PlayerOnGround()
    {
        var s = ControlSwitcher.instance;
        return s != null && (s.isCurrentPlayer_Robot || s.isCurrentPlayer_Car);
    }

    /// <summary>True while the player flies (the mosquito or a flying form).</summary>
    public static bool PlayerFlying()
    {
        var s = ControlSwitcher.instance;
        return s != null && (s.isCurrentPlayer_Mosquito || s.isCurrentPlayer_Drone);
    }
}
