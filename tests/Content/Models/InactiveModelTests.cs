/*
 * Builds one hidden body with each model builder in a single world and checks that they add no
 * per-frame work and no renderers. It then shows one body, expects the counts to rise, hides it
 * and expects the starting counts again.
 */
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class InactiveModelTests
{
    /// <summary>
    /// The first builder makes the body that the test later shows, so it must be one with both
    /// Update and LateUpdate work.
    /// </summary>
    static readonly Action<SceneObject, int>[] builders =
    [
        (o, r) => RobotModel.Build(o, r), (o, r) => CarModel.Build(o, r), (o, r) => MosquitoModel.Build(o, r),
        (o, r) => BicycleModel.Build(o, r), (o, r) => HelicopterModel.Build(o, r), (o, r) => DroneModel.Build(o, r),
        (o, r) => JetModel.Build(o, r), (o, r) => FlyingRobotModel.Build(o, r), (o, r) => HovercraftModel.Build(o, r),
        (o, r) => LimousineModel.Build(o, r), (o, r) => CarTransitionModel.Build(o, r), (o, r) => MosquitoTransitionModel.Build(o, r),
    ];

    [Fact]
    public void HiddenBodies_CostNothingPerFrame_AndOnlyTheShownOneWorks()
    {
        using var w = new TestWorld();
        // The baseline is taken before any body exists, so the world's own listed work cancels out
        // of the comparisons.
        var before = w.Runtime.ListedCounts;
        var bodies = new List<SceneObject>();
        w.Build(scene =>
        {
            foreach (var build in builders)
            {
                var body = scene.CreateObject("Body");
                // Hidden before the builder runs, so the parts are added under an inactive object
                // and do not first have to be switched off.
                body.SetActive(false);
                build(body, 1);
                bodies.Add(body);
            }
        });
        w.Frames(2);
        Assert.Equal(before, w.Runtime.ListedCounts);
        Assert.Empty(RenderWorld.Of(w.Runtime).Renderers);

        bodies[0].SetActive(true);
        w.Frames(1);
        var oneShown = w.Runtime.ListedCounts;
        Assert.True(oneShown.Update > before.Update && oneShown.LateUpdate > before.LateUpdate);
        Assert.NotEmpty(RenderWorld.Of(w.Runtime).Renderers);

        bodies[0].SetActive(false);
        w.Frames(1);
        Assert.Equal(before, w.Runtime.ListedCounts);
        Assert.Empty(RenderWorld.Of(w.Runtime).Renderers);
    }
}
