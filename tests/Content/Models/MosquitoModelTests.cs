/*
 * Runs the mosquito's animator through flight, charge, round dash and sting, and checks poses and
 * clip events at chosen game times. A shared helper makes a world with one mosquito and a hook
 * recorder on its body; tests set the animator's bools, step time, then read bones or recorded
 * calls. A last test checks the spinning parts of the helicopter and drone.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class MosquitoModelTests
{
    [Theory]
    [InlineData("Round", ParameterKind.Bool)]
    [InlineData("Charge", ParameterKind.Bool)]
    [InlineData("Fly", ParameterKind.Bool)]
    [InlineData("IsAttak", ParameterKind.Bool)]
    public void TheController_HasTheMosquitosBools(string name, ParameterKind kind) =>
        Assert.Equal(kind, MosquitoAnimator.Create().Parameters[name].Kind);

    /// <summary>
    /// The caller owns the returned world and must dispose it. The tests do so through a second
    /// variable, because a deconstructed one cannot be declared with using.
    /// </summary>
    static (TestWorld, MosquitoHandle, ClipHooks) Make()
    {
        var w = new TestWorld();
        var body = w.Create("Mosquito");
        var h = MosquitoModel.Build(body, 0);
        return (w, h, body.AddComponent<ClipHooks>());
    }

    [Fact]
    public void InTheAir_TheWingsBeatFast_OnTheGroundTheyFoldBack()
    {
        var (w, h, _) = Make();
        using var _w = w;
        h.Animator.SetBool("Fly", true);
        w.GameSeconds(1);
        var angles = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            w.Frames(1);
            // The Y of the turned X axis is the sine of the wing's elevation, so a swing from -0.3
            // to 0.3 is about 17 degrees either way.
            angles.Add(Vector3.Transform(Vector3.UnitX, h.WingR.LocalRotation).Y);
        }

        Assert.True(angles.Max() - angles.Min() > 0.6f, "the wings hardly move");
        int turns = 0;
        for (int i = 2; i < angles.Count; i++)
        {
            // A turn is a change of direction between neighbouring steps: 0.1, 0.4, 0.2 rises then
            // falls and counts one. Two turns, one at the top and one at the bottom, make a beat.
            if (MathF.Sign(angles[i] - angles[i - 1]) != MathF.Sign(angles[i - 1] - angles[i - 2]))
                turns++;
        }

        Assert.True(turns >= 2, "fewer than one beat in a fifth of a second");

        h.Animator.SetBool("Fly", false);
        w.GameSeconds(1.5f);
        var folded = Vector3.Transform(Vector3.UnitX, h.WingR.LocalRotation);
        // Below -0.9 the wing lies within about 26 degrees of straight back.
        Assert.True(folded.Z < -0.9f, $"the right wing points {folded}, not back");
    }

    [Fact]
    public void TheChargeClip_OpensAndClosesItsDamageWindow_ThenFliesOn()
    {
        var (w, h, hooks) = Make();
        using var _w = w;
        h.Animator.SetBool("Fly", true);
        w.GameSeconds(0.5f);
        h.Animator.SetBool("Charge", true);
        w.Frames(1);
        // The bool is up for a single frame, enough to enter the clip, and down again before it
        // ends so that the charge is not repeated.
        h.Animator.SetBool("Charge", false);
        w.GameSeconds(1.3f);
        Assert.Equal(1, hooks.Count("Charge_Particles"));
        Assert.Equal(1, hooks.Count("Charge_Particles_Off"));
        Assert.True(hooks.FirstAt("Charge_Particles") < hooks.FirstAt("Charge_Particles_Off"));
        Assert.Equal("Fly", h.Animator.CurrentState!.Name);
    }

    [Fact]
    public void TheRoundDash_SpinsTheBodyAndCallsItsHooks()
    {
        var (w, h, hooks) = Make();
        using var _w = w;
        h.Animator.SetBool("Fly", true);
        w.GameSeconds(0.5f);
        h.Animator.SetBool("Round", true);
        w.Frames(1);
        h.Animator.SetBool("Round", false);
        w.GameSeconds(0.35f);
        // A negative Y of the body's up axis means it has rolled past 90 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, h.Skeleton.Body.LocalRotation).Y < 0, "not upside down half-way through the roll");
        w.GameSeconds(0.6f);
        Assert.Equal(1, hooks.Count("RoundPowerTrue"));
        Assert.Equal(1, hooks.Count("Round_Particles_On"));
        Assert.Equal(1, hooks.Count("RoundPowerFalse"));
    }

    [Fact]
    public void Attacking_StingsOncePerClip()
    {
        var (w, h, hooks) = Make();
        using var _w = w;
        h.Animator.SetBool("IsAttak", true);
        // The count depends on this wait: in 1.06 seconds the repeating clip must reach its sting
        // three times.
        w.GameSeconds(1.06f);
        Assert.Equal(3, hooks.Count("Shoot_Laser"));
        h.Animator.SetBool("IsAttak", false);
        w.Frames(2);
        Assert.Equal("Idle", h.Animator.CurrentState!.Name);
    }

    [Fact]
    public void RotorsAndPropellers_Spin_AndStopWithTheirSpeed()
    {
        using var w = new TestWorld();
        var heli = HelicopterModel.Build(w.Create("Helicopter"), 0);
        var drone = DroneModel.Build(w.Create("Drone"), 0);
        w.Frames(2);
        var spinners = new List<Spinner> { heli.MainRotor, heli.TailRotor };
        spinners.AddRange(drone.Propellers);
        // The rotations are copied into a list at once, as a lazy query would read the later
        // values and find no difference.
        var before = spinners.Select(s => s.Transform.LocalRotation).ToList();
        w.Frames(3);
        for (int i = 0; i < spinners.Count; i++)
            Assert.True(Rotation.Angle(before[i], spinners[i].Transform.LocalRotation) > 5);

        // Setting the speed to 0 must hold the rotor from the very next frame, with no running
        // down.
        heli.MainRotor.Speed = 0;
        var stopped = heli.MainRotor.Transform.LocalRotation;
        w.Frames(3);
        Assert.Equal(stopped, heli.MainRotor.Transform.LocalRotation);
    }
}
