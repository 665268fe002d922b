using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Crowd;

/// <summary>
/// The yardstick for many moving things: career level 1 in play with 40 walking, shooting robots, 40 driving cars,
/// 60 pedestrians, about 200 live projectiles and a few explosions around the player's start, with the real models
/// and kits. It measures how the game draws and simulates a busy level; the level itself plays as usual.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";

    public const int Robots = 40;
    public const int Cars = 40;
    public const int Pedestrians = 60;

    /// <summary>
    /// Shots in flight at most when every robot fires at its steady rate and none hits anything (they live 1.6 s);
    /// about half hit a wall or a car first, which leaves some 200 in flight.
    /// </summary>
    public const int Shots = 360;

    const int Explosions = 6;

    public static void Build(Scene scene)
    {
        var (city, switcher) = GamePlayScene.BuildLevel(scene);
        // The player always starts at the first spawn point, in the middle of the crowd.
        switcher.player_SpawnPoints.RemoveRange(1, switcher.player_SpawnPoints.Count - 1);
        var centre = city.PlayerSpawnPoints[0].Position;
        // The crowd is the yardstick: the level's own enemies are not called in beside it.
        foreach (var area in city.EnemySpawnAreas)
        {
            if (area.Object.GetComponent<Ironshift.Game.Enemies.enemySpawnArea>() is { } spawns)
                spawns.Radius = 0;
        }

        var random = new Random(7);
        var root = scene.CreateObject("Crowd");

        var shots = TemplatePool.Create(scene, CrowdShot.Template, Shots);
        var explosions = TemplatePool.Create(scene, CrowdExplosion.Template, Explosions);

        var walks = NearestNodes(city.Sidewalks.Nodes.Select(n => n.Position), centre, Robots + Pedestrians);
        for (int i = 0; i < Robots; i++)
            Robot(root, i, walks[i * 2], centre, shots, random);
        for (int i = 0; i < Pedestrians; i++)
            CrowdPedestrian.Build(root, i, city.Sidewalks, NearestNodeIndex(city.Sidewalks, walks[(i * 2 + 1) % walks.Count]), random);

        // Two cars to a lane, on the lanes nearest the start, but none where the player stands.
        int cars = 0;
        foreach (var lane in city.Roads.Lanes.OrderBy(l => Vector3.DistanceSquared((l.Start + l.End) / 2, centre)))
        {
            foreach (float along in new[] { 0.25f * lane.Length, 0.7f * lane.Length })
            {
                if (cars < Cars && Vector3.Distance(lane.Start + (lane.Direction * along), centre) > 10)
                    Car(root, cars++, city.Roads, lane, along);
            }

            if (cars == Cars)
                break;
        }

        root.AddComponent(new CrowdExplosions { Pool = explosions, Centre = centre, Radius = 60 });
        root.AddComponent<CrowdStart>();
    }

    static void Robot(SceneObject root, int index, Vector3 at, Vector3 centre, TemplatePool shots, Random random)
    {
        var body = root.CreateChild("CrowdRobot" + index);
        body.Transform.SetPositionAndRotation(at, Rotation.Euler(0, random.Next(360), 0));
        var model = RobotModel.Build(body, index % GamePlaySceneBodies.Robots);
        model.Rig.Detail = DetailGroup.AddTo(body);
        body.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 2.2f, Center = new Vector3(0, 1.1f, 0) });
        body.AddComponent(new Rigidbody { IsKinematic = true });
        body.AddComponent(new NavAgent { Speed = 2.2f + (float)random.NextDouble(), Radius = 0.5f });
        body.AddComponent(new CrowdWalker
        {
            Animator = model.Animator,
            Muzzles = model.Muzzles,
            Shots = shots,
            Centre = centre,
            Seed = index,
        });
    }

    static void Car(SceneObject root, int index, RoadNetwork roads, Lane lane, float along)
    {
        var body = root.CreateChild("CrowdCar" + index);
        body.Transform.SetPositionAndRotation(lane.Start + (lane.Direction * along) + new Vector3(0, 0.1f, 0), Rotation.LookRotation(lane.Direction));
        var car = GamePlaySceneBodies.Driver(CarModel.Build(body, index % GamePlaySceneBodies.Robots), VehicleTunings.SportsCar);
        DetailGroup.AddTo(body, DetailGroup.RigidSwapPixels);
        var controller = car.GetComponent<CarController>()!;
        controller.PlayerControlled = false;
        car.AddComponent(new CrowdDriver { Controller = controller, Roads = roads, Lane = lane, Seed = index });
    }

    static List<Vector3> NearestNodes(IEnumerable<Vector3> points, Vector3 centre, int count) =>
        points.OrderBy(p => Vector3.DistanceSquared(p, centre)).Take(count).ToList();

    static int NearestNodeIndex(SidewalkNetwork network, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < network.Nodes.Count; i++)
        {
            if (Vector3.DistanceSquared(network.Nodes[i].Position, p) < Vector3.DistanceSquared(network.Nodes[best].Position, p))
                best = i;
        }

        return best;
    }
}
