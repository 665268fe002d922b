/*
 * Sends NavAgents through the NavCity town and checks how they follow a path, brake, resume, pass
 * each other, deal with a closed-off goal and get back onto the surface. Each test builds its own
 * city, and those that walk set a destination and then advance the world, for a fixed game time or
 * through RunUntil, which tests a condition after each frame up to a time limit. Positions are in
 * metres, and the streets used run along x = -12 and x = 12.
 */
using System.Numerics;
using Ironshift.Platform.Navigation;

namespace Ironshift.Tests.Navigation;

public class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Agent_WalksAroundTheBuildings_ToAnotherBlock_AndStopsAtItsStoppingDistance(float stoppingDistance)
    {
        using var city = new NavCity();
        // From the street west of the middle building to the street east of it: the straight line goes through it.
        var start = new Vector3(-12, 0, 0);
        var goal = new Vector3(12, 0, 2);
        var agent = city.Agent("Walker", start);
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = 5;
        agent.Acceleration = 20;
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // The straight line is about 24.1 m but crosses the middle building, which spans -8 to 8
        // on both axes. Going round its corners with half a metre of clearance takes about 33.6 m,
        // so more than 30 shows a real detour.
        Assert.True(agent.RemainingDistance > 30, $"the way around is longer than the {Vector3.Distance(start, goal)} m straight line");

        float walked = 0;
        var last = agent.Transform.Position;
        // Both conditions are needed: the velocity is also zero for an agent that never set off,
        // and the distance alone could be met while it is still braking.
        bool arrived = city.RunUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance <= stoppingDistance + 0.01f, 30, () =>
        {
            var p = agent.Transform.Position;
            Assert.False(city.InsideABuilding(p, 0.5f), $"the agent walked into a building at {p}");
            Assert.InRange(p.Y, -0.01f, 0.01f);
            // Adds up the steps really taken, so the check after the run covers the walk itself
            // and not just the planned path.
            walked += Vector3.Distance(last, p);
            last = p;
        });

        Assert.True(arrived, $"the agent stopped at {agent.Transform.Position}, {agent.RemainingDistance} m short");
        // Compared to one decimal place: with a stopping distance of 2.5 the agent must stand 2.5
        // m from the goal, not on it.
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, goal), 1);
        Assert.True(walked > 30);
        var stoppedAt = agent.Transform.Position;
        city.World.GameSeconds(1);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void StoppedAgent_StandsStill_AndWalksOnWhenResumed()
    {
        using var city = new NavCity();
        var agent = city.Agent("Walker", new Vector3(-12, 0, -30));
        agent.SetDestination(new Vector3(-12, 0, 30));
        city.World.GameSeconds(2);
        var before = agent.Transform.Position;
        // It started at z = -30, so it has covered at least 4 m and there is real movement to
        // stop.
        Assert.True(before.Z > -26);

        agent.IsStopped = true;
        city.World.GameSeconds(1); // it brakes
        // Taken after the braking second, so the next comparison tests standing still and not
        // slowing down.
        var halted = agent.Transform.Position;
        city.World.GameSeconds(2);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, so clearing IsStopped is enough to walk on without a new
        // SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(city.RunUntil(() => agent.RemainingDistance < 0.01f && agent.Velocity == Vector3.Zero, 30));
        Assert.Equal(30f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void AgentsWalkingHeadOn_PassEachOther_WithoutOverlapping()
    {
        using var city = new NavCity();
        // Each agent starts at the other's goal on the line x = -12. Without avoidance they would
        // meet near z = 0 with almost no distance between them.
        var a = city.Agent("A", new Vector3(-12, 0, -30));
        var b = city.Agent("B", new Vector3(-12, 0, 30));
        a.SetDestination(new Vector3(-12, 0, 30));
        b.SetDestination(new Vector3(-12, 0, -30));
        float closest = float.MaxValue;

        bool both = city.RunUntil(() => a.RemainingDistance < 0.5f && b.RemainingDistance < 0.5f, 40, () =>
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position)));

        Assert.True(both, $"A at {a.Transform.Position}, B at {b.Transform.Position}");
        // Measured between centres, a little under the 1 m that two radii of half a metre add up
        // to.
        Assert.True(closest > 0.8f, $"they came within {closest} m");
    }

    [Fact]
    public void UnreachableDestination_GivesAPartialPath_ToTheNearestReachablePoint()
    {
        using var city = new NavCity();
        // A walled yard in the north-west corner, 10 m across, with no way in.
        city.Box("Wall N", new Vector3(-43, 1, 48), new Vector3(12, 2, 1));
        // The north and south walls span x from -49 to -37, and the other two span z from 37.5 to
        // 48.5, so the corners overlap and leave no gap.
        city.Box("Wall S", new Vector3(-43, 1, 38), new Vector3(12, 2, 1));
        city.Box("Wall W", new Vector3(-48.5f, 1, 43), new Vector3(1, 2, 11));
        city.Box("Wall E", new Vector3(-37.5f, 1, 43), new Vector3(1, 2, 11));
        var agent = city.Agent("Walker", new Vector3(0, 0, -40));

        // True even though the goal cannot be reached: a path was found, and PathStatus tells
        // whether it goes all the way.
        Assert.True(agent.SetDestination(new Vector3(-43, 0, 43)));

        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        var end = agent.Path.Corners[^1];
        // Height is left out. The closest spots outside the walls are about 6 m from the middle of
        // the yard, so 8 leaves some room.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(-43, 43)) < 8, $"the path ends at {end}");
        // The remaining distance counts to the end of the partial path, so it reaches zero
        // although the goal itself is never reached.
        Assert.True(city.RunUntil(() => agent.RemainingDistance < 0.01f && agent.Velocity == Vector3.Zero, 40));
    }

    [Fact]
    public void AgentPlacedOffTheSurface_IsMovedOntoIt()
    {
        using var city = new NavCity();
        var agent = city.Agent("Walker", new Vector3(-12, 3, 7.9f)); // in the air above the middle building's corner street
        Assert.True(agent.SetDestination(new Vector3(-12, 0, 30)));
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);

        Assert.True(agent.Warp(new Vector3(12, 0, 0)));
        // A successful warp drops the path, so the agent does not walk on towards its old goal.
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(12, 0, 0), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(0, 0, 0))); // the middle of a building: too far from any street
    }
}
