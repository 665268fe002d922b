/*
 * Checks how a navigation surface follows changes to still scenery. One test changes a single box,
 * lets Current() mend the grid, then runs a whole Build() and compares the two layer by layer. The
 * other gives ten agents a far goal and counts how many still wait for a plan after each frame.
 * Both bring the surface or the paths up to date first, since a change only shows against a
 * finished state.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Navigation;

/// <summary>Changes to the still scenery build again only the tiles they touch, and agents plan again a few a frame.</summary>
public class NavSurfaceUpdateTests
{
    public static TheoryData<string> Changes => new() { "added", "removed", "moved" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeToTheScenery_GivesTheSurfaceAWholeBuildWouldGive(string change)
    {
        using var city = new NavCity();
        var post = city.Box("Post", new Vector3(-12, 1.5f, 0), new Vector3(0.4f, 3, 0.4f));
        var before = city.Mesh.Current();
        int version = city.Mesh.Version;

        switch (change)
        {
            case "added":
                city.Box("Crate", new Vector3(12, 0.5f, 20), new Vector3(2, 1, 2));
                break;
            case "removed":
                post.SetActive(false);
                break;
            default:
                post.Transform.Position = new Vector3(12, 1.5f, -20); // a moved collider no longer counts as scenery
                city.World.Frames(2); // the physics step takes the move in
                break;
        }

        var updated = city.Mesh.Current();
        Assert.Same(before, updated); // the same grid, mended in place
        Assert.Equal(version + 1, city.Mesh.Version);
        // Copied out before Build() runs, so the comparison does not depend on what a build does
        // to the old grid.
        var floor = updated.Floor.ToArray();
        var walkable = updated.Walkable.ToArray();
        var regions = updated.Region.ToArray();

        city.Mesh.Build();
        var whole = city.Mesh.Current();
        Assert.NotSame(updated, whole);
        Assert.Equal(whole.Walkable, walkable);
        Assert.Equal(whole.Floor, floor);
        Assert.Equal(whole.Region, regions);
    }

    [Fact]
    public void AfterAChange_AgentsPlanAgainAFewAFrame_KeepingTheirOldPathsMeanwhile()
    {
        using var city = new NavCity();
        var agents = new List<NavAgent>();
        for (int i = 0; i < 10; i++)
        {
            var o = city.World.Create("Agent" + i);
            o.Transform.Position = new Vector3(-36 + (i * 0.8f), 0, -36);
            var agent = o.AddComponent(new NavAgent { Speed = 1 });
            // The goal is 64 or more units away along X and 72 along Z, so at speed 1 nobody
            // arrives during the test and HasPath stays meaningful.
            agent.SetDestination(new Vector3(36, 0, 36));
            agents.Add(agent);
        }

        city.World.Frames(1);
        Assert.All(agents, a => Assert.False(a.PathPending));

        city.Box("Crate", new Vector3(12, 0.5f, 20), new Vector3(2, 1, 2));
        city.World.Frames(1);
        Assert.Equal(agents.Count - NavMesh.ReplansPerFrame, agents.Count(a => a.PathPending));
        Assert.All(agents, a => Assert.True(a.HasPath));

        // With the frame above this makes three frames for ten agents, which is enough from a
        // quota of 4 upwards: 6 wait, then 2, then none.
        city.World.Frames(2);
        Assert.All(agents, a => Assert.False(a.PathPending));
    }
}
