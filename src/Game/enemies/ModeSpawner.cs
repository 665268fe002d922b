using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// What the three mode spawners share: the level's enemy tables (counts per group and level, the respawn cap), the
/// templates by group, the spawn points and flying paths, the level-start pass, replacing the dead by their
/// <c>id</c>, and the ground and air phases that follow the player's form. Each mode's class names its own live
/// lists and zone and adds what differs.
/// </summary>
public abstract class ModeSpawner : Behaviour, IModeSpawner
{
    /// <summary>The number of the first sky group; groups below it are ground groups.</summary>
    public const int FirstSkyGroup = 9;

    /// <summary>How many of <c>robots[11]</c> take off when the player flies into an empty sky.</summary>
    public const int SkyRefill = 3;

    /// <summary>Ground robots of the zone's kind pooled ahead: one for each spawn area a player passes before they fall.</summary>
    public const int GroundCopies = 6;

    public List<int> maxEnemies = new();
    public int enemiesSpawned;
    public List<Template> robots = new();
    public List<int> RobotNo1 = new();
    public List<int> RobotNo2 = new();
    public List<int> RobotNo3 = new();
    public List<int> RobotNo4 = new();
    public List<int> RobotNo5 = new();
    public List<int> RobotNo6 = new();
    public List<int> RobotNo7 = new();
    public List<int> RobotNo8 = new();
    public List<int> RobotNo9 = new();
    public List<int> RobotNo10 = new();
    public List<int> RobotNo11 = new();
    public List<int> RobotNo12 = new();
    public List<Transform> spawnPoints1 = new();
    public List<Transform> spawnPoints9 = new();
    public List<Transform> spawnPoints10 = new();
    public List<Transform> spawnPoints11 = new();
    public List<Transform> spawnPoints12 = new();
    public List<SceneObject> flyingPath = new();

    /// <summary>The live ground enemies of this level.</summary>
    public abstract List<SceneObject> GroundList { get; }

    /// <summary>The live sky enemies.</summary>
    public abstract List<SceneObject> SkyList { get; }

    /// <summary>The live enemy vehicles (the traffic system adds its shooting vehicles).</summary>
    public abstract List<SceneObject> VehicleList { get; }

    /// <summary>The ground-enemy zone of this mode.</summary>
    public abstract SceneObject? Zone { get; }

    /// <summary>The stored level index of this spawner's mode.</summary>
    protected abstract int Level { get; }

    /// <summary>The class-wide death notifications start empty in every scene.</summary>
    protected override void Awake()
    {
        AI_RobotHealth.ResetNotifications(Object.Scene);
        AI_DroneHealth.ResetNotifications(Object.Scene);
    }

    protected override void OnEnable()
    {
        AI_RobotHealth.deathevent += Respawner;
        AI_DroneHealth.EnemyDeath += Respawner;
    }

    protected override void OnDisable()
    {
        AI_RobotHealth.deathevent -= Respawner;
        AI_DroneHealth.EnemyDeath -= Respawner;
    }

    protected override void Start() => Spawning();

    /// <summary>The level-start pass.</summary>
    public virtual void Spawning()
    {
        int level = Level;
        GroundGroups(level);
        SkyGroups(level);
    }

    /// <summary>Replaces an enemy that died; <paramref name="id"/> is its template index.</summary>
    public abstract void Respawner(int id);

    /// <summary>The player is on the ground: the zone and the ground enemies come, the sky empties.</summary>
    public void _LandEnemiesAttack()
    {
        SpawnerPhases.Ground(Zone, GroundList, VehicleList, SkyList);
        var handler = LandEnemiesHandler.leh;
        if (handler != null && handler.levelEnemy == null && robots.Count > 0)
            handler.levelEnemy = robots[0];
    }

    /// <summary>The player flies: the ground empties, the sky comes, and an empty sky gets three new enemies.</summary>
    public void _SkyEnemiesAttack()
    {
        SpawnerPhases.Air(Zone, GroundList, VehicleList, SkyList);
        SkyList.RemoveAll(static o => !o.Exists());
        if (SkyList.Count > 0 || spawnPoints12.Count == 0)
            return;
        for (int k = 0; k < SkyRefill; k++)
        {
            var at = RandomPoint(spawnPoints12)!;
            var rotation = spawnPoints12[Math.Min(k, spawnPoints12.Count - 1)].Rotation;
            CreateSky(11, at.Position, rotation, counted: true);
        }
    }

    /// <summary>
    /// How many copies of each template (by index) the level may have out at once, for the scene to pool ahead: the
    /// zone's kinds, each sky group (with its replacements while the fallen are still falling) and an empty sky's
    /// refill; a busier moment makes more.
    /// </summary>
    public int[] CopiesNeeded()
    {
        var copies = new int[robots.Count];
        AddCopies(Level, copies);
        return copies;
    }

    /// <summary>Adds what this mode's level-start pass and phases use to <paramref name="copies"/>.</summary>
    protected virtual void AddCopies(int level, int[] copies)
    {
        bool ground = false;
        for (int group = 1; group < FirstSkyGroup; group++)
        {
            if (Count(group, level) > 0)
            {
                Need(copies, group - 1, GroundCopies);
                ground = true;
            }
        }

        // With no ground group the zone makes robots[0] once the player lands.
        if (!ground)
            Need(copies, 0, GroundCopies);
        for (int group = FirstSkyGroup; group <= 12; group++)
            Need(copies, group - 1, Falling(Count(group, level)));
        Need(copies, 11, Falling(SkyRefill));
    }

    /// <summary>
    /// Copies for a sky group of <paramref name="count"/>: a fallen enemy is replaced at once but goes back to its
    /// pool only after its fall, and a power's blast can bring a whole group down together, so the group is there
    /// twice over.
    /// </summary>
    protected static int Falling(int count) => 2 * count;

    /// <summary>Raises the copies of <paramref name="template"/> to at least <paramref name="count"/>.</summary>
    protected static void Need(int[] copies, int template, int count)
    {
        if (template >= 0 && template < copies.Length)
            copies[template] = Math.Max(copies[template], count);
    }

    // ---- tables ------------------------------------------------------------------------------------------------

    /// <summary>The count list of a group (1–12; the mode classes add 13 and 14).</summary>
    protected virtual List<int>? CountList(int group) => group switch
    {
        1 => RobotNo1,
        2 => RobotNo2,
        3 => RobotNo3,
        4 => RobotNo4,
        5 => RobotNo5,
        6 => RobotNo6,
        7 => RobotNo7,
        8 => RobotNo8,
        9 => RobotNo9,
        10 => RobotNo10,
        11 => RobotNo11,
        12 => RobotNo12,
        _ => null,
    };

    /// <summary>How many enemies of <paramref name="group"/> the level starts with; a missing row reads 0.</summary>
    public int Count(int group, int level)
    {
        var list = CountList(group);
        return list != null && level >= 0 && level < list.Count ? Math.Max(0, list[level]) : 0;
    }

    /// <summary>The respawn cap at <paramref name="row"/>; a row past the table uses the last row's cap.</summary>
    public int Cap(int row)
    {
        if (maxEnemies.Count == 0)
            return 0;
        return maxEnemies[Math.Clamp(row, 0, maxEnemies.Count - 1)];
    }

    /// <summary>The sky spawn points of a sky group (9–12).</summary>
    protected List<Transform> SkyPoints(int group) => group switch
    {
        9 => spawnPoints9,
        10 => spawnPoints10,
        11 => spawnPoints11,
        _ => spawnPoints12,
    };

    // ---- the passes --------------------------------------------------------------------------------------------

    /// <summary>Ground groups 1–8: the zone is on if any has enemies, with the last such group's template.</summary>
    protected void GroundGroups(int level)
    {
        for (int group = 1; group < FirstSkyGroup; group++)
        {
            int count = Count(group, level);
            for (int i = 0; i < count; i++)
                ActivateZone(GroundTemplate(group));
        }
    }

    /// <summary>The template a ground group's zone produces (mosquito attack draws between two for group 8).</summary>
    protected virtual int GroundTemplate(int group) => group - 1;

    /// <summary>Sky groups 9–12, the i-th enemy of each at the group's i-th spawn point.</summary>
    protected void SkyGroups(int level)
    {
        for (int group = FirstSkyGroup; group <= 12; group++)
            SkyGroup(group - 1, Count(group, level), SkyPoints(group));
    }

    /// <summary><paramref name="count"/> copies of <c>robots[template]</c> at the first points of <paramref name="points"/>.</summary>
    protected void SkyGroup(int template, int count, List<Transform> points)
    {
        for (int i = 0; i < count && i < points.Count; i++)
            CreateSky(template, points[i].Position, points[i].Rotation, counted: true);
    }

    /// <summary>Switches the ground-enemy zone on and has it produce <c>robots[template]</c>.</summary>
    protected void ActivateZone(int template)
    {
        var zone = Zone;
        if (!zone.Exists())
            return;
        zone.SetActive(true);
        var handler = LandEnemiesHandler.leh;
        if (handler != null && TemplateAt(template) is { } t)
            handler.levelEnemy = t;
    }

    /// <summary>
    /// A sky enemy from <c>robots[template]</c>: made, listed, counted when <paramref name="counted"/>, and sent round a
    /// random flying path. A template index outside <c>robots</c> makes nothing.
    /// </summary>
    protected SceneObject? CreateSky(int template, Vector3 position, Quaternion rotation, bool counted)
    {
        if (TemplateAt(template) is not { } t)
            return null;
        var enemy = PooledTemplates.Of(Runtime).Spawn(t, position, rotation);
        if (counted)
            enemiesSpawned++;
        SkyList.Add(enemy);
        var follower = enemy.GetComponent<WayPoints>() ?? enemy.GetComponentInChildren<WayPoints>(includeInactive: true);
        if (follower != null && RandomOf(flyingPath) is { } path)
        {
            for (int c = 0; c < path.Transform.ChildCount; c++)
                follower.wayPointList.Add(path.Transform.GetChild(c));
        }

        return enemy;
    }

    /// <summary>The standard replacement of a dead enemy by its <paramref name="id"/>: 0–7 through the zone, 8–11 in the sky.</summary>
    protected bool ReplaceCommon(int id)
    {
        if (id is >= 0 and < FirstSkyGroup - 1)
        {
            ActivateZone(id);
            return true;
        }

        if (id is >= FirstSkyGroup - 1 and <= 11)
        {
            var points = SkyPoints(id + 1);
            if (RandomPoint(points) is { } at)
                CreateSky(id, at.Position, at.Rotation, counted: true);
            return true;
        }

        return false;
    }

    /// <summary>True when the respawn cap for <paramref name="row"/> is reached or passed: nothing more is made.</summary>
    protected bool CapReached(int row) => enemiesSpawned >= Cap(row);

    protected Template? TemplateAt(int index) => index >= 0 && index < robots.Count ? robots[index] : null;

    protected Transform? RandomPoint(List<Transform> points) => points.Count == 0 ? null : points[Random.Range(0, points.Count)];

    SceneObject? RandomOf(List<SceneObject> list) => list.Count == 0 ? null : list[Random.Range(0, list.Count)];

    /// <summary>Hides every live enemy of <paramref name="list"/>.</summary>
    protected static void Hide(List<SceneObject> list)
    {
        foreach (var o in list)
        {
            if (o.Exists())
                o.SetActive(false);
        }
    }

    /// <summary>The stored level index of <paramref name="mode"/>.</summary>
    protected int StoredLevel(int mode) => Store.GetInt(GameModes.LevelKey(mode));
}
