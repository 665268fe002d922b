using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Tests.Kits;

public class VehicleCarCameraTests
{
    static (CarCamera Rig, Camera View) CarCam(VehicleFixture f)
    {
        var o = f.Physics.World.Create("CarCam");
        var view = o.AddComponent<Camera>();
        return (o.AddComponent<CarCamera>(), view);
    }

    /// <summary>The limousine's and the bicycle's adjustments, and awkward ones, applied on entry and undone on exit, twice.</summary>
    [Theory]
    [InlineData(6f, 2f, 0.8f, 3.8f, 2.63f, 0f)]
    [InlineData(6f, 2f, 0.8f, -3.02f, -0.9f, 0.72f)]
    [InlineData(5.5f, 1.75f, 0.3f, 0.1f, 0.2f, 0.3f)]
    [InlineData(7.3f, 2.9f, 1.1f, -0.7f, 3.33f, -0.01f)]
    public void DistanceHeightAndOffsetAdjustments_AddedAndSubtracted_LeaveTheSettingsExactlyAsTheyWere(
        float distance, float height, float offset, float dDistance, float dHeight, float dOffset)
    {
        using var f = new VehicleFixture();
        var (rig, _) = CarCam(f);
        rig.Distance = distance;
        rig.Height = height;
        rig.VerticalOffset = offset;

        for (int ride = 0; ride < 2; ride++)
        {
            rig.Distance += dDistance;
            rig.Height += dHeight;
            rig.VerticalOffset += dOffset;
            Assert.Equal(distance + dDistance, rig.Distance, 0.0001f);
            rig.Distance -= dDistance;
            rig.Height -= dHeight;
            rig.VerticalOffset -= dOffset;
        }

        Assert.Equal(distance, rig.Distance);
        Assert.Equal(height, rig.Height);
        Assert.Equal(offset, rig.VerticalOffset);
    }

    /// <summary>Without a fit of its own, and with one (a vehicle that wants the camera further back and higher).</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.8f, 0.6f, 0.5f)]
    public void ItSettlesBehindAndAboveItsTarget_AtItsDistanceAndHeight_AimingAboveTheCar(float fitDistance, float fitHeight, float fitAim)
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        car.Apply(car.Tuning with { Camera = new CameraFit(fitDistance, fitHeight, fitAim) });
        var (rig, _) = CarCam(f);
        rig.Target = car;
        f.Seconds(1);
        f.Input.KeyboardDown(Key.W);
        f.Input.KeyboardDown(Key.D);
        f.Seconds(1.5f);
        f.Input.KeyboardUp(Key.W);
        f.Input.KeyboardUp(Key.D);
        car.BrakeInput = 1;
        f.Seconds(4);

        var aim = car.Transform.Position + new Vector3(0, rig.VerticalOffset + fitAim, 0);
        var cam = rig.Transform.Position;
        var behind = new Vector2(aim.X - cam.X, aim.Z - cam.Z);
        var heading = new Vector2(car.Transform.Forward.X, car.Transform.Forward.Z);
        Assert.True(Angles.Delta(0, car.Transform.EulerAngles.Y) > 20, "the car turned");
        Assert.Equal(rig.Distance + fitDistance, behind.Length(), 0.05f);
        Assert.True(Vector2.Dot(Vector2.Normalize(behind), Vector2.Normalize(heading)) > 0.99f, "it swung round behind the car");
        Assert.Equal(aim.Y + rig.Height + fitHeight, cam.Y, 0.05f);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(aim - cam)) > 0.999f);
    }

    [Fact]
    public void SwitchedOnAgain_ItStartsBehindTheVehicle_NotWhereItWasLeft()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        var (rig, _) = CarCam(f);
        rig.Target = car;
        f.Seconds(0.5f);

        rig.Object.SetActive(false);
        car.Transform.SetPositionAndRotation(car.Transform.Position + new Vector3(200, 0, 0), Rotation.Euler(0, 90, 0));
        f.Seconds(0.1f);
        rig.Object.SetActive(true);
        f.Seconds(0.02f);

        var aim = car.Transform.Position + new Vector3(0, rig.VerticalOffset, 0);
        var expected = aim - (Vector3.UnitX * rig.Distance) + new Vector3(0, rig.Height, 0);
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < 0.5f, $"at {rig.Transform.Position}, wanted {expected}");
    }

    [Fact]
    public void TheFieldOfView_OpensWithSpeed_BetweenItsLimits()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        var (rig, view) = CarCam(f);
        rig.Target = car;
        f.Seconds(1);
        Assert.Equal(rig.MinFieldOfView, view.FieldOfView, 0.1f);

        f.Input.KeyboardDown(Key.W);
        f.Seconds(6);
        float share = car.Speed / car.Tuning.MaxSpeed;
        Assert.True(share > 0.4f);
        Assert.Equal(rig.MinFieldOfView + ((rig.MaxFieldOfView - rig.MinFieldOfView) * share), view.FieldOfView, 2f);

        // A boost widens both limits; the view follows without passing the new maximum.
        rig.MinFieldOfView = 100;
        rig.MaxFieldOfView = 120;
        f.Seconds(3);
        Assert.InRange(view.FieldOfView, 100f, 120f);
    }

    [Fact]
    public void WithoutATarget_ItFindsTheActivePlayerVehicle_NotTraffic()
    {
        using var f = new VehicleFixture();
        f.Car(playerControlled: false, at: new Vector3(50, 0.05f, 0));
        var parked = f.Car(at: new Vector3(-50, 0.05f, 0));
        parked.Object.SetActive(false);
        var player = f.Car(at: new Vector3(0, 0.05f, 80));
        var (rig, _) = CarCam(f);
        f.Steps(1);

        Assert.Same(player, rig.Target);
        Assert.True(Vector3.Distance(rig.Transform.Position, player.Transform.Position) < 10);

        player.Object.SetActive(false);
        parked.Object.SetActive(true);
        f.Steps(1);
        Assert.Same(parked, rig.Target);
    }
}
