using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Once a form is under way, its frames allocate nothing: no collections to pause play.</summary>
[Collection("Static handles")]
public class SteadyFrameTests
{
    [Theory]
    [InlineData(Key.None)] // the robot
    [InlineData(GamePlayKeys.Car)]
    [InlineData(GamePlayKeys.Mosquito)]
    [InlineData(GamePlayKeys.Helicopter)]
    [InlineData(GamePlayKeys.Drone)]
    [InlineData(GamePlayKeys.Jet)]
    [InlineData(GamePlayKeys.Flying)]
    [InlineData(GamePlayKeys.HoverCraft)]
    [InlineData(GamePlayKeys.Bicycle)]
    [InlineData(GamePlayKeys.Limo)]
    public void EveryForm_MovingOrStill_PlaysWithoutAllocating(Key form)
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var robot = ControlSwitcher.instance!.currentPlayer;
        if (form != Key.None)
        {
            w.Tap(form);
            w.GameSeconds(3);
            Assert.NotSame(robot, ControlSwitcher.instance!.currentPlayer);
        }

        var input = w.Runtime.Input;
        input.KeyboardDown(Key.W);
        input.KeyboardDown(Key.Space); // jump, handbrake or climb, as the form takes it
        input.KeyboardDown(Key.D); // round and round, so a long run stays in the streets near the start
        w.GameSeconds(1);
        // 10 s of play in all, after 17 s under way: by then the physics engine has grown its pools (islands, contacts)
        // to what this play needs, and tiered compilation has settled.
        long moving = Allocations.Steady(() => w.Frames(120), warmUps: 8);
        input.KeyboardUp(Key.W);
        input.KeyboardUp(Key.Space);
        input.KeyboardUp(Key.D);
        w.GameSeconds(1);
        long still = Allocations.Steady(() => w.Frames(120), warmUps: 8);

        Assert.Equal(0, moving);
        Assert.Equal(0, still);
    }
}
