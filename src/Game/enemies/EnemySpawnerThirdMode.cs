using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The enemy spawner of mosquito attack, on the form switcher's <c>EnemySpawners[2]</c>. Its sky is fuller: group 11
/// comes twice and the mosquito-attack group 14 joins it; ground group 8 is drawn between two templates.
/// </summary>
public sealed class EnemySpawnerThirdMode : ModeSpawner
{
    public static EnemySpawnerThirdMode? instance;

    public List<int> RobotNo14 = new();
    public List<SceneObject> landEnemies = new();
    public List<SceneObject> skyEnemies = new();
    public List<SceneObject> vehicles = new();
    public SceneObject? EnemyZoneTM;

    public override List<SceneObject> GroundList => landEnemies;

    public override List<SceneObject> SkyList => skyEnemies;

    public override List<SceneObject> VehicleList => vehicles;

    public override SceneObject? Zone => EnemyZoneTM;

    protected override int Level => StoredLevel(GameModes.MosquitoAttack);

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    protected override List<int>? CountList(int group) => group == 14 ? RobotNo14 : base.CountList(group);

    /// <summary>Group 8 draws 0–10 at each repetition: even picks <c>robots[7]</c>, odd <c>robots[12]</c>.</summary>
    protected override int GroundTemplate(int group) =>
        group == 8 ? (Random.Range(0, 11) % 2 == 0 ? 7 : 12) : base.GroundTemplate(group);

    protected override void AddCopies(int level, int[] copies)
    {
        base.AddCopies(level, copies);
        if (Count(8, level) > 0)
            Need(copies, 12, GroundCopies);
        Need(copies, 10, 2 * Falling(Count(11, level)));
        Need(copies, 13, Falling(Count(14, level)));
    }

    public override void Spawning()
    {
        base.Spawning();
        int level = Level;
        SkyGroup(10, Count(11, level), spawnPoints11);
        SkyGroup(13, Count(14, level), spawnPoints11);
    }

    public override void Respawner(int id)
    {
        if (CapReached(Level + 1) || ReplaceCommon(id))
            return;
        if (id == 12)
            ActivateZone(12);
        else if (id == 13 && RandomPoint(spawnPoints11) is { } at)
            CreateSky(13, at.Position, at.Rotation, counted: true);
    }

    /// <summary>Hides the enemies that do not belong to the player's current form.</summary>
    public void TurnOffVehicles()
    {
        if (ModeSpawners.PlayerOnGround())
            Hide(skyEnemies);
        var switcher = Player.ControlSwitcher.instance;
        if (ModeSpawners.PlayerFlying() || (switcher != null && switcher.isTransformToMosquito))
        {
            Hide(landEnemies);
            Hide(vehicles);
        }
    }
}
