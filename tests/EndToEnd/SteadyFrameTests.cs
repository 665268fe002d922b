using Ironshift.Game.Player;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Once a form is under way, its frames allocate nothing: no collections to pause play.</summary>
[Collection("Static handles")]
public class SteadyFrameTests
{
    /// <summary>Every form by name, the robot first.</summary>
    public static TheoryData<string> Forms() => new(PlayerForms.Trips.Prepend(PlayerForms.Robot).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Forms))]
    public void EveryForm_MovingOrStill_PlaysWithoutAllocating(string name)
    {
        var form = PlayerForms.Trips.Prepend(PlayerForms.Robot).Single(f => f.Name == name);
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var robot = ControlSwitcher.instance!.currentPlayer;
        if (form != PlayerForms.Robot)
        {
            w.Tap(form.Key);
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
