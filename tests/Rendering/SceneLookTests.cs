/*
 * Checks that render settings belong to a scene: the Dusk builder sets a sky and turns fog off,
 * and world.Settings is read after each switch to see whose values are in force.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class SceneLookTests
{
    static readonly SkyMaterial Dusk = new("Dusk", new Color(0.1f, 0.1f, 0.3f), new Color(0.9f, 0.5f, 0.3f), new Color(0.2f, 0.2f, 0.2f));

    [Fact]
    public void EachSceneHasItsOwnLook_AndABackgroundBuildLeavesTheShowingOneAlone()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        w.Runtime.Scenes.Add("Dusk", scene =>
        {
            var look = world.SettingsOf(scene);
            look.Sky = Dusk;
            look.Fog = false;
        });
        w.Runtime.Scenes.Add("Plain", _ => { });

        w.Runtime.Scenes.Load("Dusk");
        w.Frames(1);
        Assert.Same(Dusk, world.Settings.Sky);

        w.Runtime.Scenes.Load("Plain");
        w.Frames(1);
        Assert.Null(world.Settings.Sky); // nothing carried over
        Assert.True(world.Settings.Fog);

        var load = w.Runtime.Scenes.LoadInBackground("Dusk");
        // Holding activation keeps the built scene from taking over, so after three frames the
        // settings still show Plain's null sky; only the release lets the following frames switch
        // to Dusk.
        load.AllowActivation = false;
        w.Frames(3);
        Assert.Null(world.Settings.Sky); // built, held, not yet showing
        load.AllowActivation = true;
        w.Frames(2);
        Assert.Same(Dusk, world.Settings.Sky);
    }
}
