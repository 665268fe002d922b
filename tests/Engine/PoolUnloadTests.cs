using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

/// <summary>
/// The runtime's pools outlive scenes: the copies a scene pooled must go with it, not wait for the next scene's first
/// pool (a level's pooled enemies reach its whole city, which then stayed alive through the menu).
/// </summary>
public class PoolUnloadTests
{
    static readonly Template Copy = new("Copy", _ => { });

    [Theory]
    [InlineData("scene pools")]
    [InlineData("template pools")]
    [InlineData("shatter fragments")]
    public void AfterLoadingASceneWithoutPools_TheOldScenesPooledCopiesCanBeCollected(string pools)
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Add("Empty", _ => { });
        var gone = PoolThenLoad(w, pools);
        w.Frames(3);

        Collected.Assert(gone, "a pool still holds a copy of the unloaded scene");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PoolThenLoad(TestWorld w, string pools)
    {
        SceneObject? copy = null;
        w.Runtime.Scenes.Add("Level", scene =>
        {
            switch (pools)
            {
                case "scene pools":
                    copy = PooledTemplates.Of(w.Runtime).Prepare(scene, Copy, 2).Object; // the pool with its waiting copies
                    break;
                case "template pools":
                    copy = TemplatePools.Of(w.Runtime).Spawn(Copy, default, System.Numerics.Quaternion.Identity);
                    break;
                default:
                    MeshExplosion.Of(w.Runtime).Prepare();
                    copy = w.Runtime.Find("Mesh Explosion Fragments", includeInactive: true);
                    break;
            }
        });
        w.Runtime.Scenes.Load("Level");
        w.Frames(2);
        Assert.NotNull(copy);
        var weak = new WeakReference(copy);
        copy = null;
        w.Runtime.Scenes.Load("Empty");
        return weak;
    }
}
