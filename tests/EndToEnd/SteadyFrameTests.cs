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
        using var w = CareerLevelOne.InPlay();
        // The forms' own frames: the traffic and the enemy vehicles it sends are not drawn from pools yet, and each
        // one made in play allocates (the crowd yardstick, --scene Crowd --headless --fps, measures busy streets).
        CareerLevelOne.ClearTraffic(w);
        // Kills and spawn waves are measured on their own (EnemyFightTests); here the robot is left alone.
        CareerLevelOne.ClearEnemies(w);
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
