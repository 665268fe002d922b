using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>The enemy spawner of mosquito attack, on the form switcher's <c>EnemySpawners[2]</c>.</summary>
public sealed class EnemySpawnerThirdMode : Behaviour, IModeSpawner
{
    public static EnemySpawnerThirdMode? instance;

    public List<SceneObject> landEnemies = new();
    public List<SceneObject> skyEnemies = new();
    public List<SceneObject> vehicles = new();
    public SceneObject? EnemyZoneTM;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    public void _LandEnemiesAttack() => SpawnerPhases.Ground(EnemyZoneTM, landEnemies, vehicles, skyEnemies);

    public void _SkyEnemiesAttack() => SpawnerPhases.Air(EnemyZoneTM, landEnemies, vehicles, skyEnemies);
}
