using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Kits;

public class VehicleCarControllerTests
{
    public static TheoryData<string> Tunings() => new(VehicleTunings.All.Select(t => t.Name));

    static VehicleTuning Tuning(string name) => VehicleTunings.All.Single(t => t.Name == name);

    static float Tilt(CarController car) => MathF.Acos(Math.Clamp(car.Transform.Up.Y, -1, 1)) * Rotation.Rad2Deg;

    [Theory]
    [MemberData(nameof(Tunings))]
    public void EveryVehicle_RestsOnItsWheels_Accelerates_AndNeverPassesItsTopSpeed(string name)
    {
        using var f = new VehicleFixture();
        var tuning = Tuning(name);
        var car = f.Car(tuning);
        f.Seconds(2);
        Assert.True(car.Speed < 0.5f, $"{name} creeps at {car.Speed} km/h");
        Assert.True(Tilt(car) < 1, $"{name} leans {Tilt(car)}°");
        Assert.True(car.Transform.Position.Y is > -0.1f and < 0.2f, $"{name} rides at {car.Transform.Position.Y}");

        f.Input.KeyboardDown(Key.W);
        f.Seconds(2);
        float early = car.Speed;
        Assert.True(early > 10, $"{name}: {early} km/h after 2 s");
        Assert.True(car.ForwardSpeed > 0 && car.Transform.Position.Z > 5);

        float top = 0;
        for (int i = 0; i < 1500; i++)
        {
            f.Steps(1);
            top = MathF.Max(top, car.Speed);
        }

        Assert.True(top <= tuning.MaxSpeed * 1.01f, $"{name} reached {top} km/h over its {tuning.MaxSpeed}");
        Assert.True(top >= tuning.MaxSpeed * 0.8f, $"{name} only reached {top} km/h of {tuning.MaxSpeed}");
        Assert.True(Tilt(car) < 5);
        Assert.True(MathF.Abs(Angles.Delta(0, car.Transform.EulerAngles.Y)) < 1, "it drives straight");
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void ABrakeHeldFromCode_StopsTheVehicle_AndKeepsItStill_EvenWithTheEngineOff(string name)
    {
        using var f = new VehicleFixture();
        var car = f.Car(Tuning(name));
        f.Seconds(1);
        f.Input.KeyboardDown(Key.W);
        f.Seconds(3);
        f.Input.KeyboardUp(Key.W);
        Assert.True(car.Speed > 20);

        car.EngineRunning = false;
        for (int i = 0; i < 250 && car.Speed > 0.01f; i++)
        {
            car.BrakeInput = 1000;
            f.Steps(1);
        }

        Assert.True(car.Speed <= 0.01f, $"{name} still rolls at {car.Speed} km/h");
        var stopped = car.Transform.Position;
        for (int i = 0; i < 150; i++)
        {
            car.BrakeInput = 1000;
            f.Steps(1);
        }

        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.02f, $"{name} moved {Vector3.Distance(stopped, car.Transform.Position)} m");
        Assert.True(car.ForwardSpeed >= -0.01f, "a held brake never reverses");
    }

    /// <summary>On a 10° hill: a held brake holds the car where it stands; released, with the engine off, it rolls down.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnAHill_AHeldBrakeKeepsTheCarStill_WithoutItTheCarRollsDown(bool braking)
    {
        using var f = new VehicleFixture();
        var hill = f.Physics.StaticBox("Hill", new Vector3(0, 5, 0), new Vector3(60, 1, 200));
        hill.Transform.Rotation = Rotation.Euler(-10, 0, 0); // rising toward +Z
        float surface = 5.5f / MathF.Cos(10 * Rotation.Deg2Rad);
        var car = f.Car(at: new Vector3(0, surface + 0.1f, 0));
        car.Transform.Rotation = Rotation.Euler(-10, 0, 0);
        car.EngineRunning = false;
        for (int i = 0; i < 100; i++)
        {
            car.BrakeInput = 1;
            f.Steps(1);
        }

        var start = car.Transform.Position;
        car.BrakeInput = braking ? 1 : 0;
        f.Seconds(3);

        float moved = Vector3.Distance(start, car.Transform.Position);
        if (braking)
            Assert.True(moved < 0.02f, $"crept {moved} m");
        else
            Assert.True(moved > 1 && car.Transform.Position.Z < start.Z, $"rolled {moved} m");
    }

    [Fact]
    public void AHeldBrake_WinsOverTheGas()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        f.Seconds(1);
        car.BrakeInput = 1;
        f.Input.KeyboardDown(Key.W);
        f.Seconds(3);

        Assert.True(car.Speed < 0.1f);
        Assert.Equal(1, car.GasInput);
        Assert.Equal(1, car.BrakeInput);
    }

    [Fact]
    public void TheBrakeKey_StopsTheCar_ThenReversesIt()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        f.Seconds(1);
        f.Input.KeyboardDown(Key.W);
        f.Seconds(3);
        f.Input.KeyboardUp(Key.W);
        float from = car.Speed;

        f.Input.KeyboardDown(Key.S);
        f.Steps(1);
        Assert.Equal(1, car.BrakeInput);
        // 12 m/s² at most: from about 70 km/h it stands within 2 s...
        int steps = 1;
        while (car.ForwardSpeed > 0.1f && steps < 200)
        {
            f.Steps(1);
            steps++;
        }

        Assert.InRange(steps * Clock.FixedDeltaTime, from / 3.6f / 12f * 0.9f, 2.2f);
        // ...then the same key drives it backward, slower than forward.
        f.Seconds(3);
        Assert.True(car.ForwardSpeed < -3, $"reversing at {car.ForwardSpeed} m/s");
        Assert.True(car.Speed <= 30.5f);
    }

    [Fact]
    public void WithTheEngineOff_TheGasDoesNothing()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        car.EngineRunning = false;
        f.Input.KeyboardDown(Key.W);
        f.Seconds(2);

        Assert.True(car.Speed < 0.1f);
    }

    [Fact]
    public void TheGasPedal_GivesFullGas_WhilePressed()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        var pedal = f.Physics.World.Create("Pedal").AddComponent<GasPedal>();
        car.GasPedal = pedal;
        f.Seconds(1);

        pedal.Press();
        f.Steps(1);
        Assert.Equal(1, car.GasInput);
        f.Seconds(2);
        Assert.True(car.Speed > 20);

        pedal.Release();
        f.Steps(1);
        Assert.Equal(0, car.GasInput);
    }

    /// <summary>A boost writes the speed value and the torques mid-drive: the speed is measured again at once, the stronger engine pulls harder.</summary>
    [Fact]
    public void ASpeedWrittenByCode_IsMeasuredAgainAtTheNextStep_AndARaisedEngineTorquePullsHarder()
    {
        float SpeedAfter(float torque)
        {
            using var f = new VehicleFixture();
            var car = f.Car();
            f.Seconds(1);
            car.Apply(car.Tuning with { EngineTorque = torque });
            car.GasInput = 1;
            f.Seconds(2);
            float measured = car.Speed;
            Assert.True(measured > 20 && measured < car.Tuning.MaxSpeed * 0.8f, $"{measured} km/h");

            car.Speed = 400;
            f.Steps(1);
            Assert.InRange(car.Speed, measured - 1, measured + 5);
            return car.Speed;
        }

        Assert.True(SpeedAfter(4000) > SpeedAfter(3000) * 1.1f);
    }

    [Fact]
    public void Steering_TurnsTheCarTheWayOfTheKey_AndTheLockClosesWithSpeed()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        f.Seconds(1);
        f.Input.KeyboardDown(Key.D);
        f.Seconds(0.5f);
        Assert.Equal(car.Tuning.MaxSteerAngle, car.SteerAngle, 0.01f);

        f.Input.KeyboardDown(Key.W);
        f.Seconds(1);
        Assert.True(Angles.Delta(0, car.Transform.EulerAngles.Y) > 10, "it turns right");
        f.Input.KeyboardUp(Key.D);
        f.Seconds(4);
        f.Input.KeyboardDown(Key.A);
        f.Seconds(0.5f);

        float fraction = Math.Clamp(car.ForwardSpeed * 3.6f / car.Tuning.MaxSpeed, 0, 1);
        float expected = -(car.Tuning.MaxSteerAngle + ((car.Tuning.HighSpeedSteerAngle - car.Tuning.MaxSteerAngle) * fraction));
        Assert.True(fraction > 0.3f);
        Assert.Equal(expected, car.SteerAngle, 1f);
        Assert.True(Tilt(car) < 10, $"rolled {Tilt(car)}° in the turn");
    }

    [Fact]
    public void TheModelsWheels_SteerAtTheFront_AndRollWithTheCar()
    {
        using var f = new VehicleFixture();
        var car = f.Car();
        f.Seconds(1);
        f.Input.KeyboardDown(Key.A);
        f.Input.KeyboardDown(Key.W);
        f.Seconds(0.5f);

        foreach (var wheel in car.Wheels)
        {
            var relative = Quaternion.Inverse(car.Transform.Rotation) * wheel.Visual!.Rotation;
            // The wheel's axle (its turned local Y) points along the car's X axis, swung by the steering angle.
            // Turned on its side, the cylinder's axis points to the car's left (−X); steering swings it about the car's Y.
            var axle = Vector3.Transform(Vector3.UnitY, relative);
            float swing = MathF.Atan2(axle.Z, -axle.X) * Rotation.Rad2Deg;
            float expected = wheel.Steers ? car.SteerAngle : 0;
            Assert.True(MathF.Abs(swing - expected) < 0.5f, $"{wheel.Visual.Object.Name} swings {swing}°, steering {expected}°");
            Assert.True(MathF.Abs(axle.Y) < 0.01f, "the wheel stays upright while it rolls");
            Assert.True(wheel.Grounded);
            // Each wheel's hub sits on its suspension: within its travel of where the model put it.
            var hub = car.Transform.InverseTransformPoint(wheel.Visual.Position);
            Assert.InRange(hub.Y - wheel.Hub.Y, -car.Tuning.SuspensionDistance / 2 - 0.001f, car.Tuning.SuspensionDistance / 2 + 0.001f);
        }

        float travelled = car.Transform.Position.Z;
        float spin = car.Wheels[0].SpinAngle;
        Assert.True(travelled > 0.3f);
        Assert.NotEqual(0, spin);
    }

    [Fact]
    public void TheHovercraft_SlidesThroughATurn_WhereTheSportsCarGrips()
    {
        float SlideShare(VehicleTuning tuning)
        {
            using var f = new VehicleFixture();
            var car = f.Car(tuning);
            f.Seconds(1);
            f.Input.KeyboardDown(Key.W);
            f.Seconds(4);
            f.Input.KeyboardDown(Key.D);
            f.Seconds(1);
            var v = car.GetComponent<Ironshift.Platform.Physics.Rigidbody>()!.Velocity;
            return MathF.Abs(Vector3.Dot(v, car.Transform.Right)) / v.Length();
        }

        float hover = SlideShare(VehicleTunings.Hovercraft);
        float sports = SlideShare(VehicleTunings.SportsCar);
        Assert.True(hover > 0.2f, $"hovercraft slides {hover:P0} of its speed");
        Assert.True(sports < 0.1f, $"sports car slides {sports:P0} of its speed");
    }

    [Fact]
    public void TheHovercraft_PushesOnWithoutGround_TheCarDoesNot()
    {
        float SpeedGainedInTheAir(VehicleTuning tuning)
        {
            using var f = new VehicleFixture();
            var car = f.Car(tuning, at: new Vector3(0, 200, 0));
            f.Input.KeyboardDown(Key.W);
            f.Seconds(1);
            return car.ForwardSpeed;
        }

        Assert.True(SpeedGainedInTheAir(VehicleTunings.Hovercraft) > 3);
        Assert.Equal(0, SpeedGainedInTheAir(VehicleTunings.SportsCar), 0.01f);
    }

    [Fact]
    public void AHeavierVehicle_PicksUpSpeedMoreSlowly()
    {
        float SpeedAfter(VehicleTuning tuning)
        {
            using var f = new VehicleFixture();
            var car = f.Car(tuning);
            f.Seconds(1);
            f.Input.KeyboardDown(Key.W);
            f.Seconds(3);
            return car.Speed;
        }

        Assert.True(SpeedAfter(VehicleTunings.Limousine) < SpeedAfter(VehicleTunings.SportsCar) * 0.6f);
    }

    [Fact]
    public void ATrafficCar_IgnoresThePlayersKeys_AndDrivesOnCodesInputs()
    {
        using var f = new VehicleFixture();
        var car = f.Car(playerControlled: false);
        f.Seconds(1);
        f.Input.KeyboardDown(Key.W);
        f.Seconds(1);
        Assert.True(car.Speed < 0.1f);

        car.GasInput = 0.5f;
        f.Seconds(2);
        Assert.True(car.Speed > 10);
    }

    /// <summary>
    /// A car driven with its front corner into a pole stops against it; holding the gas and steering either way turns
    /// its nose off the pole and it drives on, instead of staying pinned.
    /// </summary>
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void ACarNosedIntoAPole_SteersOffItUnderGas(Key steer)
    {
        using var v = new VehicleFixture();
        v.Physics.StaticBox("Pole", new Vector3(0.75f, 2, 15), new Vector3(0.25f, 4, 0.25f));
        var car = v.Car();
        v.Input.KeyboardDown(Key.W);
        v.Seconds(3);
        Assert.True(car.Speed < 2, $"at {car.Speed} km/h: it did not hit the pole");

        v.Input.KeyboardDown(steer);
        v.Seconds(3);
        var p = car.Transform.Position;
        Assert.True(MathF.Abs(p.X - 0.75f) > 3 || p.Z > 17, $"still at the pole: {p}");
        Assert.True(car.Speed > 15, $"only {car.Speed} km/h");
    }
}
