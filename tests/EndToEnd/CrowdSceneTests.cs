/*
 * Runs the crowd scene without input and checks that it starts by itself, that a sample robot, car
 * and pedestrian move, and that the shots come from pools that did not have to grow. The samples'
 * positions are noted after ten frames and compared five game seconds later.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Content.Crowd;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The crowd yardstick: the level goes into play by itself and everything in the crowd keeps moving.</summary>
[Collection("Static handles")]
public class CrowdSceneTests
{
    [Fact]
    public void TheCrowd_PlaysWithShotsInFlight_FromPoolsThatNeverRunDry()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Add(CrowdScene.Name, CrowdScene.Build);
        w.Runtime.Scenes.Load(CrowdScene.Name);
        w.Frames(10);
        Assert.Equal(1, w.TimeScale); // in play, not waiting at the objective

        var crowd = w.Runtime.Find("Crowd")!;
        var robot = crowd.Transform.Find("CrowdRobot0")!;
        var car = crowd.Transform.Find("CrowdCar0")!;
        var person = crowd.Transform.Find("CrowdPedestrian0")!;
        // Vector3 is a value type, so the tuple keeps the starting positions while the transforms
        // move on.
        var start = (robot.Position, car.Position, person.Position);
        w.GameSeconds(5);

        var pools = w.Runtime.FindObjectsOfType<TemplatePool>();
        var shots = pools.Single(p => p.Template == CrowdShot.Template);
        // Whatever is not available is out: a size of 200 with 40 available would mean 160 in
        // flight, above the floor of 150.
        int inFlight = shots.Size - shots.Available;
        Assert.InRange(inFlight, 150, CrowdScene.Shots);
        Assert.All(pools, p => Assert.Equal(0, p.Grown));
        Assert.True(System.Numerics.Vector3.Distance(start.Item1, robot.Position) > 2, "the robots walk");
        Assert.True(System.Numerics.Vector3.Distance(start.Item2, car.Position) > 10, "the cars drive");
        Assert.True(System.Numerics.Vector3.Distance(start.Item3, person.Position) > 2, "the people walk");
        Assert.Contains(RenderWorld.Of(w.Runtime).Emitters, e => e.ParticleCount > 0);
        Assert.Equal(CrowdScene.Robots, NavMesh.Of(w.Runtime).Agents.Count);
    }
}
