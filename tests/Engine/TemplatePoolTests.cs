/*
 * Tests a pool that builds copies of a template in advance, lends them out and takes them back.
 * PoolInScene loads a scene whose recipe creates the pool, and the tests then take, use and return
 * copies. Shot counts its creations, enablings, hits and returns, which tells a reused copy from a
 * new one, and the renderer on the Glow child shows whether a copy is drawn. Returns can be
 * immediate or delayed in game time, and a delay or call left from one use must not reach the
 * next.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class TemplatePoolTests
{
    sealed class Shot : Behaviour, IReturnedToPool
    {
        public int Awakes;
        public int Enables;
        public int Hits;
        public int Returns;

        /// <summary>
        /// The pool calls this through IReturnedToPool, and the count shows whether one return was
        /// announced twice.
        /// </summary>
        public void OnReturnedToPool() => Returns++;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;

        public void Hit() => Hits++;
    }

    static readonly Template ShotTemplate = new("Shot", root =>
    {
        root.AddComponent<Shot>();
        root.CreateChild("Glow").AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere });
    });

    static TemplatePool PoolInScene(TestWorld w, int size)
    {
        TemplatePool? pool = null;
        // The pool is assigned inside the build callback, so it stays null until the scene has
        // been built. The load and the frame after it must come before the return.
        w.Runtime.Scenes.Add("Play", scene => pool = TemplatePool.Create(scene, ShotTemplate, size));
        w.Runtime.Scenes.Load("Play");
        w.Frames(1);
        return pool!;
    }

    [Fact]
    public void FilledWhileTheSceneBuilds_CopiesWaitInactive_CreatedOnce()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 8);

        Assert.Equal(8, pool.Available);
        var copies = pool.Object.Transform.Children.Select(c => c.Object).ToList();
        Assert.Equal(8, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // The copies are inactive yet have had their Awake, so creation is paid for while the pool
        // fills and Take only has to activate.
        Assert.All(copies, c => Assert.Equal(1, c.GetComponent<Shot>()!.Awakes));
        Assert.Empty(RenderWorld.Of(w.Runtime).Renderers.ToList());
    }

    [Fact]
    public void Take_ActivatesAReadyCopyWherePlaced_Return_KeepsItForTheNext()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 2);
        var parent = w.Create("Parent");

        var copy = pool.Take(new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0), parent.Transform);
        var shot = copy.GetComponent<Shot>()!;
        // Filling the pool may already have enabled the copy, so the later check counts from this
        // value and not from zero.
        int enables = shot.Enables;
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(1, pool.Available);
        Assert.Single(RenderWorld.Of(w.Runtime).Renderers.ToList());

        pool.Return(copy);
        pool.Return(copy); // a second give-back changes nothing
        Assert.False(copy.ActiveSelf);
        // A second return that counted would make this 3, with one object waiting twice and open
        // to being lent to two users.
        Assert.Equal(2, pool.Available);
        Assert.Empty(RenderWorld.Of(w.Runtime).Renderers.ToList());

        // Two copies are waiting here, and the one given back last is the one handed out.
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, shot.Awakes);
        Assert.Equal(enables + 1, shot.Enables);
        Assert.Equal(0, pool.Grown);
    }

    [Fact]
    public void TakeAndReturn_AllocateNothing()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 16);
        var taken = new SceneObject[16];

        // Sixteen takes empty the pool without making it grow, and all sixteen go back before the
        // next round. A missed return would force Take to build a copy, which allocates. The
        // frames are measured too, so work put off until then also counts.
        long bytes = Allocations.Steady(() =>
        {
            for (int i = 0; i < taken.Length; i++)
                taken[i] = pool.Take(new Vector3(i, 0, 0), Quaternion.Identity);
            w.Frames(1);
            for (int i = 0; i < taken.Length; i++)
                pool.Return(taken[i]);
            w.Frames(1);
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void DelayedReturn_HappensInGameTime_AndDropsTheCopysDelayedCalls()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var shot = copy.GetComponent<Shot>()!;
        // Delayed calls survive plain deactivation, so the return itself has to drop this one. It
        // is due at 2 s, but the copy goes back at 0.5 s. The pool's only copy is then taken again
        // and 2.5 s more pass, long enough for a surviving call to land.
        shot.Invoke(nameof(Shot.Hit), 2f);

        pool.Return(copy, 0.5f);
        w.GameSeconds(0.3f);
        Assert.True(copy.ActiveSelf);
        w.GameSeconds(0.3f);
        Assert.False(copy.ActiveSelf);

        pool.Take(Vector3.Zero, Quaternion.Identity);
        w.GameSeconds(2.5f);
        Assert.Equal(0, shot.Hits); // the call meant for the first use never reaches the second
    }

    [Fact]
    public void A_copy_destroyed_while_its_return_waits_is_let_go_quietly()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        // When this return comes due the copy is already gone. The pool must neither throw nor
        // offer it again, so the next Take gives another object.
        pool.Return(copy, 0.5f);
        w.Runtime.Destroy(copy);
        w.GameSeconds(1);
        Assert.True(copy.IsDestroyed);
        Assert.NotSame(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_late_return_meant_for_an_earlier_use_leaves_the_next_use_alone()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        pool.Return(copy, 0.5f); // dying: back after its fall
        pool.Return(copy);       // cleared at once instead
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
        // The old 0.5 s delay runs out during the second use. A pending return therefore has to
        // belong to one use of the copy, not just to the object.
        w.GameSeconds(1);
        Assert.True(copy.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReturnedCopyIsToldOnce_ShownOrHiddenWhenItGoesBack(bool hidden)
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var shot = copy.GetComponent<Shot>()!;
        Assert.Equal(0, shot.Returns);
        // A copy hidden by its user is already inactive when it goes back, so the notice cannot
        // depend on the return being what deactivates it.
        if (hidden)
            copy.SetActive(false);

        pool.Return(copy, 0.2f);
        w.GameSeconds(0.3f);
        // The delayed return was done at 0.2 s, so this one finds the copy already back and must
        // not announce it again.
        pool.Return(copy);
        Assert.Equal(1, shot.Returns);
    }

    [Fact]
    public void RunningDry_BuildsAnotherAndCountsIt()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The only copy is out, so this call builds another, and Grown records it.
        var second = pool.Take(Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.Equal(1, pool.Grown);
        pool.Return(second);
        // The extra copy stays in the pool after its return. The first is still out, so one is
        // available, not two.
        Assert.Equal(1, pool.Available);
    }

    [Fact]
    public void ReturnOrDestroy_GivesPooledCopiesBack_DestroysOthers_AndAStrangerIsRefused()
    {
        using var w = new TestWorld();
        var pool = PoolInScene(w, 1);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        // Made from the same template but not by the pool, so Return must recognise its own copies
        // by more than their template.
        var loose = w.Runtime.Instantiate(ShotTemplate);

        Assert.Throws<ArgumentException>(() => pool.Return(loose));
        TemplatePool.ReturnOrDestroy(copy);
        TemplatePool.ReturnOrDestroy(loose);
        w.Frames(1);

        Assert.False(copy.IsDestroyed);
        Assert.Equal(1, pool.Available);
        Assert.True(loose.IsDestroyed);
    }
}
