/*
 * Drives the helicopter controller step by step in a physics world and checks its engine, lift,
 * steering, levelling, landing and ceiling against worked numbers. Craft builds a plain craft at a
 * chosen height, while GameCraft builds one whose origin lies below its collider. A test then
 * presses keys or sets the state directly, advances the world with Steps and reads the rigid body,
 * the transform or the controller's fields. Several tests run one step first, because it settles
 * the controller's state, and then overwrite speed, pose or engine to isolate the next step. Where
 * drag is set to 0, only the controller slows the craft.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Weapons;

public class HeliController1Tests
{
    /// <summary>A flying body (first child of its root) on the player's layer; resting on the ground when <paramref name="y"/> is 0.5.</summary>
    static HeliController1 Craft(PhysicsFixture f, FlightTuning tuning, float y, bool controls = true, float? drag = null)
    {
        // Assigned inside the Build callback, so it must not be used before Build has returned.
        HeliController1 heli = null!;
        f.World.Build(_ =>
        {
            var root = f.World.Create(tuning.Name);
            var o = root.CreateChild("Body");
            o.Layer = Layers.Player;
            o.Transform.Position = new Vector3(0, y, 0);
            o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1, 3);
            var rb = o.AddComponent<Rigidbody>();
            heli = o.AddComponent<HeliController1>();
            heli.EnableControls = controls;
            heli.Tuning = tuning;
            heli.copterBody = o.CreateChild("Model").Transform;
            // The pivot is a child of the root and not of the body, so it does not move with the
            // body by itself; the controller has to place it.
            heli._heliPivot = root.CreateChild("HeliPivot");
        });
        // The controller's rigid body is available only after Build. Without a drag argument the
        // body keeps its default.
        if (drag is { } d)
            heli._rigidbody!.Drag = d;
        return heli;
    }

    /// <summary>
    /// A craft laid out as the game builds them: its box sits 0.2 above its origin, so resting on the ground the
    /// origin is under the surface.
    /// </summary>
    static HeliController1 GameCraft(PhysicsFixture f, FlightTuning tuning)
    {
        HeliController1 heli = null!;
        f.World.Build(_ =>
        {
            var o = f.World.Create(tuning.Name).CreateChild("Body");
            o.Layer = Layers.Player;
            // The collider's bottom is at -0.2 + 0.8 - 0.6 = 0, so the craft starts exactly on the
            // ground with its origin 0.2 below it.
            o.Transform.Position = new Vector3(0, -0.2f, 0);
            o.AddComponent(new BoxCollider { Size = new Vector3(2, 1.2f, 3), Center = new Vector3(0, 0.8f, 0) });
            o.AddComponent<Rigidbody>();
            heli = o.AddComponent(new HeliController1 { EnableControls = true, Tuning = tuning });
            heli.copterBody = o.CreateChild("Model").Transform;
        });
        return heli;
    }

    public static TheoryData<string> Forms() => new(FlightTuning.All.Select(t => t.Name));

    static Rigidbody Body(HeliController1 heli) => heli._rigidbody!;

    static float Y(HeliController1 heli) => heli.Transform.Position.Y;

    /// <summary>
    /// Turns seconds into a number of fixed steps: at 0.02 seconds a step, 5 seconds are 250. The
    /// result is a float, so callers cast it for Steps.
    /// </summary>
    static float Seconds(float s) => s / Clock.FixedDeltaTime;

    static InputLayer Input(PhysicsFixture f) => f.World.Runtime.Input;

    [Fact]
    public void WhenCreated_ItTakesItsPivotChild_AndStartsItsEngineAt1300()
    {
        using var f = new PhysicsFixture();
        HeliController1 heli = null!;
        f.World.Build(_ =>
        {
            var o = f.World.Create("Craft");
            o.AddComponent<Rigidbody>();
            o.CreateChild("HeliPivot");
            heli = o.AddComponent<HeliController1>();
            heli.Tuning = FlightTuning.Helicopter with { MaxAngle = 25, Acceleration = 4 };
            heli.CurEngineForce = 99;
        });

        // The tuning is assigned after AddComponent and still shapes these values, so set-up reads
        // it later than that. The minimum angle is 360 - 25 = 335, and the 99 written to the
        // engine is replaced by 1300.
        Assert.Equal("HeliPivot", heli._heliPivot!.Name);
        Assert.Equal(335, heli._minAngle);
        Assert.Equal(1300, heli.CurEngineForce);
        Assert.Equal(4, heli._curAcceleration);
        Assert.Same(heli.GetComponent<Rigidbody>(), heli._rigidbody);
    }

    /// <summary>A new craft's engine (1300) is past 30 % of a 3000 maximum but short of 30 % of 5000.</summary>
    [Theory]
    [InlineData(3000f, true)]
    [InlineData(5000f, false)]
    public void ANewCraft_IsReadyToFlyOnlyWhenItsStartingEngineIsPastTheTakeOffThreshold(float maxEngine, bool readyAtOnce)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter with { MaxEngineForce = maxEngine }, 20);
        // One step is enough for the controller to work out the threshold and compare the engine
        // with it: 900 for a maximum of 3000, 1500 for 5000.
        f.Steps(1);
        Assert.Equal(0.3f * maxEngine, heli._forceToTakeOff);
        Assert.Equal(readyAtOnce, heli._takeOff);

        f.Steps((int)Seconds(3));
        if (readyAtOnce)
        {
            // It hovers where it was made, and its engine settles at 90 %.
            Assert.InRange(Y(heli), 19.5f, 20.1f);
            // For a maximum of 3000 the engine settles around 2700, and the band allows 2 % and 1
            // unit each way, so 2645 to 2755.
            Assert.InRange(heli.CurEngineForce, 0.9f * maxEngine - (0.02f * 0.9f * maxEngine) - 1, 0.9f * maxEngine + (0.02f * 0.9f * maxEngine) + 1);
        }
        else
        {
            // Nothing carries it: it drops, and the engine only idles down.
            Assert.True(Y(heli) < 5, $"still at {Y(heli)}");
            Assert.False(heli._takeOff);
            // Idling costs 0.6 per second. The 151 steps run so far are 3.02 seconds, which leaves
            // about 1298.2.
            Assert.Equal(1300 - (0.6f * 3.02f), heli.CurEngineForce, 0.1f);
        }
    }

    [Fact]
    public void WithTheBigEngine_TheClimbButtonSpoolsItPastTheThreshold_AndItLiftsOff()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter with { MaxEngineForce = 5000 }, 0.5f);
        // At a maximum of 5000 the threshold is 1500 and the engine starts at 1300, so the craft
        // has to stay on the ground until the climb key is pressed.
        f.Steps((int)Seconds(1));
        Assert.False(heli._takeOff);
        Assert.True(heli.touchDown);
        Assert.InRange(Y(heli), 0.45f, 0.55f);

        Input(f).KeyboardDown(Key.Space);
        f.Steps(3);
        // 80 more per step: 1379, 1459, then 1539, which the fourth step finds past 1500.
        Assert.False(heli._takeOff);
        f.Steps(1);
        Assert.True(heli._takeOff);
        f.Steps((int)Seconds(2));
        Assert.True(Y(heli) > 3, $"only at {Y(heli)}");
        Assert.False(heli.touchDown);
        // The pivot is put where the craft was at the start of the last physics step.
        float lastStep = Body(heli).Velocity.Length() * Clock.FixedDeltaTime;
        Assert.True(Vector3.Distance(heli.Transform.Position, heli._heliPivot!.Transform.Position) <= lastStep + 0.01f);
    }

    [Fact]
    public void ReleasingTheControls_BrakesTheCraftToAStop_ByAFifthOfItsSpeedPerSecond_AndLevelsIt()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // Without drag, any loss of speed comes from the controller's own brake.
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        heli.Transform.Rotation = Rotation.Euler(0, 0, 20);
        Body(heli).Velocity = new Vector3(0, 0, 15);
        f.Steps((int)Seconds(5));
        var v5 = Body(heli).Velocity;
        // Each step keeps 1 - 0.2 × 0.02 = 0.996 of the speed. After 250 steps about 0.367 is
        // left, so 15 becomes roughly 5.5.
        float expected5 = 15 * MathF.Pow(1 - (0.2f * 0.02f), 250);
        Assert.Equal(expected5, new Vector2(v5.X, v5.Z).Length(), 0.5f);
        f.Steps((int)Seconds(3));

        // Euler angles are read from 0 to 360, so a roll of -1 appears as 359. Delta turns that
        // back into a small signed angle.
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.Z), -2f, 2f);
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.X), -2f, 2f);
    }

    /// <summary>What the J and L keys do in the flying forms: held, the craft glides on instead of braking to a stop.</summary>
    [Theory]
    [InlineData(null, 15 * 0.368f)]
    [InlineData(Key.L, 15f)]
    [InlineData(Key.J, 15f)]
    public void HoldingJOrL_KeepsTheCraftGliding_WhereLettingGoBrakesIt(Key? held, float after5s)
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        if (held is { } key)
            Input(f).KeyboardDown(key);
        // The first step lets the controller take up the held key before the speed is set, so
        // braking does not start by mistake.
        f.Steps(1);
        Body(heli).Velocity = new Vector3(0, 0, 15);
        f.Steps((int)Seconds(5));
        var v = Body(heli).Velocity;
        Assert.Equal(after5s, new Vector2(v.X, v.Z).Length(), 0.5f);
    }

    [Fact]
    public void HoldingTheStickBackward_DoesNotCountAsInput_YetTheCraftFliesBackwardInsteadOfStopping()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        f.Steps(5);
        Input(f).KeyboardDown(Key.S);
        f.Steps((int)Seconds(5));

        // In key mode slot 2 carries the stick with its sign, so backward is -1. Only the flag
        // ignores it; the push and the lean still use the value.
        Assert.Equal(-1, heli._input[2]);
        Assert.False(heli._anyInput);
        // The dot product with the craft's forward is negative when it flies backward, so the sign
        // is turned to give a positive speed.
        float backward = -Vector3.Dot(Body(heli).Velocity, heli.Transform.Forward);
        Assert.True(backward > heli.Tuning.MaxSpeed * 0.5f, $"backward at {backward} m/s");
        // The body leans back, no further than its limit.
        Assert.Equal(-(heli.Tuning.MaxAngle - 10), heli.ClampAngle(heli.copterBody!.LocalEulerAngles.X), 1.5f);
    }

    [Fact]
    public void FullForwardStick_FliesUpToTheSpeedCapAndNoFaster_LeaningTheBodyForward()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        f.Steps(5);
        Input(f).KeyboardDown(Key.W);
        float top = 0;
        // The speed is sampled after every step, because a brief overshoot of the cap would not
        // show in the final speed.
        for (int i = 0; i < Seconds(5); i++)
        {
            f.Steps(1);
            top = MathF.Max(top, Body(heli).Velocity.Length());
        }

        Assert.True(heli._anyInput);
        // Capped at each step; the step's own push can add at most one step of acceleration on top.
        Assert.InRange(top, heli.Tuning.MaxSpeed - 0.5f, heli.Tuning.MaxSpeed + (heli.Tuning.moveSpeed * 0.02f * 0.02f) + 0.05f);
        // Leaning forward or back stops 10 degrees short of MaxAngle, while a turn leans the body
        // by the full MaxAngle.
        Assert.Equal(heli.Tuning.MaxAngle - 10, heli.ClampAngle(heli.copterBody!.LocalEulerAngles.X), 1.5f);

        Input(f).KeyboardUp(Key.W);
        f.Steps((int)Seconds(5));
        Assert.InRange(heli.ClampAngle(heli.copterBody.LocalEulerAngles.X), -1f, 1f);
    }

    /// <summary>
    /// Right and left: the turn runs at the rotation speed with the body leant to its limit (right side down for a
    /// right turn). A craft knocked slightly off level turns just as fast while it rights itself.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1, 0f)]
    [InlineData(Key.A, -1, 0f)]
    [InlineData(Key.D, 1, 1f)]
    [InlineData(Key.A, -1, -2f)]
    public void TheTurnStick_YawsAtTheRotationSpeed_LeansTheBodyToItsLimit_AndBothSettleWhenReleased(Key key, int side, float tilt)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 30);
        // The same tilt is applied about both axes, so the turn starts from a craft that is off
        // level in pitch and roll.
        heli.Transform.Rotation = Rotation.Euler(tilt, 0, tilt);
        f.Steps(5);
        Input(f).KeyboardDown(key);
        f.Steps((int)Seconds(6));

        Assert.Equal(side * heli.Tuning.RotationSpeed, Body(heli).AngularVelocity.Y, 0.1f);
        float roll = heli.ClampAngle(heli.copterBody!.LocalEulerAngles.Z);
        // The roll has the opposite sign to the turn: side 1, to the right, expects -MaxAngle,
        // with one degree allowed each way.
        Assert.InRange(roll, (-side * heli.Tuning.MaxAngle) - 1, (-side * heli.Tuning.MaxAngle) + 1);
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.X), -0.5f, 0.5f);
        // The lean belongs to the model child only. The craft itself has to end up level while it
        // turns.
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.Z), -0.5f, 0.5f);

        Input(f).KeyboardUp(key);
        f.Steps((int)Seconds(4));
        Assert.InRange(Body(heli).AngularVelocity.Y, -0.05f, 0.05f);
        Assert.InRange(heli.ClampAngle(heli.copterBody.LocalEulerAngles.Z), -1f, 1f);
    }

    /// <summary>
    /// One physics step of the vertical controls on a craft whose engine stands at 2000 of 3000 (mass 150, no drag):
    /// the engine after the step and the upward force it was given. Hovering, it also winds toward 90 %; climbing adds
    /// 5000 × the height lost since the last step, but only while sinking.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2000 - 0.012f + 54, 150 * 9.75f)]
    [InlineData(1, 0f, 2000 - 0.012f + 48, 0.8f * (2000 - 0.012f + 48))]
    [InlineData(1, 0.01f, 2000 - 0.012f + 48, (0.8f * (2000 - 0.012f + 48)) + 50)]
    [InlineData(1, -0.01f, 2000 - 0.012f + 48, 0.8f * (2000 - 0.012f + 48))]
    [InlineData(-1, 0f, 2000 - 0.012f - 3, -0.2f * (2000 - 0.012f - 3))]
    public void TheClimbAndDescendButtons_SetTheEngineAndTheVerticalPush(int upDown, float sunk, float engine, float force)
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        f.Steps(1);
        var rb = Body(heli);
        // The first step has already moved the craft, so its motion is cleared and the next step
        // starts from rest.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        heli.CurEngineForce = 2000;
        // The controller compares its position with the last one. Placing that one 0.01 higher
        // looks like a loss of 0.01, which adds 5000 × 0.01 = 50 to the push; placing it lower
        // looks like climbing and adds nothing.
        heli._lastPos = heli.Transform.Position + new Vector3(0, sunk, 0);
        if (upDown != 0)
            Input(f).KeyboardDown(upDown > 0 ? Key.Space : Key.LeftCtrl);
        f.Steps(1);

        // The 0.012 is the idle loss of 0.6 per second over one step. The climb gain of 48 is to a
        // maximum of 3000 what the 80 per step is to the 5000 engine.
        Assert.Equal(engine, heli.CurEngineForce, 0.01f);
        // From rest, one step gives (force / mass - gravity) × step time. Climbing at 2048 pushes
        // with about 1638, so the craft gains (10.92 - 9.81) × 0.02, or about 0.022 m/s. The hover
        // push of 9.75 per unit of mass is a little under gravity.
        Assert.Equal(((force / 150) - 9.81f) * Clock.FixedDeltaTime, rb.Velocity.Y, 0.00005f);
    }

    /// <summary>
    /// One physics step of the craft's own righting (tilt limit 30°, tilt speed 1, stabilisation 2) from a still,
    /// tilted pose: its spin about its right and forward axes afterwards. Past the limit the push scales with the
    /// angle as read from 0 to 360; a held stick or yaw key suspends the levelling about its own axis.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, null, -0.0957f, 0f)]
    [InlineData(320f, 0f, null, 0.2054f, 0f)]
    [InlineData(20f, 0f, null, -0.04f, 0f)]
    [InlineData(20f, 0f, Key.W, 0f, 0f)]
    [InlineData(0f, 40f, null, 0f, -0.0957f)]
    [InlineData(0f, 320f, null, 0f, 0.2054f)]
    [InlineData(0f, 20f, Key.L, 0f, 0f)]
    [InlineData(20f, 20f, null, -0.04f, -0.0392f)]
    public void TheCraftRightsItself_HarderPastItsTiltLimit_UnlessThatAxisIsBeingFlown(float pitch, float roll, Key? held, float aboutRight, float aboutForward)
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        if (held is { } key)
            Input(f).KeyboardDown(key);
        f.Steps(1);
        var rb = Body(heli);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        // The tilt is set after the first step, so that step cannot begin to correct it.
        heli.Transform.Rotation = Rotation.Euler(pitch, 0, roll);
        // The axes are taken before the step, because the step itself turns the craft and would
        // shift them.
        var right = heli.Transform.Right;
        var forward = heli.Transform.Forward;
        f.Steps(1);

        // The spin is projected on the craft's own axis. A pitch of 40 is answered by a negative
        // spin and 320, which is -40, by a positive one more than twice as strong, because the
        // larger number scales the push.
        Assert.Equal(aboutRight, Vector3.Dot(rb.AngularVelocity, right), 0.001f);
        Assert.Equal(aboutForward, Vector3.Dot(rb.AngularVelocity, forward), 0.001f);
    }

    [Fact]
    public void SwitchingTheControlsOffInFlight_DropsTheHeldStick_SoTheCraftBrakesAndItsBodyLevels()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 30, drag: 0);
        Input(f).KeyboardDown(Key.W);
        f.Steps((int)Seconds(2));
        float flying = Body(heli).Velocity.Z;
        // Makes sure the craft really is in forward flight; otherwise the levelling checked below
        // would prove nothing.
        Assert.True(heli.ClampAngle(heli.copterBody!.LocalEulerAngles.X) > 15, "leaning into forward flight");

        // The key is not released, so the zeros in the input have to come from the controller
        // clearing its slots.
        heli.EnableControls = false; // the stick is still held
        f.Steps((int)Seconds(1));

        Assert.Equal([0, 0, 0, 0], heli._input);
        Assert.False(heli._anyInput);
        // With the controls off the engine loses about 900 per second. From a hover near 2700 it
        // is then still well above the threshold of 900.
        Assert.True(heli._takeOff, "the engine is still running down");
        Assert.True(Body(heli).Velocity.Z < flying * 0.9f, $"still at {Body(heli).Velocity.Z} of {flying} m/s");
        Assert.InRange(heli.ClampAngle(heli.copterBody.LocalEulerAngles.X), -5f, 5f);
    }

    [Fact]
    public void OnTheGround_TheTurnAndForwardControlsDoNothing_AndTheBodyStaysLevel()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 0.5f);
        heli.copterBody!.LocalRotation = Rotation.Euler(10, 30, 5);
        f.Steps(5);
        Assert.True(heli.touchDown);
        Assert.True(heli._takeOff);
        // On the ground the model's pitch and roll go to zero within five steps, but its yaw of 30
        // is kept.
        Assert.Equal(new Vector3(0, 30, 0), heli.copterBody.LocalEulerAngles, new Vector3Comparer(0.01f));

        Input(f).KeyboardDown(Key.W);
        Input(f).KeyboardDown(Key.D);
        f.Steps((int)Seconds(2));
        Assert.True(new Vector2(heli.Transform.Position.X, heli.Transform.Position.Z).Length() < 0.05f);
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.Y), -1f, 1f);
    }

    /// <summary>
    /// A parked craft counts as landed even though its origin lies under the road. Landed, the helicopter, drone and
    /// flying form ignore the stick (Space lifts them); the jet taxis on its wheels: forward and round, kept level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void ALandedCraft_CountsAsTouchedDown_AndOnlyACraftThatTaxisMovesUnderTheStick(string name)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var tuning = FlightTuning.All.Single(t => t.Name == name);
        var heli = GameCraft(f, tuning);
        // A second of rest lets the craft settle, so the start position holds no leftover
        // movement.
        f.Steps((int)Seconds(1));
        Assert.True(heli.touchDown, "resting on the road");
        var start = heli.Transform.Position;

        Input(f).KeyboardDown(Key.W);
        Input(f).KeyboardDown(Key.D);
        f.Steps((int)Seconds(2));
        Assert.True(heli.touchDown);
        var moved = heli.Transform.Position - start;
        // This is the straight distance from the start and not the path driven. A jet that turns
        // while it taxis covers more ground than is measured here.
        float along = new Vector2(moved.X, moved.Z).Length();
        float turned = Angles.Delta(0, heli.Transform.EulerAngles.Y);
        // TaxiSpeed decides which behaviour is expected, so a new form is checked by its own
        // setting and not by its name.
        if (tuning.TaxiSpeed > 0)
        {
            Assert.True(along > 8, $"taxied only {along} m");
            Assert.True(turned > 45, $"turned only {turned}°");
        }
        else
        {
            Assert.True(along < 0.05f, $"pushed {along} m along the road");
            Assert.InRange(turned, -1f, 1f);
        }

        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.X), -2f, 2f);
        Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.Z), -2f, 2f);

        // Both keys are released first, so the lift-off is due to the climb button alone.
        Input(f).KeyboardUp(Key.W);
        Input(f).KeyboardUp(Key.D);
        Input(f).KeyboardDown(Key.Space);
        f.Steps((int)Seconds(3));
        Assert.False(heli.touchDown, "the climb button lifts it off");
        Assert.True(heli.Transform.Position.Y > 2, $"only at {heli.Transform.Position.Y}");
    }

    /// <summary>The jet taxied into a kerb stays on its wheels, level, instead of tripping onto its nose.</summary>
    [Fact]
    public void TheJetTaxiedIntoAKerb_StaysLevel()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The slab is 0.15 high and spans z 10 to 30, so the jet meets its edge while taxiing
        // forward from the origin.
        f.StaticBox("Pavement", new Vector3(0, 0.075f, 20), new Vector3(30, 0.15f, 20));
        var heli = GameCraft(f, FlightTuning.Jet);
        f.Steps((int)Seconds(1));
        Input(f).KeyboardDown(Key.W);
        for (int i = 0; i < Seconds(3); i++)
        {
            f.Steps(1);
            // The tilt is checked at every step, since a craft that trips and recovers would look
            // level at the end.
            Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.X), -3f, 3f);
            Assert.InRange(Angles.Delta(0, heli.Transform.EulerAngles.Z), -3f, 3f);
        }

        Assert.True(heli.touchDown);
    }

    /// <summary>A craft flown into a building goes on climbing up its face: the push into the wall does not hold it there.</summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void ACraftPressedAgainstABuilding_StillClimbs(string name)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.StaticBox("Building", new Vector3(0, 20, 6), new Vector3(40, 40, 4));
        var tuning = FlightTuning.All.Single(t => t.Name == name);
        var heli = GameCraft(f, tuning);
        // The wall's near face is at z 4 and the collider reaches 1.5 ahead of the origin, so the
        // craft is stopped at about z 2.5.
        heli.Transform.Position = new Vector3(0, 5, 0);
        // At 90 % the engine is already past the 30 % threshold, so every form flies at once, even
        // one that would have to spool up from 1300.
        heli.CurEngineForce = 0.9f * tuning.MaxEngineForce;
        Input(f).KeyboardDown(Key.W);
        f.Steps((int)Seconds(2));
        // Confirms that the craft has moved up to the wall before the climb is tested.
        Assert.True(heli.Transform.Position.Z > 1, "against the wall");

        Input(f).KeyboardDown(Key.Space);
        f.Steps((int)Seconds(2));
        Assert.True(heli.Transform.Position.Y > 9, $"held at {heli.Transform.Position.Y}");
    }

    /// <summary>Above the ceiling the craft is drawn back by 1 % of the excess each physics step, climbing or not.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AboveTheCeiling_TheCraftSinksBackSmoothly_WhateverTheClimbInput(bool climbing)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter with { MaxHeight = 50 }, 70);
        if (climbing)
            Input(f).KeyboardDown(Key.Space);
        f.Steps(1);
        // The excess of 20 shrinks to 19.8 in one step, which puts the craft at 69.8. While
        // climbing, the lift is added to this, so the exact figure is checked only without it.
        if (!climbing)
            Assert.Equal(50 + (20 * 0.99f), Y(heli), 0.02f);

        float last = Y(heli);
        for (int i = 0; i < Seconds(10); i++)
        {
            f.Steps(1);
            // The limit per step tells a smooth return from a craft that is simply set down at its
            // ceiling.
            Assert.True(MathF.Abs(Y(heli) - last) < 0.3f, "no jumps");
            last = Y(heli);
        }

        Assert.True(Y(heli) < 50 + (20 * 0.7f), $"still at {Y(heli)}");
        Assert.True(Y(heli) > 48, "it is drawn toward the ceiling, not dropped");
    }

    [Fact]
    public void WithTheControlsOff_TheEngineRunsDown_TheTakeOffStateDrops_AndTheCraftComesDown()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var heli = Craft(f, FlightTuning.Helicopter, 30, controls: false);
        Input(f).KeyboardDown(Key.Space); // ignored while the controls are off
        f.Steps(10);
        // The engine loses 0.6 + 900 per second, or 18.012 per step. After 10 steps about 1120 is
        // left, above the take-off threshold of 900; after 30 steps about 760, below it.
        float perStep = (0.6f + 900) * 0.02f;
        Assert.Equal(1300 - (10 * perStep), heli.CurEngineForce, 0.05f);
        Assert.True(heli._takeOff);

        f.Steps(20);
        Assert.False(heli._takeOff);
        f.Steps((int)Seconds(3));
        // From 1300 the engine would run out after about 73 steps, so it has to stop at zero and
        // not go negative.
        Assert.Equal(0, heli.CurEngineForce);
        Assert.True(Y(heli) < 5, $"still at {Y(heli)}");
    }

    [Fact]
    public void InPointerMode_SmallMotionsFillTheirSlots_LargeOnesAreIgnored_AndStillnessClearsBoth()
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30);
        heli.MouseControl = true;
        var input = Input(f);

        // Sets both pointer axes and runs one step, so each call is one reading by the controller.
        void Move(float x, float y)
        {
            input.SetScreenAxis(Axes.MouseX, x);
            input.SetScreenAxis(Axes.MouseY, y);
            f.Steps(1);
        }

        Move(1.5f, -0.5f);
        // Each direction has its own slot holding a size without a sign: right, left, forward,
        // back. A y of -0.5 therefore fills the last slot with 0.5.
        Assert.Equal([1.5f, 0, 0, 0.5f], heli._input);
        Assert.True(heli._anyInput, "backward pointer motion counts");
        Move(-0.25f, 1);
        // Only the slots of the new directions are written. Right and back keep their earlier
        // values until the pointer rests.
        Assert.Equal([1.5f, 0.25f, 1, 0.5f], heli._input);
        Move(3, -2);
        // Motions of 3 and -2 are too large and change nothing, while the 1.5 above was accepted.
        Assert.Equal([1.5f, 0.25f, 1, 0.5f], heli._input);
        Move(0, 0);
        Assert.Equal([0, 0, 0, 0], heli._input);
        Assert.False(heli._anyInput);
    }

    [Theory]
    [InlineData(Key.L, 0)]
    [InlineData(Key.Keypad6, 0)]
    [InlineData(Key.J, 1)]
    [InlineData(Key.Keypad4, 1)]
    [InlineData(Key.W, 2)]
    public void InKeyMode_TheYawKeysAndTheForwardStick_FillTheirSlots(Key key, int slot)
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30);
        Input(f).KeyboardDown(key);
        f.Steps(1);

        // The other three slots are checked as well, so a key that filled two slots would fail.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == slot ? 1 : 0, heli._input[i]);
        Assert.True(heli._anyInput);
    }

    /// <summary>
    /// The sign is dropped first, so -30 becomes 30 and -300 becomes 300. Values above 270 then
    /// have 360 taken off: 300 gives -60 and 271 gives -89, while exactly 270 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(300f, -60f)]
    [InlineData(-30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(270f, 270f)]
    [InlineData(271f, -89f)]
    [InlineData(-300f, -60f)]
    public void ClampAngle_TakesTheSize_ThenReadsTheLastQuarterTurnAsNegative(float angle, float expected)
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30);
        Assert.Equal(expected, heli.ClampAngle(angle), 0.001f);
    }

    [Fact]
    public void TheEngineHelpers_ReportSlowAndTurnTheCraft()
    {
        using var f = new PhysicsFixture();
        var heli = Craft(f, FlightTuning.Helicopter, 30);
        heli.CurEngineForce = 2700;
        // The value is the engine's share of its maximum: 2700 / 3000.
        Assert.Equal(0.9f, heli.GetEngineForceValue(), 0.0001f);

        heli.EngineSlowDown(0.5f); // outside a step the frame time is 0
        Assert.Equal(2700, heli.CurEngineForce);
        // A step is run so that the frame time is no longer zero, and the engine is then set again
        // because the step changes it.
        f.Steps(1);
        heli.CurEngineForce = 2700;
        float frame = f.World.Time.DeltaTime;
        heli.EngineSlowDown(0.5f);
        // The loss is frame time × maximum × rate; for a frame of 0.02 seconds that is 0.02 × 3000
        // × 0.5 = 30.
        Assert.Equal(2700 - (frame * 3000 * 0.5f), heli.CurEngineForce, 0.01f);
        heli.CurEngineForce = 2000; // at or below 75 %: no slowing
        heli.EngineSlowDown(0.5f);
        Assert.Equal(2000, heli.CurEngineForce);

        Body(heli).AngularVelocity = Vector3.Zero;
        heli.RotateAround(3);
        // The turn is scaled by the engine's share and has the opposite sign to the argument: at
        // 2000 of 3000, an argument of 3 aims for -2. One call covers only the frame's fraction of
        // it.
        float wanted = -(2000f / 3000f) * 3;
        Assert.Equal(wanted * MathF.Min(1, frame), Body(heli).AngularVelocity.Y, 0.0001f);
        heli.CurEngineForce = 0;
        Body(heli).AngularVelocity = Vector3.Zero;
        heli.RotateAround(3);
        // With no engine the share is zero, so the same call leaves the craft without spin.
        Assert.Equal(Vector3.Zero, Body(heli).AngularVelocity);
    }

    /// <summary>
    /// Compares Euler angles one by one by their shortest difference, so 359.995 and 0 count as
    /// equal within 0.01.
    /// </summary>
    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Abs(Angles.Delta(a.X, b.X)) < tolerance && MathF.Abs(Angles.Delta(a.Y, b.Y)) < tolerance && MathF.Abs(Angles.Delta(a.Z, b.Z)) < tolerance;

        /// <summary>
        /// Values equal within a tolerance can have different hashes, so one constant keeps the
        /// rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
