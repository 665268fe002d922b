/*
 * Records the calls that animation clips make by method name, so that tests can count and time
 * them. A test adds it to the object that carries the animator, runs the world, then asks for a
 * count or a first time. The public hooks all pass through one private method that appends to a
 * shared list.
 */
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Content.Models;

/// <summary>Answers every operation the robot's, mosquito's and rider's clips call, noting each call with the game time.</summary>
public sealed class ClipHooks : Behaviour
{
    public List<(string Name, double At)> Calls { get; } = new();

    public int Count(string name) => Calls.Count(c => c.Name == name);

    /// <summary>
    /// With no match, FirstOrDefault gives a tuple whose Name is null, and the pattern turns that
    /// into a null result instead of a misleading time of 0. Calls are appended as they happen, so
    /// the first match is the earliest.
    /// </summary>
    public double? FirstAt(string name) => Calls.FirstOrDefault(c => c.Name == name) is { Name: not null } c ? c.At : null;

    public void Start_StompSlider() => Note();
    public void Start_PunchSlider() => Note();
    public void Start_FlyingSlider() => Note();
    public void Start_HurricaneSlider() => Note();
    public void Start_MagicSlider() => Note();
    public void Start_RollSlider() => Note();
    public void LegPower() => Note();
    public void Roll_Stop() => Note();
    public void Roll_End_Explosion() => Note();
    public void Right_Punch_Start() => Note();
    public void Left_Punch_Start() => Note();
    public void BackHitParticles() => Note();
    public void Show_JumpParticle() => Note();
    public void FireMissile() => Note();
    public void FlyJumpSound() => Note();
    public void PunchSound() => Note();
    public void Stop_AllPowers() => Note();
    public void Start_AllPowers() => Note();
    public void Activate_Trails() => Note();
    public void De_Activate_Trails() => Note();
    public void LeftMuzzle() => Note();
    public void RightMuzzle() => Note();
    public void EatDrinkLick() => Note();
    public void ReactivatePanel() => Note();
    public void Shoot_Laser() => Note();
    public void Charge_Particles() => Note();
    public void Charge_Particles_Off() => Note();
    public void Round_Particles_On() => Note();
    public void RoundPowerTrue() => Note();
    public void RoundPowerFalse() => Note();

    /// <summary>
    /// The compiler fills in the calling hook's name, so a hook must be spelled exactly as the
    /// clips call it and as the tests count it. Passing an argument would record that text instead.
    /// </summary>
    void Note([System.Runtime.CompilerServices.CallerMemberName] string name = "") => Calls.Add((name, Time.GameTimeExact));
}
