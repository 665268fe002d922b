using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// A sky enemy's health out of 100. At 0 it leaves the sky list and tells the spawner at once, bursts and breaks
/// apart; half a second later the kill scores (the <c>id</c> 9 kind always 150) and it is gone. It dies once. One
/// from a pool goes back to it whole, at full health and with no path.
/// </summary>
public sealed class AI_DroneHealth : Behaviour, IReturnedToPool, IRobotDamageTaker
{
    public const float FullHealth = 100f;
    const float ExplodeDelay = 0.5f;

    public float health = FullHealth;
    public SceneObject? shatterBody;
    public Template? animal;
    public bool hasParent;
    public SceneObject? explosionParticle;
    public int id;
    public EnemyHealthBar? healthbar;
    public Template? blastParticles;
    public AI_Spawner? AI_Spawner;
    public Template? bang1;
    public Transform? bangspwanpoint;

    /// <summary>Raised once per kill with the dead enemy's <c>id</c>, the moment its health reaches 0.</summary>
    public static event Action<int>? EnemyDeath;

    public bool IsDead { get; private set; }

    protected override void Awake() => ResetNotifications(Object.Scene);

    /// <summary>Empties <see cref="EnemyDeath"/> when the scene unloads (the scene keeps one reset however many ask).</summary>
    internal static void ResetNotifications(Scene? scene) => scene?.AddUnloadReset(ClearNotifications);

    static void ClearNotifications() => EnemyDeath = null;

    protected override void Start() => AI_Spawner = Runtime.FindObjectOfType<AI_Spawner>();

    public void TakeDamageRobot(float damage)
    {
        if (!EnemyWounds.Take(ref health, IsDead, damage, healthbar, FullHealth))
            return;

        IsDead = true;
        ModeSpawners.BySlot(Runtime)?.SkyList.Remove(Object);
        if (bang1 != null)
            TemplatePools.Of(Runtime).Spawn(bang1, (bangspwanpoint ?? Transform).Position, Quaternion.Identity);
        VoiceOver.instance?.PlayVO();
        explosionParticle?.SetActive(true);
        if (blastParticles != null)
            TemplatePools.Of(Runtime).Spawn(blastParticles, Transform.Position, Quaternion.Identity);
        MeshExplosion.Of(Runtime).Shatter(shatterBody);
        Invoke(nameof(ExplodeRobot), ExplodeDelay);
        EnemyDeath?.Invoke(id);
    }

    public void ExplodeRobot()
    {
        KillScore.Add(Store, KillValue.Drone(KillScore.LevelIndex(Store), id));
        if (AI_Spawner != null)
            AI_Spawner.currentRobot = Math.Max(0, AI_Spawner.currentRobot - 1);
        if (animal != null)
            SpawnAnimal.instance?.SpawnAnAnimal(animal, Transform);
        if (hasParent && Transform.Parent != null)
            Destroy(Transform.Parent.Object);
        else
            TemplatePool.ReturnOrDestroy(Object);
    }

    /// <summary>Back in its pool: off the sky list, and whole again with an empty path for its next use.</summary>
    public void OnReturnedToPool()
    {
        ModeSpawners.BySlot(Runtime)?.SkyList.Remove(Object);
        IsDead = false;
        health = FullHealth;
        if (healthbar != null)
            healthbar.FillAmount = 1;
        shatterBody?.SetActive(true);
        explosionParticle?.SetActive(false);
        if (Object.GetComponent<WayPoints>() is { } path)
        {
            path.wayPointList.Clear();
            path.currentWayPoint = 0;
            path.targetWayPoint = null;
        }
    }

    protected override void OnDestroy() => ModeSpawners.BySlot(Runtime)?.SkyList.Remove(Object);
}
