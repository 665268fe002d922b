using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// What the robot can ride besides its own forms: tricycles in their glass cases and limousines on the hotel
/// forecourt, each marked on the minimap, with the ride buttons they offer; and the car's nitro.
/// </summary>
internal static class GamePlaySceneRides
{
    static readonly Color TricycleMark = new(0.35f, 0.85f, 1f);
    static readonly Color LimoMark = new(1f, 0.82f, 0.25f);
    static readonly Material RideMarkerMaterial = new("Ride Marker", new Color(1f, 0.58f, 0.12f, 0.35f)) { EmissionColor = new Color(1f, 0.5f, 0.1f) };
    static readonly Material ArrowMaterial = new("Ride Arrow", new Color(0.35f, 0.85f, 1f)) { EmissionColor = new Color(0.2f, 0.7f, 1f) };

    public static void Build(Scene scene, City.City city, ControlSwitcher switcher, ControlPanels controls)
    {
        var root = scene.CreateObject("ParkedVehicles");
        var map = switcher.mapController;
        for (int i = 0; i < city.Tricycles.Count; i++)
        {
            var stand = city.Tricycles[i];
            var bike = root.CreateChild("ParkedTricycle" + i);
            bike.Transform.SetPositionAndRotation(stand.Spot.Position, stand.Spot.Rotation);
            var model = BicycleModel.Build(bike, 0);
            RiderOf(model).SetActive(false);
            bike.AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.2f, 2.2f), Center = new Vector3(0, 0.9f, 0) });
            bike.AddComponent(new ActivateBicycle { RobotToBicycleButton = controls.RideBicycle, Glass = stand.Glass, arrow = Arrow(bike) });
            switcher.otherBikes.Add(bike);
            map?.AddPlace(bike.Transform, TricycleMark);
        }

        var warning = GameSounds.Clip(scene.Runtime, nameof(ActivateLimo), "donotTouch");
        for (int i = 0; i < city.LimousineSpots.Count; i++)
        {
            var spot = city.LimousineSpots[i];
            var limo = root.CreateChild("ParkedLimousine" + i);
            limo.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
            LimousineModel.Build(limo, i % GamePlaySceneBodies.Robots);
            limo.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1.3f, 6.4f), Center = new Vector3(0, 0.9f, 0) });
            // A closed limousine's own box is only a trigger; this shell, a little inside it, keeps it solid to the
            // robot and the traffic. Its contacts are its own, so bumping it offers no ride.
            var shell = limo.CreateChild("Shell");
            shell.Tag = limo.Tag;
            shell.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.2f, 6f), Center = new Vector3(0, 0.9f, 0) });
            limo.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.9f });
            limo.AddComponent(new ActivateLimo { RobotToLimoButton = controls.RideLimo, donotTouch = warning });

            // The limousine's last child marks it as free to take; the ride hides it for good.
            var marker = limo.CreateChild("RideMarker");
            marker.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
            marker.Transform.LocalScale = new Vector3(3.6f, 0.02f, 7.6f);
            marker.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, SharedMaterial = RideMarkerMaterial, CastShadows = false });
            switcher.Limos.Add(limo);
            map?.AddPlace(limo.Transform, LimoMark);
        }

        Nitro(scene, switcher, controls);
    }

    /// <summary>The nitro on the car panel, with the gas pedal it holds down and every car's flames.</summary>
    static void Nitro(Scene scene, ControlSwitcher switcher, ControlPanels controls)
    {
        var pedal = controls.Nitro.AddComponent(new GasPedal());
        var nos = new nosController
        {
            gas = pedal,
            _rccCamera = switcher.CarCam?.GetComponent<CarCamera>(),
            controlSwitcher = switcher,
            Key = ControlPanels.NitroKey,
        };
        controls.Nitro.AddComponent(new AudioSource { Clip = GameSounds.Clip(scene.Runtime, nameof(nosController), "_nos"), PlayOnAwake = false, Volume = 0.8f });
        foreach (var car in switcher.CarPlayer)
        {
            if (car.GetComponent<CarController>() is { } controller)
                controller.GasPedal = pedal;
        }

        controls.Nitro.AddComponent(nos);
    }

    /// <summary>A glowing pointer over an open tricycle, so it is seen from down the street.</summary>
    static SceneObject Arrow(SceneObject bike)
    {
        var arrow = bike.CreateChild("Arrow");
        arrow.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        arrow.Transform.LocalRotation = Rotation.Euler(180, 0, 0);
        arrow.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        arrow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, SharedMaterial = ArrowMaterial, CastShadows = false });
        return arrow;
    }

    /// <summary>The robot riding a tricycle model: the part of it under the model's root that holds the rider.</summary>
    static SceneObject RiderOf(BicycleHandle bike)
    {
        var t = bike.Rider.Pelvis;
        while (t.Parent != null && t.Parent != bike.Root.Transform)
            t = t.Parent;
        return t.Object;
    }
}
