using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>The enemy spawner of bot attack, on the form switcher's <c>EnemySpawners[1]</c>.</summary>
public sealed class EnemySpawnerforBotMode : Behaviour, IModeSpawner
{
    public static EnemySpawnerforBotMode? instance;

    public List<SceneObject> LandEnemies = new();
    public List<SceneObject> SkyEnemies = new();
    public List<SceneObject> Vehicles = new();
    public SceneObject? EnemyZoneLM;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    public void _LandEnemiesAttack() => SpawnerPhases.Ground(EnemyZoneLM, LandEnemies, Vehicles, SkyEnemies);

    public void _SkyEnemiesAttack() => SpawnerPhases.Air(EnemyZoneLM, LandEnemies, Vehicles, SkyEnemies);
}
