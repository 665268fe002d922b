/*
 * Flies each flight tuning through one scripted flight in a physics world and compares the
 * measured result with the tuning's own numbers and with the other forms. Fly builds a craft on
 * flat ground, drives it by keyboard and returns a Flight record. One test checks each form
 * against its limits, and the other flies them all and ranks jet and drone against the rest.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Weapons;

public class FlightTuningTests
{
    /// <summary>
    /// Cases are passed by name and Form looks each one up with Single, so the names must be
    /// unique: a missing or repeated name throws.
    /// </summary>
    public static TheoryData<string> Forms() => new(FlightTuning.All.Select(t => t.Name));

    static FlightTuning Form(string name) => FlightTuning.All.Single(t => t.Name == name);

    /// <summary>What one flight from the ground shows of a form: lift-off, top speed, turn rate, ceiling.</summary>
    sealed record Flight(bool LiftedWithoutSpoolUp, float TopSpeed, float TurnRate, float Height);

    static Flight Fly(FlightTuning tuning)
    {
        using var f = new PhysicsFixture();
        // The box is 1 thick and centred at -0.5, so its top is at y 0. The craft's 1-high
        // collider, centred at 0.5, starts resting on it.
        f.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(4000, 1, 4000));
        HeliController1 heli = null!;
        f.World.Build(_ =>
        {
            var o = f.World.Create(tuning.Name).CreateChild("Body");
            o.Layer = Layers.Player;
            o.Transform.Position = new Vector3(0, 0.5f, 0);
            o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1, 3);
            o.AddComponent<Rigidbody>();
            heli = o.AddComponent<HeliController1>();
            heli.EnableControls = true;
            heli.Tuning = tuning;
            heli.copterBody = o.CreateChild("Model").Transform;
        });
        var rb = heli._rigidbody!;
        var input = f.World.Runtime.Input;

        f.Steps(1);
        // This must be read after one step and before the climb key goes down. Later the engine
        // would have spooled up, and every form could look ready.
        bool ready = heli._takeOff;
        input.KeyboardDown(Key.Space);
        f.Steps(3000); // a minute of climbing: up against the ceiling
        float height = heli.Transform.Position.Y;
        input.KeyboardUp(Key.Space);

        input.KeyboardDown(Key.W);
        float top = 0;
        // 750 steps are 15 seconds. The highest horizontal speed is kept, so a vertical drift back
        // from the ceiling does not count.
        for (int i = 0; i < 750; i++)
        {
            f.Steps(1);
            top = MathF.Max(top, new Vector2(rb.Velocity.X, rb.Velocity.Z).Length());
        }

        // Forward is released first, so the last ten seconds measure the yaw rate with only the
        // turn key held.
        input.KeyboardUp(Key.W);
        input.KeyboardDown(Key.D);
        f.Steps(500);
        return new Flight(ready, top, rb.AngularVelocity.Y, height);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void EveryForm_LiftsOff_FliesAtItsTopSpeed_TurnsAtItsRate_AndStaysNearItsCeiling(string name)
    {
        var tuning = Form(name);
        var flight = Fly(tuning);

        // The engine starts at 1300 and must exceed 30 % of its maximum, so forms with a maximum
        // below about 4333 are ready at once.
        Assert.Equal(1300 > 0.3f * tuning.MaxEngineForce, flight.LiftedWithoutSpoolUp);
        Assert.InRange(flight.TopSpeed, tuning.MaxSpeed * 0.95f, tuning.MaxSpeed * 1.05f);
        Assert.InRange(flight.TurnRate, tuning.RotationSpeed * 0.9f, tuning.RotationSpeed * 1.01f);
        // Climbing may carry a craft over its ceiling, so up to 30 % above it is accepted, but it
        // has to reach the ceiling.
        Assert.InRange(flight.Height, tuning.MaxHeight, tuning.MaxHeight * 1.3f);
    }

    [Fact]
    public void TheJetIsTheFastestAndHighest_TheDroneTurnsQuickest_AndOnlyTheJetMustSpoolUp()
    {
        // Each form is flown once and the results are shared by all the comparisons below.
        var flights = FlightTuning.All.ToDictionary(t => t.Name, Fly);
        var jet = flights[FlightTuning.Jet.Name];
        var drone = flights[FlightTuning.Drone.Name];

        foreach (var (name, flight) in flights)
        {
            // Flight is a record, so this compares values, not references. Jet skips itself
            // because its own numbers are equal.
            if (flight != jet)
            {
                Assert.True(jet.TopSpeed > flight.TopSpeed * 1.5f, $"jet {jet.TopSpeed} vs {name} {flight.TopSpeed}");
                Assert.True(jet.Height > flight.Height, $"jet {jet.Height} vs {name} {flight.Height}");
                Assert.True(flight.LiftedWithoutSpoolUp, name);
            }

            if (flight != drone)
                Assert.True(drone.TurnRate > flight.TurnRate * 1.4f, $"drone {drone.TurnRate} vs {name} {flight.TurnRate}");
        }

        Assert.False(jet.LiftedWithoutSpoolUp);
    }
}
