/*
 * Tests the two-joint leg solver by feeding its angles back through forward kinematics and
 * comparing the ankle with the target.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;

namespace Ironshift.Tests.Content.Models;

public class LegReachTests
{
    /// <summary>Where the ankle ends up for a hip lift and knee bend, in the side plane (y up, z forward).</summary>
    static Vector2 Ankle(float lift, float bend)
    {
        // Both angles are measured from straight down, positive forward. The shin inherits the
        // thigh's lift and the bend turns it back: lift 30 and bend 50 leave the shin at -20,
        // pointing behind the knee.
        float a = lift * MathF.PI / 180, b = (lift - bend) * MathF.PI / 180;
        return new Vector2(RobotSizes.Thigh * MathF.Sin(a), -RobotSizes.Thigh * MathF.Cos(a))
            + new Vector2(RobotSizes.Shin * MathF.Sin(b), -RobotSizes.Shin * MathF.Cos(b));
    }

    [Theory]
    [InlineData(0.45f, -0.72f)]
    [InlineData(0.45f, -0.38f)]
    [InlineData(0.1f, -0.85f)]
    [InlineData(-0.2f, -0.6f)]
    [InlineData(0.6f, -0.1f)]
    public void TheAnkleReachesThePoint(float forward, float down)
    {
        // The hip is off the origin, so a solver that forgot to subtract it would miss.
        var hip = new Vector3(0.17f, 1f, -0.2f);
        var (lift, bend) = LegReach.Solve(hip, hip + new Vector3(0, down, forward));
        var got = Ankle(lift, bend);
        Assert.InRange(got.X, forward - 0.005f, forward + 0.005f);
        Assert.InRange(got.Y, down - 0.005f, down + 0.005f);
        Assert.InRange(bend, 0, 180); // the knee never bends backwards
    }

    [Fact]
    public void APointOutOfReach_StraightensTheLegTowardIt()
    {
        // The target lies 2 down and 2 ahead, about 2.83 away at 45 degrees, hence a lift near 45
        // and almost no bend.
        var (lift, bend) = LegReach.Solve(Vector3.Zero, new Vector3(0, -2, 2));
        Assert.InRange(lift, 44, 46);
        Assert.InRange(bend, 0, 2);
    }
}
