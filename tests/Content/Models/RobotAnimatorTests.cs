/*
 * Drives the robot's animator in a simulated world and checks which state it reaches and which
 * clip hooks are called, how often and when. Apart from the parameter check, which looks at the
 * controller alone, the tests create a Robot, set parameters or play a state, advance the world,
 * and then read State and Hooks. The world is moved on by explicit calls to Frames or GameSeconds,
 * so a parameter change shows in State after a later frame, not on the line that sets it. Hook
 * counts run from the Robot's creation unless a test clears them.
 */
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class RobotAnimatorTests
{
    sealed class Robot : IDisposable
    {
        public Robot(int index = 0)
        {
            World = new TestWorld();
            Body = World.Create("Robot");
            Handle = RobotModel.Build(Body, index);
            // The recorder goes on the object the model was built on, before the test runs a
            // frame, so calls from the first clip are counted too.
            Hooks = Body.AddComponent<ClipHooks>();
        }

        public TestWorld World { get; }

        public SceneObject Body { get; }

        public RobotHandle Handle { get; }

        public Animator Anim => Handle.Animator;

        public ClipHooks Hooks { get; }

        /// <summary>
        /// Throws if the animator has no current state, so read it after a frame has run.
        /// </summary>
        public string State => Anim.CurrentState!.Name;

        /// <summary>As the power buttons do: the bool is true in the frame the button is pressed only.</summary>
        public void Press(string flag)
        {
            Anim.SetBool(flag, true);
            // This is the one frame that sees the flag as true. On return the flag is already
            // false and no further frame has run, so a move that plays later must have been noted
            // in this frame.
            World.Frames(1);
            Anim.SetBool(flag, false);
        }

        public void Dispose() => World.Dispose();
    }

    public static TheoryData<string, ParameterKind> Parameters => new()
    {
        { "Stomp", ParameterKind.Bool },
        { "CrossPunch", ParameterKind.Bool },
        { "RoundKick", ParameterKind.Bool },
        { "MmaKick", ParameterKind.Bool },
        { "Hurricane", ParameterKind.Bool },
        { "FlyingKneePunch", ParameterKind.Bool },
        { "CorkKickUp", ParameterKind.Bool },
        { "Grab", ParameterKind.Bool },
        { "IsShooting", ParameterKind.Bool },
        { "attack", ParameterKind.Bool },
        { "Roll", ParameterKind.Bool },
        { "Missile", ParameterKind.Bool },
        { "Power", ParameterKind.Int },
        { "die", ParameterKind.Bool },
        { "Win", ParameterKind.Bool },
        { "Eat", ParameterKind.Trigger },
        { "Speed", ParameterKind.Float },
        { "Turn", ParameterKind.Float },
        { "OnGround", ParameterKind.Bool },
        { "Jump", ParameterKind.Float },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void TheController_HasEveryParameterTheGameSets(string name, ParameterKind kind)
    {
        var c = RobotAnimator.Create();
        // The message names the missing parameter, and p is read only once the lookup is known to
        // have succeeded.
        Assert.True(c.Parameters.TryGetValue(name, out var p), $"no parameter '{name}'");
        Assert.Equal(kind, p.Kind);
    }

    /// <summary>The moves that close the busy latch, asked for from states the robot can be in when the button is pressed.</summary>
    [Theory]
    [InlineData("RoundKick", "RoundKick", "Idle")]
    [InlineData("MmaKick", "MmaKick", "Walk")]
    [InlineData("CorkKickUp", "CorkKickUp", "Fall")]
    [InlineData("Grab", "Grab", "Stomp")]
    [InlineData("Hurricane", "Hurricane", "Jump")]
    [InlineData("attack", "MagicAttack", "Shoot")]
    [InlineData("Roll", "Roll", "RoundKick")]
    [InlineData("RoundKick", "RoundKick", "Power2")]
    public void ALatchedMove_PlaysWhereverItIsAskedFor_AndOpensTheLatchOnceAtTheEndOfItsClip(string flag, string state, string from)
    {
        using var r = new Robot();
        // Ground contact has to agree with the starting state, or the locomotion rules could take
        // the robot out of it before the button is pressed: "Fall" gives false, "Walk" gives true.
        r.Anim.SetBool("OnGround", from is not ("Jump" or "Fall"));
        // Power2 and Shoot last only while their parameter is held, so it is set before Play to
        // keep the robot there for the two frames below.
        if (from == "Power2")
            r.Anim.SetInteger("Power", 2);
        if (from == "Shoot")
            r.Anim.SetBool("IsShooting", true);
        r.Anim.Play(from, 0.3f);
        r.World.Frames(2);
        // Drops whatever the starting state called, so the counts below belong to the move asked
        // for.
        r.Hooks.Calls.Clear();

        r.Press(flag);
        r.World.Frames(1);
        Assert.Equal(state, r.State);
        // Taken up to two frames after the move really began, one in Press and one after it. The
        // 0.05 s tolerance on the hook's time has to cover that.
        double entered = r.World.Time.GameTimeExact;
        float length = r.Anim.CurrentState!.Length;

        // Brackets the end of the clip. With a length of 1 s the latch is checked at 0.9 s, when
        // it must still be closed, and at 1.2 s, when it must have opened once.
        r.World.GameSeconds(length - 0.1f);
        Assert.Equal(0, r.Hooks.Count("Start_AllPowers"));
        r.World.GameSeconds(0.3f);
        Assert.Equal(1, r.Hooks.Count("Start_AllPowers"));
        // FirstAt gives null for a hook never called; the count of 1 just above makes reading
        // Value possible.
        Assert.InRange(r.Hooks.FirstAt("Start_AllPowers")!.Value, entered + length - 0.05, entered + length + 0.05);
        // A further second shows that the latch is not opened again after the move is over.
        r.World.GameSeconds(1);
        Assert.Equal(1, r.Hooks.Count("Start_AllPowers"));
    }

    [Theory]
    [InlineData("Stomp", "Start_StompSlider", "LegPower")]
    [InlineData("CrossPunch", "Start_PunchSlider", "Right_Punch_Start")]
    [InlineData("FlyingKneePunch", "Start_FlyingSlider", "Show_JumpParticle")]
    [InlineData("Hurricane", "Start_HurricaneSlider", "Activate_Trails")]
    [InlineData("attack", "Start_MagicSlider", "Left_Punch_Start")]
    [InlineData("Roll", "Start_RollSlider", "Roll_End_Explosion")]
    [InlineData("MmaKick", "BackHitParticles", "PunchSound")]
    public void EachPower_CallsItsCooldownStarterAndEffectOnce(string flag, string starter, string effect)
    {
        using var r = new Robot();
        r.World.Frames(2);
        r.Press(flag);
        // Long enough for each of these clips to end and the robot to be back in Idle, so a second
        // call of the starter would be counted.
        r.World.GameSeconds(2.5f);
        Assert.Equal(1, r.Hooks.Count(starter));
        // An effect may be called several times in one clip, so it needs at least one call, while
        // the starter must have exactly one.
        Assert.True(r.Hooks.Count(effect) >= 1, $"{effect} was not called");
        Assert.Equal("Idle", r.State);
    }

    [Fact]
    public void TheCrossPunch_ThrowsTheRightFistBeforeTheLeft()
    {
        using var r = new Robot();
        r.Press("CrossPunch");
        r.World.GameSeconds(1.2f);
        // Comparing with a null time gives false, so this also fails if either fist's hook was
        // never called.
        Assert.True(r.Hooks.FirstAt("Right_Punch_Start") < r.Hooks.FirstAt("Left_Punch_Start"));
    }

    [Fact]
    public void EatingPlaysToItsEnd_ARollAskedForMeanwhileWaits_ThenPlays()
    {
        using var r = new Robot();
        // Eat is a trigger, so unlike the bool flags it is set once and the test does not set it
        // back.
        r.Anim.SetTrigger("Eat");
        r.World.Frames(2);
        Assert.Equal("Eat", r.State);
        Assert.Equal(1, r.Hooks.Count("Stop_AllPowers"));

        r.World.GameSeconds(1f);
        Assert.Equal(1, r.Hooks.Count("EatDrinkLick"));
        // The flag is false again after one frame, more than a second before the roll is seen to
        // play. The request therefore has to be remembered while Eat runs, not read when it ends.
        r.Press("Roll");
        r.World.GameSeconds(1f);
        Assert.Equal("Eat", r.State);

        // About 3.2 s after Eat was asked for, its clip is over and the waiting roll has begun but
        // not finished.
        r.World.GameSeconds(1.2f);
        Assert.Equal(1, r.Hooks.Count("ReactivatePanel"));
        Assert.Equal("Roll", r.State);
        r.World.GameSeconds(1.5f);
        Assert.Equal(1, r.Hooks.Count("Start_RollSlider"));
        Assert.Equal(1, r.Hooks.Count("Roll_Stop"));
    }

    [Fact]
    public void AMagicAttackAskedForDuringARoll_DoesNotCutItShort()
    {
        using var r = new Robot();
        r.Press("Roll");
        r.World.GameSeconds(0.3f);
        r.Press("attack");
        r.World.GameSeconds(1.2f);
        // One Roll_Stop by about 1.5 s shows that the roll reached its end before the attack
        // pressed 0.3 s into it took over.
        Assert.Equal(1, r.Hooks.Count("Roll_Stop"));
        Assert.Equal("MagicAttack", r.State);
        r.World.GameSeconds(2f);
        Assert.Equal(1, r.Hooks.Count("Start_MagicSlider"));
        // One opening of the latch for the roll and one for the attack.
        Assert.Equal(2, r.Hooks.Count("Start_AllPowers"));
    }

    [Theory]
    [InlineData("RoundKick")]
    [InlineData("Dance")]
    [InlineData("Eat")]
    public void Death_CutsIntoAnyState_AndHoldsTheLastPose(string from)
    {
        using var r = new Robot();
        r.Anim.Play(from, 0.4f);
        r.Anim.SetBool("die", true);
        r.World.Frames(1);
        Assert.Equal("Die", r.State);
        // Much longer than the clip needs, so a state that looped or moved on would be caught
        // here.
        r.World.GameSeconds(3);
        Assert.Equal("Die", r.State);
        // A phase of exactly 1 means the clip has stopped at its end and is held there.
        Assert.Equal(1f, r.Anim.Phase);
    }

    [Fact]
    public void Winning_DancesUntilDeath()
    {
        using var r = new Robot();
        r.Anim.SetBool("Win", true);
        r.World.GameSeconds(3);
        Assert.Equal("Dance", r.State);
        // Win is still true, so death has to take precedence over it.
        r.Anim.SetBool("die", true);
        r.World.Frames(1);
        Assert.Equal("Die", r.State);
    }

    [Fact]
    public void Shooting_AlternatesTheMuzzlesWhileTheButtonIsHeld()
    {
        using var r = new Robot();
        r.Anim.SetBool("IsShooting", true);
        // Slightly over one second, so a shot due right on the second is not lost to frame timing.
        // The ranges below allow for one shot more or less on each side.
        r.World.GameSeconds(1.02f);
        Assert.Equal("Shoot", r.State);
        Assert.InRange(r.Hooks.Count("LeftMuzzle"), 2, 3);
        Assert.InRange(r.Hooks.Count("RightMuzzle"), 2, 3);
        var order = r.Hooks.Calls.Where(c => c.Name.EndsWith("Muzzle", StringComparison.Ordinal)).Select(c => c.Name).ToList();
        // The counts above guarantee at least four entries, so this loop has neighbours to
        // compare.
        for (int i = 1; i < order.Count; i++)
            Assert.NotEqual(order[i - 1], order[i]);

        r.Anim.SetBool("IsShooting", false);
        r.World.Frames(2);
        Assert.Equal("Idle", r.State);
    }

    [Fact]
    public void HoldingMissile_FiresOncePerClip()
    {
        using var r = new Robot();
        r.Anim.SetBool("Missile", true);
        // The flag is held, not pressed. Two calls in 2.1 s with the state still Missile mean that
        // the clip repeats and fires once on each pass.
        r.World.GameSeconds(2.1f);
        Assert.Equal("Missile", r.State);
        Assert.Equal(2, r.Hooks.Count("FireMissile"));
    }

    [Fact]
    public void Locomotion_FollowsTheControllersSpeedAndGroundContact()
    {
        using var r = new Robot();
        r.Anim.SetFloat("Speed", 2.5f);
        r.World.Frames(2);
        Assert.Equal("Walk", r.State);
        // Walk is expected at 2.5 and Run at 6.5, so the controller's threshold must lie between
        // them.
        r.Anim.SetFloat("Speed", 6.5f);
        r.World.Frames(2);
        Assert.Equal("Run", r.State);

        r.Anim.SetBool("OnGround", false);
        r.Anim.SetFloat("Jump", 5f);
        r.World.Frames(2);
        Assert.Equal("Jump", r.State);
        // OnGround is still false, so it is the sign of Jump that turns the rise into a fall.
        r.Anim.SetFloat("Jump", -6f);
        r.World.GameSeconds(1f);
        Assert.Equal("Fall", r.State);
        r.Anim.SetBool("OnGround", true);
        // Speed has been 6.5 since the run. It is zeroed with the landing so that the robot comes
        // to rest in Idle once Land is over.
        r.Anim.SetFloat("Speed", 0f);
        r.World.Frames(2);
        Assert.Equal("Land", r.State);
        r.World.GameSeconds(0.6f);
        Assert.Equal("Idle", r.State);
    }

    [Fact]
    public void SteppingOffAKerb_DoesNotStartAFall()
    {
        using var r = new Robot();
        r.Anim.SetFloat("Speed", 2.5f);
        r.World.Frames(2);
        r.Anim.SetBool("OnGround", false);
        r.Anim.SetFloat("Jump", -1.5f);
        // Five frames off the ground with a slight downward speed of -1.5 must leave Walk alone;
        // the fall in the locomotion test has -6 and a full second.
        r.World.Frames(5);
        Assert.Equal("Walk", r.State);
    }

    [Fact]
    public void ASpecialPower_HoldsItsPoseUntilThePowerEnds()
    {
        using var r = new Robot();
        r.Anim.SetInteger("Power", 3);
        // The pose has to last as long as Power stays 3, so the state is read after two seconds
        // and again once the value is back to 0.
        r.World.GameSeconds(2f);
        Assert.Equal("Power3", r.State);
        r.Anim.SetInteger("Power", 0);
        r.World.Frames(2);
        Assert.Equal("Idle", r.State);
    }
}
