using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Physics;

/// <summary>The physics world outlives every scene, so nothing it keeps between steps may hold a destroyed object.</summary>
public class ContactRetentionTests
{
    [Fact]
    public void AfterACollisionAndARaycast_ADestroyedBodyCanBeCollected()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var gone = DropBoxThenDestroyIt(f);
        f.Steps(2); // the world steps on without it

        Collected.Assert(gone, "the physics world still holds the destroyed box");
    }

    [Fact]
    public void AfterASceneLoad_IntoAPausedScene_TheOldScenesBodiesCanBeCollected()
    {
        using var f = new PhysicsFixture();
        var runtime = f.World.Runtime;
        runtime.Scenes.Add("Level", scene => f.Ground());
        runtime.Scenes.Add("Menu", _ => { });
        runtime.Scenes.Load("Level");
        f.Steps(1);
        var gone = DropBoxThenLoad(f, "Menu");
        f.World.TimeScale = 0; // a paused menu takes no physics step that would let go later
        f.Steps(3);

        Collected.Assert(gone, "something outliving the scene still holds its box");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference DropBoxThenLoad(PhysicsFixture f, string next)
    {
        var box = f.DynamicBox("Box", new Vector3(0, 1, 0));
        PhysicsFixture.Log(box.Object);
        f.Steps(60);
        f.World.Runtime.Scenes.Load(next);
        return new WeakReference(box.Object);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference DropBoxThenDestroyIt(PhysicsFixture f)
    {
        var box = f.DynamicBox("Box", new Vector3(0, 1, 0));
        PhysicsFixture.Log(box.Object);
        f.Steps(60); // lands: a collision is reported to it
        Assert.NotEmpty(f.Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY));
        f.World.Runtime.Destroy(box.Object);
        return new WeakReference(box.Object);
    }
}
