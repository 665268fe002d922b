using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// The mosquito's laser goes where its camera looks, as the controls say, also while the body leans forward in
/// flight: a drone held in the middle of the view 20 m ahead falls to the laser alone.
/// </summary>
[Collection("Static handles")]
public class MosquitoLaserAimTests
{
    [Theory]
    [InlineData(0f)] // the view level
    [InlineData(0.4f)] // looking up a little
    public void ADroneInTheMiddleOfTheView_FallsToTheLaser(float lookUp)
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, GameModes.MosquitoAttack);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(5);
        w.Tap(GamePlayKeys.Confirm);
        w.RealSeconds(0.5f);
        if (w.TimeScale <= 0)
            w.Tap(GamePlayKeys.Confirm);

        var switcher = ControlSwitcher.instance!;
        var mosquito = switcher.currentPlayer!;
        var cam = switcher.MosquitoCam!.GetComponent<ThirdPersonMosqitoCam>()!;
        var input = w.Runtime.Input;
        // Up and away from the roofs, then forward, so the body leans into its flight.
        input.KeyboardDown(Key.Space);
        w.GameSeconds(2);
        input.KeyboardUp(Key.Space);
        input.SetScreenAxis(Axes.MouseY, lookUp);
        w.Frames(10);
        input.ClearScreenAxis(Axes.MouseY);
        input.KeyboardDown(Key.W);
        w.GameSeconds(1);

        AI_DroneHealth? target = null;
        w.Build(_ =>
        {
            var drone = w.Create("HeldDrone");
            drone.Tag = "Drone";
            drone.Layer = Ironshift.Game.Content.Enemies.EnemyLayers.Enemy;
            drone.AddComponent(new SphereCollider { Radius = 1.1f });
            drone.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            target = drone.AddComponent<AI_DroneHealth>();
        });

        input.KeyboardDown(MosquitoButtons.FireKey);
        for (int frame = 0; frame < 90 && !target!.IsDead; frame++)
        {
            // Held 20 m out along the view, wherever the flight carries the mosquito.
            var view = Rotation.Forward(Rotation.Euler(-cam.angleV, cam.angleH, 0));
            target.Transform.Position = mosquito.Transform.Position + new Vector3(0, 0.6f, 0) + (view * 20);
            w.Frames(1);
        }

        input.KeyboardUp(MosquitoButtons.FireKey);
        input.KeyboardUp(Key.W);
        Assert.True(target!.IsDead, $"the laser missed a drone in the middle of the view (camera pitch {cam.angleV:0.0}°)");
    }
}
