/*
 * Drives the car with the enemies cleared and records how far it and its camera move in each of 60
 * single frames. A step must exceed half the average of its own series, so stuttering fails even
 * when the overall speed is right: steps alternating between 0 and 0.4 m average 0.2 m, and the
 * zeros miss the 0.1 m limit.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

[Collection("Static handles")]
public class SmoothDrivingTests
{
    [Fact]
    public void TheCarAndItsCamera_MoveEveryFrame_AtSixtyFramesASecond()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        CareerLevelOne.ClearEnemies(w); // an open road: a robot up the street would stop the car
        w.GameSeconds(3);
        var s = ControlSwitcher.instance!;
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(s.robot_to_car_tra_time + 0.2f);
        Assert.True(s.isCurrentPlayer_Car);
        var car = s.CarPlayer[0].Transform;
        var camera = s.CarCam!.Transform;

        w.Runtime.Input.KeyboardDown(Key.W);
        // The car gathers speed before sampling, so the short steps of pulling away do not count
        // as stutter.
        w.GameSeconds(2);
        var carSteps = new List<float>();
        var cameraSteps = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            var (carBefore, cameraBefore) = (car.Position, camera.Position);
            w.Frames(1);
            carSteps.Add(Vector3.Distance(carBefore, car.Position));
            cameraSteps.Add(Vector3.Distance(cameraBefore, camera.Position));
        }

        w.Runtime.Input.KeyboardUp(Key.W);
        float mean = carSteps.Average();
        // The limits below are relative, so a car creeping evenly would pass them; this one asks
        // for more than 3 m/s at 60 frames a second.
        Assert.True(mean > 0.05f, $"the car should be under way ({mean} m a frame)");
        Assert.All(carSteps, d => Assert.True(d > mean * 0.5f, $"the car stood nearly still: {d} m against {mean} m a frame"));
        Assert.All(cameraSteps, d => Assert.True(d > cameraSteps.Average() * 0.5f, $"the camera stood nearly still: {d} m"));
    }
}
