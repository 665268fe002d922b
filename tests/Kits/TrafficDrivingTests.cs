/*
 * Drives cars and a walker through the crossroads of TrafficFixture and checks where they end up.
 * Each test sets the signals, places its road users, runs simulated seconds and then asserts on
 * position, speed and lane. A car placed some metres along SouthIn starts at z = -150 plus that
 * distance and drives north at x = 1.75. The class shares an xUnit collection with the sound
 * tests, so the two do not run in parallel.
 */
using System.Numerics;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Kits;

/// <summary>Traffic scenarios on a crossroads: following, signals, junctions and pedestrians.</summary>
[Collection("Static handles")]
public sealed class TrafficDrivingTests
{
    [Fact]
    public void A_car_keeps_its_lane_at_its_cruise_speed()
    {
        using var f = new TrafficFixture();
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        var car = f.Car(TrafficFixture.SouthIn, 0, cruise: 10);
        // Eight seconds at 10 m/s is 80 m of a 137.5 m lane, so the car is still clear of the
        // junction when it is measured.
        f.Seconds(8);
        var p = car.Transform.Position;
        Assert.InRange(p.X, 1.25f, 2.25f);
        Assert.InRange(car.Car!.ForwardSpeed, 9f, 11f);
    }

    [Fact]
    public void A_car_stops_behind_a_standing_car_and_moves_on_when_it_drives()
    {
        using var f = new TrafficFixture();
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        var ahead = f.Car(TrafficFixture.SouthIn, 60);
        ahead.State = TrafficVehicleState.Standing;
        var behind = f.Car(TrafficFixture.SouthIn, 0);
        f.Seconds(12);

        // Positions are car centres; taking off 4.4 m, half a car length at each end, leaves the
        // gap between bumpers.
        float gap = ahead.Transform.Position.Z - behind.Transform.Position.Z - 4.4f;
        Assert.InRange(gap, 1f, 5f);
        Assert.True(MathF.Abs(behind.Car!.ForwardSpeed) < 0.3f);

        ahead.State = TrafficVehicleState.Driving;
        f.Seconds(6);
        Assert.True(behind.Car.ForwardSpeed > 5f);
        Assert.True(ahead.Transform.Position.Z - behind.Transform.Position.Z > 6f);
    }

    [Fact]
    public void A_car_stops_at_a_red_stop_line_and_goes_on_green()
    {
        using var f = new TrafficFixture();
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Stop);
        var car = f.Car(TrafficFixture.SouthIn, 80);
        f.Seconds(12);
        float front = car.Transform.Position.Z + 2.2f;
        // The stop line is at z = -12.5, so the front may pass it by at most 0.2 m or stop up to
        // 3.5 m short.
        Assert.InRange(front, -16f, -12.3f);
        Assert.True(MathF.Abs(car.Car!.ForwardSpeed) < 0.3f);

        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        f.Seconds(8);
        Assert.True(car.Transform.Position.Z > 10f);
        Assert.Equal(TrafficFixture.NorthOut, car.Lane);
    }

    [Fact]
    public void A_car_turning_left_across_the_oncoming_lane_rounds_the_corner_into_its_new_lane()
    {
        using var f = new TrafficFixture(southTurnsLeft: true);
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        var car = f.Car(TrafficFixture.SouthIn, 110);
        f.Seconds(12);
        Assert.Equal(TrafficFixture.WestOut, car.Lane);
        var p = car.Transform.Position;
        Assert.True(p.X < -20f, $"the car is at {p}");
        // WestOut runs along z = 1.75, so the car must be within half a metre of the lane's
        // middle.
        Assert.InRange(p.Z, 1.25f, 2.25f);
        Assert.Equal(0, f.Manager.Junctions.Count);
    }

    [Fact]
    public void Two_cars_meeting_at_a_junction_take_turns_and_never_touch()
    {
        using var f = new TrafficFixture();
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        f.Signal(TrafficFixture.WestIn, TrafficSignalAhead.Go);
        // Both lanes are equally long and both cars start 100 m along, so they reach the junction
        // together and one has to give way.
        var north = f.Car(TrafficFixture.SouthIn, 100);
        var east = f.Car(TrafficFixture.WestIn, 100);
        float closest = float.PositiveInfinity;
        // Twenty seconds, taken one step at a time so that the closest approach is not missed
        // between samples.
        for (int i = 0; i < 20 * 50; i++)
        {
            f.Vehicles.Steps(1);
            closest = MathF.Min(closest, Vector3.Distance(north.Transform.Position, east.Transform.Position));
        }

        Assert.True(closest > 4f, $"the cars came within {closest:0.0} m");
        Assert.Equal(TrafficFixture.NorthOut, north.Lane);
        Assert.Equal(TrafficFixture.EastOut, east.Lane);
        Assert.True(north.Transform.Position.Z > 20 && east.Transform.Position.X > 20);
        Assert.Equal(0, f.Manager.Junctions.Count);
    }

    [Fact]
    public void A_car_stops_for_a_pedestrian_in_its_way()
    {
        using var f = new TrafficFixture();
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Go);
        var walker = f.Pedestrian(0);
        // Without walking speed the pedestrian stays where the next line puts it, in the middle of
        // the car's lane.
        walker.WalkSpeed = 0;
        walker.Transform.Position = new Vector3(1.75f, 0, -40);
        var car = f.Car(TrafficFixture.SouthIn, 60);
        f.Seconds(10);
        // The front is 2.2 m ahead of the centre, so it stops at least 0.8 m short of the walker.
        Assert.True(car.Transform.Position.Z < -43f);
        Assert.True(MathF.Abs(car.Car!.ForwardSpeed) < 0.3f);
    }

    [Fact]
    public void A_pedestrian_waits_at_the_kerb_and_crosses_when_the_traffic_has_red()
    {
        using var f = new TrafficFixture();
        var walker = f.Pedestrian(0);
        // WalkSignal is still false here, so the walker can get no further than its own corner.
        f.Seconds(20);
        Assert.True(walker.Waiting);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(-9.5f, 0, -9.5f)) < 2f);

        f.WalkSignal = true;
        f.Seconds(20);
        Assert.False(walker.Waiting);
        // The walker may set off to either neighbouring corner, so the test asks just that it has
        // left corner 0.
        Assert.NotEqual(0, walker.From);
    }
}
