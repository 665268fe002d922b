/*
 * Questions the walkable surface of NavCity directly: nearest points, straight-line checks, paths,
 * and what changes when scenery is added or moved. Each test builds its own city, and some add
 * boxes before asking the mesh. Many positions lie in the street at x = -12, which is 8 m wide
 * between buildings, so a box across its full width forces a path round the block.
 */
using System.Numerics;
using Ironshift.Platform.Navigation;

namespace Ironshift.Tests.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// The columns are the point, the search limit, whether a point is found, where it is and how
    /// far away. Both rows at (-6, 0, 0) have their nearest street point at x = -8.5, which is 2.5
    /// m off, so a limit of 5 finds it and a limit of 2 does not.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3, float> Samples => new()
    {
        // In the street, above the ground: straight down.
        { new Vector3(-12, 3, 5), 5, true, new Vector3(-12, 0, 5), 3 },
        // Inside the middle building: out to the nearest street, kept half a metre (the agent's radius) from its face.
        { new Vector3(-6, 0, 0), 5, true, new Vector3(-8.5f, 0, 0), 2.5f },
        { new Vector3(-6, 0, 0), 2, false, default, 0 },
        // Off the edge of the world.
        { new Vector3(0, 0, 80), 10, false, default, 0 },
        { new Vector3(0, 0, 80), 40, true, new Vector3(0, 0, 50), 30 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePosition_FindsTheNearestWalkablePoint_OrNoneBeyondTheDistance(Vector3 point, float maxDistance, bool found,
        Vector3 expected, float distance)
    {
        using var city = new NavCity();

        bool hit = city.Mesh.SamplePosition(point, maxDistance, out var result);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        // A miss promises no position, so the row's default values are not compared.
        if (!found)
            return;
        // The tolerance on x and z covers the agent's radius: the ground ends at z = 50, and a
        // point kept half a metre inside that edge still passes.
        Assert.Equal(expected.X, result.Position.X, 0.51f);
        Assert.Equal(expected.Y, result.Position.Y, 0.01f);
        Assert.Equal(expected.Z, result.Position.Z, 0.51f);
        Assert.Equal(distance, result.Distance, 0.51f);
        // Apart from that tolerance, the reported distance must match the reported position to
        // three decimals.
        Assert.Equal(Vector3.Distance(point, result.Position), result.Distance, 3);
    }

    /// <summary>
    /// The offset places the box's centre. The kerb tops out at 0.15 and the high step at 0.6; the
    /// bridge's underside is at 3.0 and the low beam's at 1.25. The kerb can be stepped on and the
    /// bridge walked under, while the others stop the straight line.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Obstacles => new()
    {
        { "kerb", new Vector3(4, 0.15f, 8), new Vector3(0, 0.075f, 0), true },
        { "high step", new Vector3(4, 0.6f, 8), new Vector3(0, 0.3f, 0), false },
        { "post", new Vector3(0.3f, 3, 0.3f), new Vector3(0, 1.5f, 0), false },
        { "bridge overhead", new Vector3(4, 0.5f, 8), new Vector3(0, 3.25f, 0), true },
        { "low beam", new Vector3(4, 0.5f, 8), new Vector3(0, 1.5f, 0), false },
    };

    /// <summary>An obstacle in the street west of the middle building, across the way of a walker going north.</summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Scenery_BlocksTheWay_OnlyWhenTallerThanAStepAndWithinTheAgentsHeight(string what, Vector3 size, Vector3 offset, bool passable)
    {
        using var city = new NavCity();
        city.Box(what, new Vector3(-12, 0, 0) + offset, size);
        var from = new Vector3(-12, 0, -4);
        var to = new Vector3(-12, 0, 4);

        Assert.Equal(passable, city.Mesh.IsLineWalkable(from, to));
        var path = new NavMeshPath();
        // A complete path is expected in each row, passable or not: the widest box takes 4 m of
        // the 8 m street, which leaves room on both sides.
        Assert.True(city.Mesh.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The surface runs over the kerb, so sampling from above finds its top at 0.15. The -1
        // stands for a miss and makes the check fail.
        if (what == "kerb")
            Assert.Equal(0.15f, city.Mesh.SamplePosition(new Vector3(-12, 1, 0), 2, out var top) ? top.Position.Y : -1, 3);
    }

    [Fact]
    public void Path_AroundABuilding_IsAFewStraightLegs_EachOfThemWalkable()
    {
        using var city = new NavCity();
        var path = new NavMeshPath();

        Assert.True(city.Mesh.CalculatePath(new Vector3(-12, 0, 0), new Vector3(12, 0, 0), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // At least three corners means the start, the end and a turn; the upper limit rejects a
        // path made of many small steps.
        Assert.InRange(path.Corners.Count, 3, 6);
        for (int i = 1; i < path.Corners.Count; i++)
            Assert.True(city.Mesh.IsLineWalkable(path.Corners[i - 1], path.Corners[i]), $"leg {i} crosses a building");
        // Around one corner pair of the 16 m building: about 8 + 24 + 8 metres.
        Assert.InRange(path.Length, 33, 45);
    }

    [Fact]
    public void NewScenery_RebuildsTheSurface_AndPathsGoAroundIt()
    {
        using var city = new NavCity();
        var from = new Vector3(-12, 0, -4);
        var to = new Vector3(-12, 0, 4);
        Assert.True(city.Mesh.IsLineWalkable(from, to));
        int version = city.Mesh.Version;

        city.Box("Barrier", new Vector3(-12, 1, 0), new Vector3(8, 2, 1)); // closes the street

        // No frame runs between adding the box and this question, so the mesh must already account
        // for the barrier when it is asked.
        Assert.False(city.Mesh.IsLineWalkable(from, to));
        Assert.True(city.Mesh.Version > version);
        var path = new NavMeshPath();
        Assert.True(city.Mesh.CalculatePath(from, to, path));
        // The ends are only 8 m apart, but the barrier fills the street from wall to wall, so the
        // path has to circle a block.
        Assert.True(path.Length > 40, $"the way round the block is {path.Length} m");
    }

    [Fact]
    public void MovingScenery_AndAgentsOwnColliders_AreNotPartOfTheSurface()
    {
        using var city = new NavCity();
        var crate = city.Box("Crate", new Vector3(-12, 1, 0), new Vector3(8, 2, 1));
        var agent = city.Agent("Robot", new Vector3(12, 0, 0));
        agent.Object.AddComponent<Ironshift.Platform.Physics.CapsuleCollider>();
        Assert.False(city.Mesh.IsLineWalkable(new Vector3(-12, 0, -4), new Vector3(-12, 0, 4)));
        // The limit of 0.1 m asks for a point right where the agent stands; a hole cut around its
        // capsule would put the nearest one further off.
        Assert.True(city.Mesh.SamplePosition(new Vector3(12, 0, 0), 0.1f, out _), "the agent's own collider does not block it");

        // After this small shift the crate still lies across the whole street. The line opens only
        // because scenery that has moved no longer counts as part of the surface.
        crate.Transform.Position += new Vector3(0, 0, 0.1f);
        city.World.GameSeconds(0.05f); // the next physics step takes in the move

        Assert.True(city.Mesh.IsLineWalkable(new Vector3(-12, 0, -4), new Vector3(-12, 0, 4)));
    }
}
