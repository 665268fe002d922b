using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Enemies;

/// <summary>
/// A small gameplay stand-in: a traffic manager, a form switcher with the three mode spawners, a level manager
/// with a target out of reach, and destructible
/// vehicles made as the game makes them (a box body tagged "Vehicle", its health, its clearing and a hidden explosion).
/// </summary>
internal sealed class VehicleRig : IDisposable
{
    public VehicleRig(int mode = 0)
    {
        World.Store.SetInt("Mode", mode);
        World.Build(_ =>
        {
            Manager = World.Create("Traffic").AddComponent<TrafficManager>();
            var switcher = World.Create("ControlSwitcher").AddComponent<ControlSwitcher>();
            var spawners = World.Create("EnemySpawners");
            var rampage = spawners.CreateChild("Rampage");
            rampage.AddComponent<RampageModeSpawner>();
            var bot = spawners.CreateChild("Bot");
            bot.AddComponent<EnemySpawnerforBotMode>();
            var third = spawners.CreateChild("Third");
            third.AddComponent<EnemySpawnerThirdMode>();
            switcher.EnemySpawners.AddRange([rampage, bot, third]);
            Switcher = switcher;
            World.Create("GamePlayManager").AddComponent(new GamePlayManager { gamePoints = 1_000_000, controlSwitcher = switcher });
        });
    }

    public TestWorld World { get; } = new();

    public TrafficManager Manager { get; private set; } = null!;

    public ControlSwitcher Switcher { get; private set; } = null!;

    public List<SceneObject> SpawnerVehicles => EnemyVehicles.Of(World.Store)!;

    /// <summary>A shooting vehicle at <paramref name="at"/>, counted by the manager and in the mode's vehicle list.</summary>
    public VehicleHealth Vehicle(Vector3 at, bool shooting = true)
    {
        VehicleHealth health = null!;
        World.Build(_ =>
        {
            var root = World.Create("Vehicle");
            root.Tag = "Vehicle";
            root.Transform.Position = at;
            root.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4.4f), Center = new Vector3(0, 0.75f, 0) });
            root.AddComponent<Rigidbody>().UseGravity = false;
            var explosion = root.CreateChild("Explosion");
            explosion.SetActive(false);
            health = root.AddComponent(new VehicleHealth { ExplodePrefab = explosion });
            root.AddComponent(new DestroyGameObject { myRoot = root, vehicle = !shooting, shootingVehicle = shooting });
            Assert.True(Manager.TryAdd(shooting ? TrafficKind.ShootingVehicle : TrafficKind.Vehicle));
            if (shooting)
                SpawnerVehicles.Add(root);
        });
        return health;
    }

    public void Dispose() => World.Dispose();
}
