/*
 * Flies the drone in career level 1 and holds its position, heading and tilt against limits. Input
 * goes in as key and pointer events on the runtime, not as values set on the control, so the way
 * from key or stick to movement is tested as well. control.Mobile tells the two sources apart:
 * false with the keys, true while the stick is pushed.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The drone form in the real scene, flown on its stick controls: from the keys as its buttons, and from its two on-screen sticks.</summary>
[Collection("Static handles")]
public class DroneFlightTests
{
    /// <summary>
    /// The streets are emptied before the change of form, and currentPlayer is read only a second
    /// after it, when it is the drone's body and no longer the robot's. The caller owns the
    /// returned world and must dispose it.
    /// </summary>
    static (TestWorld W, SceneObject Body, DroneControlC Control) InTheDrone()
    {
        var w = CareerLevelOne.InPlay();
        CareerLevelOne.ClearTraffic(w);
        w.Tap(PlayerForms.Drone.Key);
        w.GameSeconds(1);
        var body = ControlSwitcher.instance!.currentPlayer!;
        return (w, body, body.GetComponent<DroneControlC>()!);
    }

    /// <summary>
    /// The frame after the release lets the game see the key come up before the caller measures or
    /// presses another.
    /// </summary>
    static void Hold(TestWorld w, Key key, float seconds)
    {
        w.Runtime.Input.KeyboardDown(key);
        w.GameSeconds(seconds);
        w.Runtime.Input.KeyboardUp(key);
        w.Frames(1);
    }

    /// <summary>
    /// The larger of pitch and roll, in degrees; yaw is left out because turning is not tilting. An
    /// angle of 350 is a lean of 10 the other way, so each is measured as a difference from zero:
    /// 350 gives -10, and so 10.
    /// </summary>
    static float Tilt(SceneObject body) => MathF.Max(MathF.Abs(Angles.Delta(0, body.Transform.EulerAngles.X)), MathF.Abs(Angles.Delta(0, body.Transform.EulerAngles.Z)));

    [Fact]
    public void FromTheKeys_ItClimbs_FliesAhead_AndTurns_StayingNearlyUpright_AndItsFireButtonShoots()
    {
        var (w, body, control) = InTheDrone();
        // A variable from a deconstruction cannot be declared with using, so this second one
        // disposes the world when the test ends.
        using var _ = w;
        Assert.True(ControlSwitcher.instance!.DroneSticks!.ActiveSelf);
        Assert.False(control.Mobile);

        float ground = body.Transform.Position.Y;
        Hold(w, Key.Space, 1.5f);
        Assert.True(body.Transform.Position.Y > ground + 4, $"climbed to {body.Transform.Position.Y} from {ground}");

        var from = body.Transform.Position;
        var ahead = body.Transform.Forward with { Y = 0 };
        Hold(w, Key.W, 2);
        // The dot product with the flattened starting direction counts only metres flown that way:
        // a move of (3, 2, 14) while facing +Z gives 14, whatever the drift or climb.
        float flown = Vector3.Dot(body.Transform.Position - from, Vector3.Normalize(ahead));
        Assert.True(flown > 12, $"flew {flown} m ahead");
        Assert.True(Tilt(body) < 15, $"tilted {Tilt(body)}°");

        float heading = body.Transform.EulerAngles.Y;
        Hold(w, Key.D, 1);
        // Signed, so a turn the wrong way fails; going from 350 to 40 counts as 50.
        float turned = Angles.Delta(heading, body.Transform.EulerAngles.Y);
        Assert.InRange(turned, 30, 120);

        var help = w.Runtime.FindObjectOfType<ControlsHelp>()!;
        w.Tap(GamePlayKeys.Help);
        Assert.Contains(("Shift", "Boost"), help.Movement());
        Assert.DoesNotContain(help.Movement(), line => line.Keys == "J / L"); // the drone does not glide
        w.Tap(GamePlayKeys.Help);

        int shots = WeaponEffects.Of(w.Runtime).ShotsFired;
        w.Tap(Key.Q);
        Assert.Equal(shots + 1, WeaponEffects.Of(w.Runtime).ShotsFired);
    }

    /// <summary>Held climbing from just under its ceiling, it reaches the ceiling and stays about it.</summary>
    [Fact]
    public void HeldClimbing_ItLevelsOffAtItsHeightCeiling()
    {
        var (w, body, control) = InTheDrone();
        using var _ = w;
        // Starting 6 below the ceiling leaves most of the eight seconds for pushing against it.
        body.Transform.Position = body.Transform.Position with { Y = control.MaxHeight - 6 };
        w.Frames(1);
        Hold(w, Key.Space, 8);
        float y = body.Transform.Position.Y;
        Assert.InRange(y, control.MaxHeight - 3, control.MaxHeight + 2);
    }

    [Fact]
    public void ItsRightStick_SlidesItWhilePushed_AndLetGo_TheKeysHaveItBack()
    {
        var (w, body, control) = InTheDrone();
        using var _ = w;
        Hold(w, Key.Space, 1.5f);
        var ui = UiSystem.Of(w.Runtime);
        var stick = ControlSwitcher.instance!.DroneSticks!.Transform.Find("Stick")!.Object;
        var rect = ui.RectOf(stick)!.Value;
        var from = body.Transform.Position;
        var right = body.Transform.Right with { Y = 0 };

        w.Runtime.Input.PointerMoved(rect.Center);
        w.Runtime.Input.MouseButtonDown(MouseButton.Left);
        w.Frames(1);
        // The press went down at the stick's centre a frame earlier, so this move is the push. It
        // is 0.4 of the width, which is 0.8 of the half width, and that is the 0.8 expected in Rx
        // below before FlyLeftRight and the bias are added.
        w.Runtime.Input.PointerMoved(rect.Center + new Vector2(rect.Width * 0.4f, 0));
        w.GameSeconds(1);
        Assert.True(control.Mobile);
        Assert.Equal(0.8f + control.FlyLeftRight + DroneCanvasC.RightBias, control.Rx, 2);
        Assert.Equal(0, control.Ry);
        Assert.True(stick.Transform.Find("Knob")!.Object.GetComponent<UiRect>()!.AnchorMin.X > 0.8f); // the knob shows the push
        float slid = Vector3.Dot(body.Transform.Position - from, Vector3.Normalize(right));
        Assert.True(slid > 4, $"slid {slid} m");

        w.Runtime.Input.MouseButtonUp(MouseButton.Left);
        w.Frames(2);
        Assert.False(control.Mobile);
        // The bias must go with the push, or the drone would keep sliding after the stick is let
        // go.
        Assert.Equal(0, control.Rx);
    }
}
