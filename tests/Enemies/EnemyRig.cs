using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Enemies;

/// <summary>
/// A small enemy scene: a form switcher with one robot body (tagged "Player", with its health and a collider) and one
/// mosquito, the three mode spawners with 14 bare templates (ground ids 0–7 and 12, sky ids 8–11 and 13), four
/// points in each spawn point list, two flying paths of three points, and a ground-enemy zone with one spawn area at
/// the origin. The spawner of the stored mode is active; tables are set by the test before <see cref="Start"/>.
/// </summary>
public sealed class EnemyRig : IDisposable
{
    public const int Templates = 14;

    public EnemyRig(int mode, int level)
    {
        World.Store.SetInt(Keys.Mode, mode);
        World.Store.SetInt(GameModes.LevelKey(mode), level);
        if (mode == GameModes.BotAttack)
            World.Store.SetInt(Keys.CurrentLevel, level);
    }

    public TestWorld World { get; } = new();

    public ControlSwitcher Switcher { get; private set; } = null!;

    public PlayerHealth Health { get; private set; } = null!;

    public SceneObject Robot { get; private set; } = null!;

    public SceneObject Zone { get; private set; } = null!;

    public RampageModeSpawner Rampage { get; private set; } = null!;

    public EnemySpawnerforBotMode Bot { get; private set; } = null!;

    public EnemySpawnerThirdMode Third { get; private set; } = null!;

    /// <summary>The spawner of the stored mode.</summary>
    public ModeSpawner Spawner => ModeSpawners.ByHandle(World.Store.GetInt(Keys.Mode))!;

    /// <summary>Every template, by index, as the spawners' <c>robots</c> list.</summary>
    public List<Template> Robots { get; } = new();

    /// <summary>
    /// Builds the scene with <paramref name="tables"/> applied to each spawner before it first runs, and
    /// <paramref name="pooled"/> copies of each template pooled when it is above 0, and steps a frame.
    /// </summary>
    public EnemyRig Start(Action<ModeSpawner>? tables = null, int pooled = 0)
    {
        for (int i = 0; i < Templates; i++)
            Robots.Add(Enemy(i));
        int mode = World.Store.GetInt(Keys.Mode);
        World.Build(scene =>
        {
            var points = scene.CreateObject("Points");
            var paths = new List<SceneObject>();
            for (int p = 0; p < 2; p++)
            {
                var path = scene.CreateObject("Path" + p, points);
                for (int k = 0; k < 3; k++)
                    scene.CreateObject("Way" + k, path).Transform.Position = new Vector3(10 * k, 30 + p, 5 * p);
                paths.Add(path);
            }

            Zone = scene.CreateObject("Zone");
            Zone.AddComponent<LandEnemiesHandler>();
            scene.CreateObject("Area", Zone).AddComponent<enemySpawnArea>();
            Zone.SetActive(false);

            var s = scene.CreateObject("Switcher");
            Switcher = new ControlSwitcher();
            Robot = scene.CreateObject("Robot");
            Robot.Tag = "Player";
            Robot.Layer = Layers.Player;
            Robot.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2, Center = new Vector3(0, 1, 0) });
            Robot.AddComponent(new Rigidbody { IsKinematic = true });
            Health = Robot.AddComponent(new PlayerHealth { isRobot = true });
            Robot.SetActive(false);
            var mosquito = scene.CreateObject("Mosquito");
            mosquito.Tag = "Player";
            mosquito.AddComponent(new PlayerHealth { isMosquito = true });
            mosquito.SetActive(false);
            Switcher.RobotPlayer.Add(Robot);
            Switcher.MosquitoPlayer.Add(mosquito);

            var root = scene.CreateObject("Spawners");
            Rampage = AddSpawner(root, "Rampage", new RampageModeSpawner { EnemyZone = Zone }, points, paths, tables);
            Bot = AddSpawner(root, "Bot", new EnemySpawnerforBotMode { EnemyZoneLM = Zone }, points, paths, tables);
            Third = AddSpawner(root, "Third", new EnemySpawnerThirdMode { EnemyZoneTM = Zone }, points, paths, tables);
            foreach (var (spawner, slot) in new ModeSpawner[] { Rampage, Bot, Third }.Select((x, i) => (x, i)))
            {
                Switcher.EnemySpawners.Add(spawner.Object);
                spawner.Object.SetActive(slot == ModeSpawners.Slot(mode));
            }

            s.AddComponent(Switcher);
            if (pooled > 0)
            {
                foreach (var t in Robots)
                    PooledTemplates.Of(scene.Runtime).Prepare(scene, t, pooled);
            }
        });
        World.Frames(1);
        return this;
    }

    /// <summary>Live objects made from template <paramref name="id"/>.</summary>
    public int Alive(int id) => World.Runtime.FindObjectsOfType<EnemyId>(includeInactive: true).Count(e => e.Id == id && !e.Object.IsDestroyed);

    public int Alive(int id, bool active) => World.Runtime.FindObjectsOfType<EnemyId>(includeInactive: true)
        .Count(e => e.Id == id && !e.Object.IsDestroyed && e.Object.ActiveInHierarchy == active);

    public void Dispose() => World.Dispose();

    T AddSpawner<T>(SceneObject root, string name, T spawner, SceneObject points, List<SceneObject> paths, Action<ModeSpawner>? tables)
        where T : ModeSpawner
    {
        var obj = root.CreateChild(name);
        spawner.robots.AddRange(Robots);
        spawner.flyingPath.AddRange(paths);
        foreach (var list in new[] { spawner.spawnPoints1, spawner.spawnPoints9, spawner.spawnPoints10, spawner.spawnPoints11, spawner.spawnPoints12 })
        {
            for (int k = 0; k < 4; k++)
            {
                var p = points.CreateChild(name + "Point" + list.GetHashCode() + "_" + k);
                p.Transform.Position = new Vector3(50 + k, 40, 0);
                list.Add(p.Transform);
            }
        }

        tables?.Invoke(spawner);
        return obj.AddComponent(spawner);
    }

    static Template Enemy(int id)
    {
        bool sky = id is >= 8 and <= 11 or 13;
        return new Template("Enemy" + id, o =>
        {
            o.AddComponent(new EnemyId { Id = id });
            var body = o.CreateChild("Body");
            if (sky)
            {
                o.Tag = "Drone";
                o.AddComponent(new AI_DroneHealth { id = id, shatterBody = body });
                o.AddComponent<WayPoints>();
            }
            else
            {
                o.Tag = "Enemy";
                o.AddComponent(new AI_RobotHealth { id = id, shatterBody = body });
            }
        });
    }
}

/// <summary>Which template a test enemy came from.</summary>
public sealed class EnemyId : Behaviour
{
    public int Id;
}
