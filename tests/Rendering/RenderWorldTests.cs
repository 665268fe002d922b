/*
 * Checks the lists RenderWorld keeps of renderers, cameras, lights, lines and emitters, and what
 * it derives from them. Membership has to follow a component's enabled flag, its object's active
 * state and that of the parents. The later tests check the choices made from those lists: camera
 * draw order, main camera and sun. All of them change components and read the world again, mostly
 * without stepping a frame.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class RenderWorldTests
{
    public static TheoryData<string> Kinds => new() { "renderer", "camera", "light", "line", "emitter" };

    /// <summary>
    /// Adds the component and pairs it with a function that reads its list, so each check sees the
    /// current state. Any unlisted name falls through to the emitter, so a new kind needs its own
    /// arm here.
    /// </summary>
    static (Component Part, Func<RenderWorld, System.Collections.IEnumerable> List) Make(SceneObject o, string kind) => kind switch
    {
        "renderer" => (o.AddComponent<MeshRenderer>(), w => w.Renderers),
        "camera" => (o.AddComponent<Camera>(), w => w.Cameras),
        "light" => (o.AddComponent<DirectionalLight>(), w => w.Lights),
        "line" => (o.AddComponent<LineRenderer>(), w => w.Lines),
        _ => (o.AddComponent<ParticleEmitter>(), w => w.Emitters),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Members_AreListedExactlyWhileActiveAndEnabled(string kind)
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        var parent = w.Create("Parent");
        var obj = w.Create("Thing", parent);
        var (part, list) = Make(obj, kind);
        bool Listed() => list(world).Cast<object>().Contains(part);

        Assert.True(Listed());
        // Switching off the parent leaves the object's own flag alone, so this covers inherited
        // state.
        parent.SetActive(false);
        Assert.False(Listed());
        parent.SetActive(true);
        Assert.True(Listed());
        ((Behaviour)part).Enabled = false;
        Assert.False(Listed());
        ((Behaviour)part).Enabled = true;
        Assert.True(Listed());
        w.Runtime.Destroy(obj);
        // Destroy is followed by a frame before the list is checked; the other changes must show
        // at once.
        w.Frames(1);
        Assert.False(Listed());
        Assert.Empty(list(world).Cast<object>());
    }

    [Fact]
    public void ObjectsBuiltInactive_AreNotListedUntilActivated()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        MeshRenderer? r = null;
        w.Build(scene =>
        {
            var o = scene.CreateObject("Later");
            r = o.AddComponent<MeshRenderer>();
            // The component is added while the object is still active, yet must not be listed once
            // the build ends.
            o.SetActive(false);
        });

        Assert.DoesNotContain(r!, world.Renderers);
        r!.Object.SetActive(true);
        Assert.Contains(r, world.Renderers);
    }

    [Fact]
    public void Cameras_DrawLowestDepthFirst_AndTheMainOneIsTheLastFullScreenCamera()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        var top = w.Create("Top").AddComponent(new Camera { Depth = 5 });
        var minimap = w.Create("Minimap").AddComponent(new Camera { Depth = 9, Viewport = new ViewportRect(0.75f, 0, 0.25f, 0.25f) });
        var low = w.Create("Low").AddComponent(new Camera { Depth = -1 });

        Assert.Equal([low, top, minimap], world.CamerasInDrawOrder());
        // The minimap has the highest depth but covers only a quarter of the width and height, so
        // it is passed over for Top at depth 5. With Top disabled the choice falls to Low, not to
        // the minimap.
        Assert.Same(top, world.MainCamera);

        top.Enabled = false;
        Assert.Same(low, world.MainCamera);
    }

    [Fact]
    public void TheSun_IsTheBrightestActiveLight()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        var dim = w.Create("Dim").AddComponent(new DirectionalLight { Intensity = 0.3f });
        var bright = w.Create("Bright").AddComponent(new DirectionalLight { Intensity = 1.2f });
        Assert.Same(bright, world.Sun);
        // Switches off the object rather than the light, so the sun must follow active state and
        // fall back from 1.2 to 0.3.
        bright.Object.SetActive(false);
        Assert.Same(dim, world.Sun);
    }
}
