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
    [InlineData(true)]
    [InlineData(false)]
    public void AfterLoadingASceneWithoutPools_TheOldScenesPooledCopiesCanBeCollected(bool scenePools)
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Add("Empty", _ => { });
        var gone = PoolThenLoad(w, scenePools);
        w.Frames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a pool still holds a copy of the unloaded scene");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PoolThenLoad(TestWorld w, bool scenePools)
    {
        SceneObject? copy = null;
        w.Runtime.Scenes.Add("Level", scene =>
        {
            if (scenePools)
                copy = PooledTemplates.Of(w.Runtime).Prepare(scene, Copy, 2).Object; // the pool with its waiting copies
            else
                copy = TemplatePools.Of(w.Runtime).Spawn(Copy, default, System.Numerics.Quaternion.Identity);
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
