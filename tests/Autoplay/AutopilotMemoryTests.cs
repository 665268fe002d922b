/*
 * Plays a level, loads the menu, keeps the same autopilot running there, then asserts through a
 * weak reference that the old scene can be collected. The autopilot outlives the level, so any
 * reference it still holds to it would fail the test.
 */
using System.Runtime.CompilerServices;
using Ironshift.Game.Autoplay;
using Ironshift.Game.Content;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Autoplay;

[Collection("Static handles")]
public class AutopilotMemoryTests
{
    [Fact]
    public void ALevelLeftForTheMenu_IsNotKeptAliveByWhatTheAutopilotRemembersOfIt()
    {
        using var w = AutopilotWinTests.Level(GameModes.MosquitoAttack, 15);
        var pilot = new Autopilot(w.Runtime, seed: 7);
        var level = PlayThenLeave(w, pilot);
        for (int frame = 0; frame < 30; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        Collected.Assert(level, "the level left is still alive");
    }

    /// <summary>
    /// Without inlining, locals that reach the scene end with this call and cannot stay as roots in
    /// the test's own frame; only the weak reference is returned.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayThenLeave(Harness.TestWorld w, Autopilot pilot)
    {
        // A minute of hunting flyers: it has picked targets, and passed over some.
        for (int frame = 0; frame < 60 * 60 && w.Time.GameTime < 60; frame++)
        {
            pilot.BeforeFrame();
            w.Frames(1);
        }

        var level = new WeakReference(GamePlayManager.instance!.Object.Scene);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        return level;
    }
}
