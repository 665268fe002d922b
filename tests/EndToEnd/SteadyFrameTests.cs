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
        w.GameSeconds(1);
        long moving = Allocations.Steady(() => w.Frames(120));
        input.KeyboardUp(Key.W);
        input.KeyboardUp(Key.Space);
        w.GameSeconds(1);
        long still = Allocations.Steady(() => w.Frames(120));

        Assert.Equal(0, moving);
        Assert.Equal(0, still);
    }
}
