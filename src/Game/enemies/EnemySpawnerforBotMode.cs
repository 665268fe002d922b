using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The enemy spawner of bot attack, on the form switcher's <c>EnemySpawners[1]</c>. Its cap row is the level
/// manager's <c>level</c>; the heavy robot (<c>id</c> 12) comes back at a spawn point of its own rather than
/// through the zone, and counts toward the cap.
/// </summary>
public sealed class EnemySpawnerforBotMode : ModeSpawner
{
    public static EnemySpawnerforBotMode? instance;

    public List<SceneObject> LandEnemies = new();
    public List<SceneObject> SkyEnemies = new();
    public List<SceneObject> Vehicles = new();
    public SceneObject? EnemyZoneLM;

    public override List<SceneObject> GroundList => LandEnemies;

    public override List<SceneObject> SkyList => SkyEnemies;

    public override List<SceneObject> VehicleList => Vehicles;

    public override SceneObject? Zone => EnemyZoneLM;

    protected override int Level => StoredLevel(GameModes.BotAttack);

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    public override void Respawner(int id)
    {
        if (CapReached(GamePlayManager.instance?.level ?? 0))
            return;
        if (!ReplaceCommon(id) && id == 12 && TemplateAt(12) is { } heavy && RandomPoint(spawnPoints1) is { } at)
        {
            var robot = PooledTemplates.Of(Runtime).Spawn(heavy, at.Position, at.Rotation);
            enemiesSpawned++;
            LandEnemies.Add(robot);
        }

        if (ModeSpawners.PlayerFlying())
        {
            Hide(LandEnemies);
            Hide(Vehicles);
        }
    }
}
