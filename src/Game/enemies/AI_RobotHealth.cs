using Ironshift.Game.Audio;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// An enemy robot's health out of 100. At 0 it breaks apart, a kill line is said, and 2 s later the kill counts:
/// points, the level check, the spawner's replacement and a released animal; 2 s after that it is gone. It dies
/// once: hits on a dead robot do nothing, however many land in the same frame. A robot from a pool goes back to it
/// whole and at full health, off its spawner's list and its spawn area's.
/// </summary>
public sealed class AI_RobotHealth : Behaviour, IReturnedToPool, IRobotDamageTaker
{
    public const float FullHealth = 100f;
    const float KillDelay = 2f;
    const float RemoveDelay = 2f;

    public float health = FullHealth;
    public SceneObject? shatterBody;
    public List<Template> animal = new();
    public Template? bang1;
    public Transform? bangspwanpoint;
    public int id;
    public EnemyHealthBar? healthbar;

    /// <summary>Raised once per kill with the dead robot's <c>id</c>; the active mode spawner listens.</summary>
    public static event Action<int>? deathevent;

    /// <summary>True from the killing hit on.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The spawn area that made this robot, freed when the robot goes.</summary>
    internal enemySpawnArea? SpawnedBy { get; set; }

    protected override void Awake() => ResetNotifications(Object.Scene);

    /// <summary>Empties <see cref="deathevent"/> when the scene unloads (the scene keeps one reset however many ask).</summary>
    internal static void ResetNotifications(Scene? scene) => scene?.AddUnloadReset(ClearNotifications);

    static void ClearNotifications() => deathevent = null;

    public void TakeDamageRobot(float damage)
    {
        if (!EnemyWounds.Take(ref health, IsDead, damage, healthbar, FullHealth))
            return;

        IsDead = true;
        if (bang1 != null)
            TemplatePools.Of(Runtime).Spawn(bang1, (bangspwanpoint ?? Transform).Position, System.Numerics.Quaternion.Identity);
        MeshExplosion.Of(Runtime).Shatter(shatterBody);
        VoiceOver.instance?.PlayVO();
        Invoke(nameof(ExplodeRobot), KillDelay);
    }

    /// <summary>The kill counts: points, the level check, the free creator's count, the spawner, an animal; gone 2 s later.</summary>
    public void ExplodeRobot()
    {
        int level = KillScore.LevelIndex(Store);
        KillScore.Add(Store, KillValue.Robot(level));
        LowerCreatorCount();
        deathevent?.Invoke(id);
        if (animal.Count > 0)
        {
            var pick = PlayedMode.Of(Store) == GameModes.Career ? Math.Clamp(level / 10, 0, 2) : Random.Range(0, animal.Count);
            SpawnAnimal.instance?.SpawnAnAnimal(animal[Math.Min(pick, animal.Count - 1)], Transform);
        }

        TemplatePool.ReturnOrDestroy(Object, RemoveDelay);
    }

    /// <summary>Taken away without a kill: the free creator's count goes down and the robot is gone.</summary>
    public void DestroyRobot()
    {
        LowerCreatorCount();
        TemplatePool.ReturnOrDestroy(Object);
    }

    /// <summary>Back in its pool: out of play, and whole again for its next use.</summary>
    public void OnReturnedToPool()
    {
        Leave();
        IsDead = false;
        health = FullHealth;
        if (healthbar != null)
            healthbar.FillAmount = 1;
        shatterBody?.SetActive(true);
    }

    protected override void OnDestroy() => Leave();

    /// <summary>Out of play: off the spawner's list, and its area free to make another.</summary>
    void Leave()
    {
        ModeSpawners.ByHandle(PlayedMode.Of(Store))?.GroundList.Remove(Object);
        if (SpawnedBy != null && SpawnedBy.myEnemy == Object)
            SpawnedBy.myEnemy = null;
        SpawnedBy = null;
    }

    void LowerCreatorCount()
    {
        var creator = Runtime.FindObjectOfType<AI_Spawner>();
        if (creator != null)
            creator.currentRobot = Math.Max(0, creator.currentRobot - 1);
    }
}
