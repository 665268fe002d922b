using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Physics;

/// <summary>A body switched off and on again, as pooled objects are, takes part as before without making new bodies or shapes.</summary>
public class PooledBodyTests
{
    /// <summary>Off, moved, resized (or not) and on again: it falls from where it was put and comes to rest on the ground at its new size.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void A_body_switched_off_and_on_again_falls_and_lands_as_a_new_one_would(float scale)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("Box", new Vector3(0, 3, 0));
        f.Steps(200);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        box.Object.SetActive(false);
        box.Transform.Position = new Vector3(5, 4, 0);
        box.Transform.LocalScale = new Vector3(scale);
        f.Steps(2);
        Assert.Equal(4f, box.Transform.Position.Y, 3);
        box.Object.SetActive(true);
        f.Steps(300);

        var p = box.Transform.Position;
        Assert.Equal(5f, p.X, 1);
        Assert.InRange(p.Y, (scale / 2) - 0.05f, (scale / 2) + 0.05f);
        Assert.Equal(1, f.Physics.MovingBodyCount);
    }

    [Fact]
    public void Switching_a_body_off_and_on_allocates_nothing_once_warm()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("Box", new Vector3(0, 3, 0));
        var ball = f.Sphere("Ball", new Vector3(3, 3, 0), kinematic: true);
        float size = 1;
        long bytes = Allocations.Steady(() =>
        {
            box.Object.SetActive(false);
            ball.Object.SetActive(false);
            size = size > 0.8f ? 0.6f : 1f;
            box.Transform.LocalScale = new Vector3(size);
            f.Steps(1);
            box.Object.SetActive(true);
            ball.Object.SetActive(true);
            f.Steps(2);
        });

        Assert.Equal(0, bytes);
    }
}
