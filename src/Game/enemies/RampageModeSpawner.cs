using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>The enemy spawner of career and open world, on the form switcher's <c>EnemySpawners[0]</c>.</summary>
public sealed class RampageModeSpawner : Behaviour, IModeSpawner
{
    public static RampageModeSpawner? instance;

    public List<SceneObject> landEnemies = new();
    public List<SceneObject> skyEnemies = new();
    public List<SceneObject> vehicles = new();
    public SceneObject? EnemyZone;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    public void _LandEnemiesAttack() => SpawnerPhases.Ground(EnemyZone, landEnemies, vehicles, skyEnemies);

    public void _SkyEnemiesAttack() => SpawnerPhases.Air(EnemyZone, landEnemies, vehicles, skyEnemies);
}
