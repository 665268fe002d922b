/*
 * Checks a minimap that draws roads around a target, north up, by measuring where its UI elements
 * land on screen. Body places a target, Minimap puts the controller on a new HUD object, and
 * running a frame lays the map out. Offsets are then read from the marker in pixels, which equal
 * metres at the scale chosen here. xUnit makes a new instance of the class for each test, so the
 * world and map are fresh and a test may edit the map freely.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Kits;

public sealed class MinimapControllerTests : IDisposable
{
    // 100 m from centre to edge on a 200-unit panel: one metre is one pixel in a 1280×720 window.
    const float Radius = 100;
    const float Size = 200;

    readonly TestWorld world = new();
    readonly MinimapMap map = new();

    public MinimapControllerTests()
    {
        // This road's centre is at x 15, z 0; the expected offsets below are counted from that
        // point.
        map.Roads.Add(new MapRect(10, -5, 20, 5));
        map.Buildings.Add(new MapRect(-30, -30, -20, -20));
    }

    public void Dispose() => world.Dispose();

    UiSystem Ui => UiSystem.Of(world.Runtime);

    Transform Body(string name, Vector3 position, float yaw = 0)
    {
        var body = world.Create(name).Transform;
        body.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        return body;
    }

    MinimapController Minimap(Transform target)
    {
        var hud = world.Create("HUD");
        return hud.AddComponent(new MinimapController { Map = map, Target = target, Radius = Radius, PanelSize = Size });
    }

    /// <summary>
    /// Needs an object that has been laid out: without a rectangle, Value throws.
    /// </summary>
    Vector2 ScreenCenter(SceneObject obj) => Ui.RectOf(obj)!.Value.Center;

    /// <summary>Where the drawn road's centre is from the marker, in pixels (x right, y down).</summary>
    Vector2 RoadFromMarker(MinimapController minimap)
    {
        // Exactly one road must be drawn, or the first entry might not be the road being measured.
        Assert.Equal(1, minimap.RoadsShown);
        return ScreenCenter(minimap.ShownRoads[0].Object) - ScreenCenter(minimap.Marker!);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_map_follows_its_target_every_late_frame()
    {
        var body = Body("Robot", Vector3.Zero);
        var minimap = Minimap(body);
        world.Frames(1);
        Near(ScreenCenter(minimap.Panel!), ScreenCenter(minimap.Marker!));
        Near(new Vector2(15, 0), RoadFromMarker(minimap));

        // The road's centre is now 0 m east and 10 m south. The height of 3 plays no part, as the
        // map's centre is made of x and z.
        body.Position = new Vector3(15, 3, 10);
        world.Frames(1);

        Assert.Equal(new Vector2(15, 10), minimap.Center);
        Near(ScreenCenter(minimap.Panel!), ScreenCenter(minimap.Marker!));
        Near(new Vector2(0, 10), RoadFromMarker(minimap)); // the road is now 10 m south: below the marker
    }

    [Fact]
    public void Switching_the_target_moves_the_map_at_once()
    {
        var robot = Body("Robot", Vector3.Zero);
        var car = Body("Car", new Vector3(-5, 0, 40), yaw: 90);
        var minimap = Minimap(robot);
        world.Frames(1);

        minimap.Target = car;

        // No frame has run since the target was set, so the assignment itself must have moved the
        // map.
        Assert.Equal(new Vector2(-5, 40), minimap.Center);
        Assert.Equal(90f, minimap.Heading, 3);
        // From the car at (-5, 40) the road's centre is 15 + 5 = 20 m east and 40 m south, and
        // south is down, so y is positive.
        Near(new Vector2(20, 40), RoadFromMarker(minimap));
        world.Frames(1);
        Assert.Equal(new Vector2(-5, 40), minimap.Center);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void The_heading_dots_point_where_the_target_faces_north_up(float yaw)
    {
        var body = Body("Robot", new Vector3(3, 0, 3), yaw);
        var minimap = Minimap(body);
        world.Frames(1);

        float radians = yaw * Rotation.Deg2Rad;
        // Yaw 0 gives (0, -1), up the screen, and yaw 90 gives (1, 0), to the right.
        var facing = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)); // screen y grows downward
        var marker = ScreenCenter(minimap.Marker!);
        float last = 0;
        foreach (var dot in minimap.HeadingDots)
        {
            var offset = ScreenCenter(dot) - marker;
            Assert.True(Vector2.Dot(Vector2.Normalize(offset), facing) > 0.999f, $"dot at {offset} for yaw {yaw}");
            // The dots must be listed from the marker outwards, and the first may not sit on the
            // marker itself.
            Assert.True(offset.Length() > last);
            last = offset.Length();
        }

        // Comparing sine and cosine accepts -90 and 270 as the same heading. Both are needed: sine
        // alone cannot tell 30 from 150.
        Assert.Equal(MathF.Sin(radians), MathF.Sin(minimap.Heading * Rotation.Deg2Rad), 3);
        Assert.Equal(MathF.Cos(radians), MathF.Cos(minimap.Heading * Rotation.Deg2Rad), 3);
    }

    [Fact]
    public void Looking_straight_down_keeps_the_last_heading()
    {
        var body = Body("Mosquito", Vector3.Zero, yaw: 90);
        var minimap = Minimap(body);
        world.Frames(1);
        // Facing straight down leaves no horizontal direction to read. The yaw given here is 0, so
        // a heading still at 90 was kept and not worked out anew.
        body.Rotation = Rotation.Euler(90, 0, 0);
        world.Frames(1);
        Assert.Equal(90f, minimap.Heading, 3);
    }

    [Fact]
    public void Roads_are_cut_at_the_edge_of_the_map_and_roads_out_of_view_are_not_drawn()
    {
        map.Roads.Clear();
        // The view reaches 100 m east, so 50 of this road's 250 m remain. The next road ends at
        // -200, beyond the west edge at -100.
        map.Roads.Add(new MapRect(50, -4, 300, 4));
        map.Roads.Add(new MapRect(-400, -4, -200, 4));
        var minimap = Minimap(Body("Robot", Vector3.Zero));
        world.Frames(1);

        Assert.Equal(1, minimap.RoadsShown);
        var panel = Ui.RectOf(minimap.Panel!)!.Value;
        var road = Ui.RectOf(minimap.ShownRoads[0].Object)!.Value;
        Assert.Equal(panel.Right, road.Right, 3);
        Assert.Equal(50f, road.Width, 3);
        Assert.Equal(8f, road.Height, 3);
    }

    [Fact]
    public void A_target_that_is_destroyed_leaves_the_map_where_it_was()
    {
        var body = Body("Robot", new Vector3(7, 0, 7));
        var minimap = Minimap(body);
        world.Frames(1);
        world.Runtime.Destroy(body.Object);
        world.Frames(2);
        Assert.Equal(new Vector2(7, 7), minimap.Center);
    }
}
