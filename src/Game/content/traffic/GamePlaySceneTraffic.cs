using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// The gameplay scene's traffic: the manager over the city's roads and pavements, the creator that keeps the streets
/// around the player busy, the lights' cycle, a shooting-vehicle creator on each form camera, and what makes the
/// player's vehicles wreck traffic. Shooting vehicles come in career and mosquito attack from the start; bot attack
/// and open world leave them to the level manager, which switches them on past the first levels.
/// </summary>
public static class GamePlaySceneTraffic
{
    public const int MaxVehicles = 22;
    public const int MaxPedestrians = 32;

    /// <summary>
    /// The physics layer of pedestrians: they touch only vehicles, the player's and the traffic's (drivers stop for
    /// them by sight; one that cannot, shoved or skidding, knocks them over).
    /// </summary>
    public const int PedestrianLayer = 12;

    /// <summary>The physics layer of traffic vehicles, which drive through the road nodes' markers untouched.</summary>
    public const int TrafficLayer = 13;

    /// <summary>The layers a shooting-vehicle creator searches for road nodes: the nodes' markers stand on "Ignore Raycast".</summary>
    public const int NodeMask = 1 << Layers.IgnoreRaycast;

    public static void Build(Scene scene, City.City city, int mode, ControlSwitcher switcher, GamePlayManager manager, IEnumerable<SceneObject> formCameras)
    {
        BuildTraffic(scene, city);
        bool shootingFromStart = mode is GameModes.Career or GameModes.MosquitoAttack;
        foreach (var camera in formCameras)
        {
            camera.AddComponent(new CreateAI { createShootingVehicles = shootingFromStart, nodeMask = NodeMask });
            manager.cams.Add(camera);
        }

        foreach (var car in switcher.CarPlayer)
            car.AddComponent<RunOver>();
        foreach (var list in new[] { switcher.LimoPlayer, switcher.HoverCraftPlayer, switcher.BikePlayer })
        {
            foreach (var body in list)
                body.AddComponent<HitVehicle>();
        }
    }

    /// <summary>
    /// The city's traffic on its own: the manager with every template, the creator and the lights. Cameras add
    /// their shooting-vehicle creators to it; a camera with a <see cref="CreateAI"/> is where traffic measures from.
    /// </summary>
    public static TrafficManager BuildTraffic(Scene scene, City.City city)
    {
        Layers.SetName(PedestrianLayer, "Pedestrian");
        Layers.SetName(TrafficLayer, "Traffic");
        var physics = scene.Runtime.Physics;
        for (int layer = 0; layer < Layers.Count; layer++)
            physics.IgnoreLayerCollision(PedestrianLayer, layer, layer is not (Layers.Player or TrafficLayer));
        physics.IgnoreLayerCollision(TrafficLayer, Layers.IgnoreRaycast);
        physics.IgnoreLayerCollision(TrafficLayer, TrafficLayer);

        var root = scene.CreateObject("Traffic");
        var traffic = root.AddComponent(new TrafficManager
        {
            Roads = new CityTrafficRoads(city.Roads, city.TrafficLights),
            Walks = new CityTrafficWalks(city.Sidewalks, city.Roads, city.TrafficLights),
            MaxVehicles = MaxVehicles,
            MaxPedestrians = MaxPedestrians,
        });
        foreach (var kind in TrafficVehicleKinds.Ordinary)
            traffic.VehicleTemplates.Add(TrafficTemplates.Vehicle(kind));
        foreach (var kind in TrafficVehicleKinds.Shooting)
            traffic.ShootingVehicleTemplates.Add(TrafficTemplates.Vehicle(kind));
        foreach (var look in Enum.GetValues<PedestrianLook>())
            traffic.PedestrianTemplates.Add(TrafficTemplates.Pedestrian(look));
        root.AddComponent<TrafficCreator>();
        root.AddComponent<TrafficSignalCycle>().Lights.AddRange(city.TrafficLights);
        return traffic;
    }
}
