using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Content.City;
using Ironshift.Game.Content.Traffic;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// The city's traffic as a player on foot sees it: a camera at street level circling a busy crossing with the
/// gameplay camera's lens, every few seconds the vehicle nearest in front of it blowing up. For looking at the
/// traffic, the people and the explosions, and for measuring how fast a busy street draws.
/// </summary>
internal static class TrafficStreetScene
{
    public const string Name = "TrafficStreet";

    public static void Build(Scene scene)
    {
        var city = CityBuilder.Build(scene, seed: 1);
        GamePlaySceneTraffic.BuildTraffic(scene, city);
        var crossing = scene.CreateObject("Crossing");
        crossing.Transform.Position = CityPlan.JunctionPosition(3, 2);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { FieldOfView = 60, FarClip = 900 });
        camera.AddComponent(new ShowcaseOrbit { Target = crossing.Transform, Radius = 16, Height = 5, LookHeight = 1.5f, DegreesPerSecond = 12 });
        camera.AddComponent(new CreateAI { nodeMask = GamePlaySceneTraffic.NodeMask });
        camera.AddComponent<ExplodeAhead>();
    }

    /// <summary>Every <see cref="Interval"/> seconds, wrecks the traffic vehicle nearest in front of the camera.</summary>
    sealed class ExplodeAhead : Behaviour
    {
        const float Interval = 6f;
        const float Reach = 45f;
        float next = 3f;

        protected override void Update()
        {
            if (Time.GameTime < next)
                return;
            next = Time.GameTime + Interval;
            var manager = TrafficManager.Of(Runtime);
            if (manager == null)
                return;
            VehicleHealth? nearest = null;
            float best = Reach;
            foreach (var v in manager.Vehicles)
            {
                var to = v.Transform.Position - Transform.Position;
                float d = to.Length();
                if (d < best && Vector3.Dot(to, Transform.Forward) > d * 0.7f && v.GetComponent<VehicleHealth>() is { once: true } health)
                {
                    best = d;
                    nearest = health;
                }
            }

            nearest?.TakeCarDamage_Immediate(0);
        }
    }
}
