/*
 * Checks the animated changes between robot and car and between robot and mosquito, by looking at
 * the parts under the transition's Content object. A test builds the transition, plays one
 * direction by its state name, calls PoseNow to apply the first pose before time passes, and then
 * advances the world. It reads which parts are shown, how high Content is and how far Rig.Progress
 * has come. Times are given as fractions of the model's Seconds, so the checks follow if the
 * length changes.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class TransitionTests
{
    /// <summary>
    /// Counts the parents too: a part is hidden if it or anything above it is switched off.
    /// </summary>
    static bool Shown(Transform t) => t.Object.ActiveInHierarchy;

    /// <summary>A robot's car transition object and its parts: the leaping content, the robot, the car and the flash.</summary>
    static (TransitionHandle H, Transform Content, Transform Robot, Transform Car, Transform Flash) CarTransition(TestWorld w, int robot)
    {
        var obj = w.Create("RobotToCar");
        var h = CarTransitionModel.Build(obj, robot);
        // The parts are found by name, so renaming one in the model makes the lookup null and the
        // tests that use it fail.
        var content = obj.Transform.Find("Content")!;
        return (h, content, content.Find("Robot")!, content.Find("Form")!, content.Find("Flash")!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void RobotToCar_FoldsTheRobotAway_AndLaysTheCarOutWhereTheCarModelHasIt(int robot)
    {
        using var w = new TestWorld();
        var (h, content, robotPart, car, flash) = CarTransition(w, robot);

        h.Animator.Play(CarTransitionModel.ToCar);
        // Applies the opening pose without a frame passing, so the checks below see the very
        // start.
        h.Rig.PoseNow();
        Assert.True(Shown(robotPart));
        Assert.False(Shown(car));
        Assert.False(Shown(flash));
        // The robot starts where the switcher's robot stood: below the transition object by the switcher's lift.
        Assert.Equal(TransitionHeights.RobotToCar(robot).Start, content.LocalPosition.Y, 0.001f);

        w.GameSeconds(CarTransitionModel.Seconds * 0.45f);
        Assert.True(Shown(flash), "no flash half-way");

        // Together with the 0.45 above this makes 1.05 of the length, just past the end.
        w.GameSeconds(CarTransitionModel.Seconds * 0.6f);
        Assert.False(Shown(robotPart));
        Assert.False(Shown(flash));
        Assert.True(Shown(car));
        Assert.Equal(TransitionHeights.NextBodyRise, content.LocalPosition.Y, 0.01f);

        // Every part has flown home: the finished car matches the car form.
        var reference = w.Create("Car");
        // A car built on its own for the same robot index is the yardstick. Local positions are
        // compared because the two cars hang under different parents.
        var built = CarModel.Build(reference, robot);
        foreach (var (name, _) in CarSketch.Wheels)
            Assert.True(Vector3.Distance(reference.Transform.Find(name)!.LocalPosition, car.Find(name)!.LocalPosition) < 0.01f, name);
        foreach (var panel in CarSketch.Panels)
        {
            var mine = car.Find("Body/" + panel)!;
            Assert.True(Vector3.Distance(reference.Transform.Find("Body/" + panel)!.LocalPosition, mine.LocalPosition) < 0.01f, panel);
            // Compared exactly: a panel has to finish at full size, not close to it.
            Assert.Equal(Vector3.One, mine.LocalScale);
        }

        // Checks the yardstick itself, which must have all its wheels for the comparison to mean
        // anything.
        Assert.Equal(4, built.Wheels.Count);
    }

    /// <summary>
    /// Frame by frame: the car forms where the robot stood, not up in the robot camera's face, and the robot is never
    /// drawn beside the car but under the flash that swaps them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void RobotToCar_ChangesOnTheGround_AndTheRobotGoesUnderTheFlash(int robot)
    {
        using var w = new TestWorld();
        var (h, content, robotPart, car, flash) = CarTransition(w, robot);
        float ground = TransitionHeights.RobotToCar(robot).Start;
        h.Animator.Play(CarTransitionModel.ToCar);
        for (int frame = 0; frame < CarTransitionModel.Seconds * 60; frame++)
        {
            w.Frames(1);
            // For the first 0.6 of the change Content must not rise at all; only after that may it
            // climb to the next body's height.
            if (h.Rig.Progress < 0.6f)
                Assert.Equal(ground, content.LocalPosition.Y, 0.001f);
            // Only frames that draw both bodies need the flash; a frame with one of them passes
            // without it.
            if (Shown(robotPart) && Shown(car))
                Assert.True(Shown(flash), $"robot and car both drawn at {h.Rig.Progress:0.00} with no flash");
        }
    }

    [Fact]
    public void CarToRobot_PlaysTheSameStepsBackwards_FromWhereTheCarWas()
    {
        using var w = new TestWorld();
        var obj = w.Create("CarToRobot");
        var h = CarTransitionModel.Build(obj, 2);
        var content = obj.Transform.Find("Content")!;
        h.Animator.Play(CarTransitionModel.ToRobot);
        h.Rig.PoseNow();
        Assert.True(Shown(content.Find("Form")!));
        Assert.False(Shown(content.Find("Robot")!));
        Assert.Equal(TransitionHeights.CarToRobot(2).Start, content.LocalPosition.Y, 0.001f);
        // Progress counts toward the car, so this direction starts near 1 and runs down to 0.
        Assert.True(h.Rig.Progress > 0.95f);

        w.GameSeconds(CarTransitionModel.Seconds + 0.1f);
        Assert.True(Shown(content.Find("Robot")!));
        Assert.False(Shown(content.Find("Form")!));
        Assert.Equal(0, h.Rig.Progress, 0.001f);
    }

    [Theory]
    [InlineData(MosquitoTransitionModel.ToMosquito, 0f, 1f)]
    [InlineData(MosquitoTransitionModel.ToRobot, 0.5f, 0f)]
    public void TheMosquitoPair_UnfoldsTheMosquitoWithItsWingsOpening(string state, float startY, float endY)
    {
        using var w = new TestWorld();
        var obj = w.Create("Mosquito transition");
        var h = MosquitoTransitionModel.Build(obj, 3);
        var content = obj.Transform.Find("Content")!;
        h.Animator.Play(state);
        h.Rig.PoseNow();
        // The two directions are not mirror images in height: toward the mosquito Content goes
        // from 0 to 1, toward the robot from 0.5 to 0.
        Assert.Equal(startY, content.LocalPosition.Y, 0.001f);
        w.GameSeconds(MosquitoTransitionModel.Seconds + 0.1f);
        Assert.Equal(endY, content.LocalPosition.Y, 0.01f);

        // Play it toward the mosquito and stop near the end: the wings are out and beating.
        h.Animator.Play(MosquitoTransitionModel.ToMosquito, 0.95f);
        w.Frames(1);
        var wing = content.Find("Form/Body/WingR")!;
        var first = wing.LocalRotation;
        w.Frames(2);
        Assert.True(Rotation.Angle(first, wing.LocalRotation) > 2, "the wings are still");
        // Turns the sideways axis by the wing's world rotation. An X above 0.5 means that the wing
        // points within 60 degrees of straight out to the right.
        Assert.True(Vector3.Transform(Vector3.UnitX, wing.Rotation).X > 0.5f, "the right wing is still folded back");
    }

    [Fact]
    public void EachPlayThrough_BurstsSparksOnce()
    {
        using var w = new TestWorld();
        var obj = w.Create("RobotToCar");
        var h = CarTransitionModel.Build(obj, 0);
        var sparks = obj.GetComponentInChildren<ParticleEmitter>()!;
        h.Animator.Play(CarTransitionModel.ToCar);
        w.GameSeconds(CarTransitionModel.Seconds * 0.3f);
        Assert.Equal(0, sparks.ParticleCount);
        // Brings the total to 0.55 of the length, so the burst has to come between 0.3 and 0.55.
        w.GameSeconds(CarTransitionModel.Seconds * 0.25f);
        Assert.True(sparks.ParticleCount > 20);
        w.GameSeconds(2);
        Assert.Equal(0, sparks.ParticleCount); // one burst, then they die out

        // A second play on the same object must burst again, so having burst once may not block
        // later plays.
        h.Animator.Play(CarTransitionModel.ToRobot);
        w.GameSeconds(CarTransitionModel.Seconds * 0.7f);
        Assert.True(sparks.ParticleCount > 20);
    }
}
