/*
 * Flies a small drone body in a stepped physics world and checks hovering, the flight keys,
 * turning, steering by a supplied heading, switching off and the wing and rotor animation.
 * Mosquito builds the body; a test then presses keys on the runtime's input, which stay held until
 * released, and steps the world at 50 steps a second. Most assertions compare the transform before
 * and after, with Angles.Delta turning Euler angles into signed differences.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Kits;

public class DroneMovementTests
{
    /// <summary>A mosquito-sized body hovering 5 m up, with two wings and a rotor.</summary>
    static DroneMovement Mosquito(PhysicsFixture f, float heading = 0)
    {
        DroneMovement drone = null!;
        f.World.Build(_ =>
        {
            var o = f.World.Create("Mosquito");
            o.Layer = Layers.Player;
            o.Transform.Position = new Vector3(0, 5, 0);
            o.Transform.Rotation = Rotation.Euler(0, heading, 0);
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1;
            o.AddComponent<Rigidbody>().Mass = 2;
            drone = o.AddComponent<DroneMovement>();
            // The left wing is added first, so Wings[0] is the left and Wings[1] the right; the
            // wing test relies on that order.
            foreach (float x in new[] { -0.4f, 0.4f })
            {
                var wing = o.CreateChild(x < 0 ? "LeftWing" : "RightWing").Transform;
                wing.LocalPosition = new Vector3(x, 0.2f, 0);
                drone.Wings.Add(wing);
            }

            drone.Propellers.Add(o.CreateChild("Rotor").Transform);
        });
        return drone;
    }

    [Fact]
    public void WithoutInput_ItHoldsItsHeightAndPlace()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var drone = Mosquito(f);
        // Three seconds, long enough for a slow sink or sideways drift to show against the 5 cm
        // allowed.
        f.Steps(150);

        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), drone.Transform.Position) < 0.05f, $"drifted to {drone.Transform.Position}");
    }

    /// <summary>Each control, held for 2 s from a hover facing +X: where the body has gone (in world axes) and how it leans.</summary>
    [Theory]
    [InlineData(Key.W, 1, 0, 0)]
    [InlineData(Key.S, -1, 0, 0)]
    [InlineData(Key.C, 0, 0, -1)] // slide right: facing +X, right is −Z
    [InlineData(Key.Z, 0, 0, 1)]
    [InlineData(Key.Space, 0, 1, 0)]
    [InlineData(Key.LeftCtrl, 0, -1, 0)]
    public void EachControl_FliesTheBodyItsWay(Key key, int x, int y, int z)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var drone = Mosquito(f, heading: 90);
        f.Steps(5);
        var start = drone.Transform.Position;

        f.World.Runtime.Input.KeyboardDown(key);
        f.Steps(100);

        var moved = drone.Transform.Position - start;
        var expected = new Vector3(x, y, z);
        // The length is checked first: normalising a zero vector gives NaN, and the direction
        // check would then fail with a message that hides the real cause.
        Assert.True(moved.Length() > 2, $"{key} moved it only {moved}");
        // A dot product of 0.98 allows about 11° off the expected axis.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.98f, $"{key} moved it {moved}");
        Assert.Equal(90, drone.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void TurningRight_TurnsTheHeadingAtTheTurnSpeed_AndBanksIntoTheTurn()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var drone = Mosquito(f);
        f.Steps(5);

        f.World.Runtime.Input.KeyboardDown(Key.D);
        // Fifty steps are one second, so the angle turned in degrees should equal the turn speed,
        // within 5% to allow for getting up to speed.
        f.Steps(50);

        Assert.Equal(drone.TurnSpeed, Angles.Delta(0, drone.Transform.EulerAngles.Y), drone.TurnSpeed * 0.05f);
        float roll = Angles.Delta(0, drone.Transform.EulerAngles.Z);
        // Negative roll is right side down. Four fifths of the full bank is enough, as the lean
        // may still be settling.
        Assert.True(roll < -drone.BankAngle * 0.8f, $"roll {roll}°: right side should be down");
    }

    /// <summary>
    /// Steered by a heading (a camera's), it turns after it at no more than its turn speed, the short way round, and
    /// the turn keys no longer yaw it; forward flight goes the way it faces.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(-150f, 210f)]
    [InlineData(200f, -160f)]
    public void GivenAHeading_ItTurnsAfterIt_AtItsTurnSpeed(float heading, float equivalent)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var drone = Mosquito(f);
        // The delegate captures this variable, so the drone first settles on heading 0 and sees
        // the wanted heading jump when it is reassigned below.
        float wanted = 0;
        drone.Heading = () => wanted;
        f.Steps(5);
        wanted = heading;
        f.World.Runtime.Input.KeyboardDown(Key.A); // would turn it left without a heading

        f.Steps(25); // half a second: not there yet at 110° a second
        float halfway = Angles.Delta(0, drone.Transform.EulerAngles.Y);
        // At 110° a second, half a second gives 55°. For heading 200 the signed difference from 0
        // is -160, so the short way is left and -55 is expected.
        Assert.Equal(MathF.Sign(Angles.Delta(0, heading)) * drone.TurnSpeed * 0.5f, halfway, 3f);

        // With the first half second this makes 2.5 s, or up to 275° of turn, more than the 160°
        // that the longest case needs.
        f.Steps(100);
        // The equivalent names the same direction a full turn away (-150 and 210), so the result
        // must not depend on how the heading is written.
        Assert.Equal(0, Angles.Delta(equivalent, drone.Transform.EulerAngles.Y), 0.5f);

        f.World.Runtime.Input.KeyboardUp(Key.A);
        var start = drone.Transform.Position;
        f.World.Runtime.Input.KeyboardDown(Key.W);
        f.Steps(100);
        var moved = drone.Transform.Position - start;
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Rotation.Forward(Rotation.Euler(0, heading, 0))) > 0.98f, $"flew {moved}");
    }

    [Fact]
    public void ADisabledDroneMovement_IgnoresInput_AndHoldsTheBodyWhereItIs()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var drone = Mosquito(f);
        f.Steps(5);
        var input = f.World.Runtime.Input;
        input.KeyboardDown(Key.W);
        f.Steps(20);

        drone.Enabled = false;
        // The body was flying when it was disabled; one step lets the stop take effect before the
        // place to hold is recorded.
        f.Steps(1);
        var held = drone.Transform.Position;
        input.KeyboardDown(Key.Space);
        input.KeyboardDown(Key.D);
        f.Steps(100);

        Assert.True(Vector3.Distance(held, drone.Transform.Position) < 1e-4f, $"moved to {drone.Transform.Position}");
        // The controls read as neutral although three keys are down.
        Assert.Equal(default, drone.Controls);

        drone.Enabled = true;
        // No key has been released, so Space lifts the drone without a new key press.
        f.Steps(50);
        Assert.True(drone.Transform.Position.Y > held.Y + 1, "enabled again, it flies on the held keys");
    }

    [Fact]
    public void TheWingsBeat_AndTheRotorSpins_OnlyWhileItRuns()
    {
        using var f = new PhysicsFixture();
        var drone = Mosquito(f);
        var left = drone.Wings[0];
        var right = drone.Wings[1];
        var rotor = drone.Propellers[0];
        var seenLeft = new HashSet<int>();
        for (int i = 0; i < 10; i++)
        {
            f.Steps(1);
            // Local Euler angles may come back as 350 for -10; the signed difference makes the
            // mirror and range checks work.
            float l = Angles.Delta(0, left.LocalEulerAngles.Z);
            float r = Angles.Delta(0, right.LocalEulerAngles.Z);
            Assert.Equal(-l, r, 0.01f); // mirror images: both rise and fall together
            Assert.InRange(l, -drone.WingBeatAngle - 0.01f, drone.WingBeatAngle + 0.01f);
            // Rounding to whole degrees keeps tiny jitter from counting as movement.
            seenLeft.Add((int)MathF.Round(l));
        }

        Assert.True(seenLeft.Count > 3, "the wings move");
        float spun = rotor.LocalEulerAngles.Y;
        Assert.NotEqual(0, spun);

        drone.Enabled = false;
        // Taken after disabling, while the rotor's angle was taken before it, so switching off
        // must not itself turn the rotor.
        var still = left.LocalRotation;
        f.Steps(5);
        Assert.Equal(still, left.LocalRotation);
        Assert.Equal(spun, rotor.LocalEulerAngles.Y);
    }
}
