using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The enemy spawner of career and open world, on the form switcher's <c>EnemySpawners[0]</c>. Career fills the
/// level from its tables and replaces the dead up to the level's cap; open world starts with one to three random
/// enemies and replaces every death with one random enemy, without end.
/// </summary>
public sealed class RampageModeSpawner : ModeSpawner
{
    public static RampageModeSpawner? instance;

    public List<int> RobotNo13 = new();
    public List<SceneObject> landEnemies = new();
    public List<SceneObject> skyEnemies = new();
    public List<SceneObject> vehicles = new();
    public SceneObject? EnemyZone;

    /// <summary>Open world's start population lies between these (inclusive).</summary>
    public const int OpenWorldFewest = 1;
    public const int OpenWorldMost = 3;

    /// <summary>Open world's sky enemies of the start start this far above their spawn points.</summary>
    const float OpenWorldLift = 2f;

    public override List<SceneObject> GroundList => landEnemies;

    public override List<SceneObject> SkyList => skyEnemies;

    public override List<SceneObject> VehicleList => vehicles;

    public override SceneObject? Zone => EnemyZone;

    protected override int Level => StoredLevel(GameModes.Career);

    bool OpenWorld => PlayedMode.Of(Store) == GameModes.OpenWorld;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        ResetOnUnload(() => instance = null);
    }

    protected override List<int>? CountList(int group) => group == 13 ? RobotNo13 : base.CountList(group);

    protected override void AddCopies(int level, int[] copies)
    {
        if (OpenWorld)
        {
            // Any kind may come, a few at a time.
            for (int t = 0; t < copies.Length; t++)
                Need(copies, t, OpenWorldMost);
            return;
        }

        base.AddCopies(level, copies);
        if (Count(13, level) > 0)
            Need(copies, 12, GroundCopies);
    }

    public override void Spawning()
    {
        if (OpenWorld)
        {
            int count = Random.Range(OpenWorldFewest, OpenWorldMost + 1);
            for (int i = 0; i < count; i++)
            {
                var point = i < spawnPoints9.Count ? spawnPoints9[i] : null;
                RandomEnemy(point, OpenWorldLift);
            }

            return;
        }

        base.Spawning();
        int level = Level;
        for (int i = 0; i < Count(13, level); i++)
            ActivateZone(12);
        if (ModeSpawners.PlayerOnGround())
            Hide(skyEnemies);
    }

    public override void Respawner(int id)
    {
        if (OpenWorld)
        {
            RandomEnemy(RandomPoint(spawnPoints9), 0);
            return;
        }

        if (CapReached(Level + 1))
            return;
        if (!ReplaceCommon(id) && id == 12)
            ActivateZone(12);
    }

    /// <summary>One open-world enemy of a random kind: a sky kind at <paramref name="point"/>, a ground kind through the zone.</summary>
    void RandomEnemy(Transform? point, float lift)
    {
        if (robots.Count == 0)
            return;
        int a = Random.Range(0, robots.Count);
        if (a is >= FirstSkyGroup - 1 and <= 11)
        {
            if (point != null)
                CreateSky(a, point.Position + new System.Numerics.Vector3(0, lift, 0), point.Rotation, counted: false);
        }
        else
        {
            ActivateZone(a);
        }
    }
}
