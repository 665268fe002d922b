/*
 * Checks a chase camera that takes its distance, height and damping from the target's CamStats and
 * settles behind the target, or in front of it when followBehind is off. The tests put a camera
 * and a body in a TestWorld, call SetTarget, let time pass and compare the camera's place and
 * facing with the expected ones. Further cases cover switching the camera off and on, a wall in
 * the way, a craft on a raised slab and a camera given no target. The shared collection keeps
 * xUnit from running this class in parallel with others in it.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Player;

[Collection("Static handles")]
public class CameraSmoothFollowTests
{
    [Fact]
    public void SetTarget_TakesTheBodysDistanceHeightAndDamping_ButKeepsItsOwnTurnDamping()
    {
        using var w = new TestWorld();
        var follow = w.Add<CameraSmoothFollow>("Cam");
        follow.rotationDamping = 7;
        var body = w.Create("Jet");
        // The two turn dampings differ, 7 and 1, so the result shows which was kept. The body's
        // heightDamping arrives as the camera's damping.
        body.AddComponent(new CamStats { distance = 12, height = 5, heightDamping = 2, rotationDamping = 1 });
        follow.SetTarget(body.Transform);
        Assert.Equal((12f, 5f, 2f, 7f), (follow.distance, follow.height, follow.damping, follow.rotationDamping));

        // A target without CamStats clears followStats, but the numbers taken from the last body
        // stay in force.
        var bare = w.Create("Bare");
        follow.SetTarget(bare.Transform);
        Assert.Same(bare.Transform, follow.target);
        Assert.Null(follow.followStats);
        Assert.Equal((12f, 5f, 2f), (follow.distance, follow.height, follow.damping));
    }

    [Theory]
    [InlineData(true, -4f)]
    [InlineData(false, 4f)]
    public void SettlesBehindOrInFrontInTheTargetsFrame_LookingAtIt(bool behind, float x)
    {
        using var w = new TestWorld();
        var body = w.Create("Body");
        // With the body facing +X, 4 behind is x = -4 and 4 in front is x = 4, both at height 10 +
        // 3 = 13.
        body.Transform.SetPositionAndRotation(new Vector3(0, 10, 0), Rotation.Euler(0, 90, 0)); // facing +X
        body.AddComponent(new CamStats { distance = 4, height = 3, heightDamping = 5 });
        var follow = w.Add<CameraSmoothFollow>("Cam");
        follow.followBehind = behind;
        follow.SetTarget(body.Transform);
        // Damped motion closes in on its place gradually, so it gets five seconds to come within
        // 0.01.
        w.GameSeconds(5);
        Assert.True(Vector3.Distance(new Vector3(x, 13, 0), follow.Transform.Position) < 0.01f, follow.Transform.Position.ToString());
        var toBody = Vector3.Normalize(body.Transform.Position - follow.Transform.Position);
        // A dot product above 0.999 means the view is within about 2.6 degrees of the body.
        Assert.True(Vector3.Dot(follow.Transform.Forward, toBody) > 0.999f);
    }

    /// <summary>Switched on again for another trip, it starts behind the craft looking at it, with no swing round.</summary>
    [Fact]
    public void SwitchedOnAgain_StartsBehindTheTargetAtOnce()
    {
        using var w = new TestWorld();
        var body = w.Create("Body");
        body.AddComponent(new CamStats { distance = 4, height = 3, heightDamping = 5 });
        var follow = w.Add<CameraSmoothFollow>("Cam");
        follow.SetTarget(body.Transform);
        w.GameSeconds(2);
        follow.Object.SetActive(false);

        body.Transform.SetPositionAndRotation(new Vector3(20, 5, 0), Rotation.Euler(0, -90, 0)); // facing -X
        // Puts the camera on the target itself, 5 units from its proper place, so that a camera
        // which merely carried on would be caught.
        follow.Transform.Position = body.Transform.Position;
        follow.Object.SetActive(true);
        // A single frame is too short for damped motion to arrive. The body faces -X, so behind it
        // is x = 20 + 4 = 24, at height 5 + 3 = 8.
        w.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(24, 8, 0), follow.Transform.Position) < 0.01f, follow.Transform.Position.ToString());
        var toBody = Vector3.Normalize(body.Transform.Position - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, toBody) > 0.999f);
    }

    [Fact]
    public void AWallBetween_BringsTheCameraToTheWall()
    {
        using var w = new TestWorld();
        var wall = w.Create("Wall");
        wall.Transform.Position = new Vector3(0, 1.5f, -2);
        wall.AddComponent(new BoxCollider { Size = new Vector3(6, 6, 0.5f) });
        var body = w.Create("Body");
        body.AddComponent(new CamStats { distance = 4, height = 3, heightDamping = 5 });
        var follow = w.Add<CameraSmoothFollow>("Cam");
        follow.SetTarget(body.Transform);
        w.GameSeconds(1);
        // The wall is centred at z = -2 and is 0.5 thick, so its face toward the body is at -1.75;
        // with nothing between, the camera would settle at z = -4. The last argument is a
        // tolerance, not a number of digits.
        Assert.Equal(-1.75f, follow.Transform.Position.Z, 0.01f);
        Assert.True(follow.Transform.Position.Y < 3);
    }

    /// <summary>
    /// A craft landed on a raised pavement slab has its origin under the slab (its box sits above its origin): the
    /// camera still settles behind it, not inside it.
    /// </summary>
    [Fact]
    public void ACraftLandedOnARaisedSlab_KeepsTheCameraBehindIt()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        w.Create("Road").AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60), Center = new Vector3(0, -0.5f, 0) });
        w.Create("Pavement").AddComponent(new BoxCollider { Size = new Vector3(60, 0.15f, 60), Center = new Vector3(0, 0.075f, 0) });
        var body = w.Create("Craft");
        body.Layer = Layers.Player;
        // The box's underside is 0.2 above the origin, so at y = -0.05 it rests exactly on the
        // pavement's top at 0.15, with the origin below both the pavement's and the road's
        // surface.
        body.Transform.Position = new Vector3(0, -0.05f, 0);
        body.AddComponent(new BoxCollider { Size = new Vector3(2, 1.2f, 3), Center = new Vector3(0, 0.8f, 0) });
        body.AddComponent<Rigidbody>();
        body.AddComponent(new CamStats { distance = 9, height = 3.5f, heightDamping = 3 });
        var follow = w.Add<CameraSmoothFollow>("Cam");
        follow.SetTarget(body.Transform);
        w.GameSeconds(3);

        var behind = follow.Transform.Position - body.Transform.Position;
        // The limits are a little under the full distance of 9 and height of 3.5; a camera held
        // back by the slab near the craft's origin would miss them.
        Assert.True(behind.Z < -8, $"camera at {follow.Transform.Position}");
        Assert.True(behind.Y > 3, $"camera at {follow.Transform.Position}");
    }

    [Fact]
    public void WithoutATarget_ItFollowsTheCurrentBody()
    {
        using var w = new TestWorld();
        var switcher = w.Add<ControlSwitcher>("Switcher");
        var body = w.Create("Body");
        body.Transform.Position = new Vector3(20, 0, 0);
        switcher.currentPlayer = body;
        var follow = w.Add<CameraSmoothFollow>("Cam");
        // SetTarget is never called here, so the target has to come from the switcher's
        // currentPlayer within these two frames.
        w.Frames(2);
        Assert.Same(body.Transform, follow.target);
    }
}
