/*
 * Checks what a robot's death releases into the scene, and how pooled copies are reused. Rig
 * starts a game in a given mode and level with a SpawnAnimal in it; FallAt then kills a robot that
 * carries the shared templates, and the tests run game time on before reading animalsList. Pools,
 * where wanted, are prepared before the first release. The last test calls the releaser directly
 * and so skips the wait after a kill.
 */
using Ironshift.Game.Enemies;
using Ironshift.Game.State;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Enemies;

/// <summary>A fallen robot lets out one animal where it stood, chosen by the career's tens of levels or at random elsewhere.</summary>
[Collection("Static handles")]
public sealed class AnimalReleaseTests
{
    /// <summary>
    /// Marks a copy with its template's index in Animals, so a test can tell which one was let out.
    /// </summary>
    sealed class AnimalEntry : Behaviour
    {
        public int Entry;
    }

    static readonly Template[] Animals = [Animal(0), Animal(1), Animal(2)];

    static Template Animal(int entry) => new("Animal" + entry, o => o.AddComponent(new AnimalEntry { Entry = entry }));

    /// <summary>
    /// With pooled at 0 no copies are prepared here; otherwise each template gets that many. The
    /// caller must dispose the returned rig.
    /// </summary>
    static (EnemyRig Rig, SpawnAnimal Releaser) Rig(int mode, int level, int pooled = 0)
    {
        var rig = new EnemyRig(mode, level).Start();
        var releaser = rig.World.Runtime.CreateObject("SpawnAnimal").AddComponent<SpawnAnimal>();
        if (pooled > 0)
        {
            foreach (var t in Animals)
                PooledTemplates.Of(rig.World.Runtime).Prepare(rig.World.Runtime.Scenes.Active!, t, pooled);
        }

        return (rig, releaser);
    }

    /// <summary>
    /// The animals are added before the damage, so the death already finds them in its list.
    /// </summary>
    static SceneObject FallAt(EnemyRig rig, System.Numerics.Vector3 at)
    {
        var robot = rig.World.Runtime.Instantiate(rig.Robots[2], at, System.Numerics.Quaternion.Identity);
        var health = robot.GetComponent<AI_RobotHealth>()!;
        health.animal.AddRange(Animals);
        health.TakeDamageRobot(100);
        return robot;
    }

    /// <summary>
    /// In career the expected index is the level divided by ten, fraction dropped: 9 gives 0, 19
    /// gives 1, 29 gives 2. An entry of -1 accepts any valid index.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 9, 0)]
    [InlineData(GameModes.Career, 10, 1)]
    [InlineData(GameModes.Career, 19, 1)]
    [InlineData(GameModes.Career, 20, 2)]
    [InlineData(GameModes.Career, 29, 2)]
    [InlineData(GameModes.BotAttack, 3, -1)]
    [InlineData(GameModes.MosquitoAttack, 25, -1)]
    public void The_kill_lets_out_one_animal_where_the_robot_stood(int mode, int level, int entry)
    {
        var (rig, releaser) = Rig(mode, level);
        using var _ = rig;
        var at = new System.Numerics.Vector3(12, 0, -7);
        FallAt(rig, at);
        // Together with the next step this brackets the release between 1.9 and 2.1 seconds after
        // the kill.
        rig.World.GameSeconds(1.9f);
        Assert.Empty(releaser.animalsList);

        rig.World.GameSeconds(0.2f);
        var animal = Assert.Single(releaser.animalsList);
        Assert.Equal(at, animal.Transform.Position);
        int released = animal.GetComponent<AnimalEntry>()!.Entry;
        if (entry >= 0)
            Assert.Equal(entry, released);
        else
            Assert.InRange(released, 0, Animals.Length - 1);
    }

    [Fact]
    public void A_pooled_animal_let_out_again_is_the_same_copy_listed_once()
    {
        // Level 0 picks Animals[0] for both kills, and its pool holds one copy, so the second
        // release has to reuse the first.
        var (rig, releaser) = Rig(GameModes.Career, 0, pooled: 1);
        using var _ = rig;
        FallAt(rig, System.Numerics.Vector3.Zero);
        rig.World.GameSeconds(2.1f);
        var first = Assert.Single(releaser.animalsList);
        TemplatePool.ReturnOrDestroy(first);

        FallAt(rig, new System.Numerics.Vector3(5, 0, 0));
        rig.World.GameSeconds(2.1f);
        Assert.Same(first, Assert.Single(releaser.animalsList));
        Assert.True(PooledTemplates.InUse(first));
        Assert.Equal(0, PooledTemplates.Of(rig.World.Runtime).PoolOf(Animals[0])!.Grown);
    }

    [Fact]
    public void With_every_copy_out_the_animal_out_longest_goes_home_and_none_is_built()
    {
        var (rig, releaser) = Rig(GameModes.Career, 0, pooled: 2);
        using var _ = rig;
        var at = rig.World.Runtime.CreateObject("At").Transform;
        for (int i = 0; i < 3; i++)
        {
            at.Position = new System.Numerics.Vector3(i * 10, 0, 0);
            // The same transform is moved for each call, so the copies stand at x = 0, 10 and 20.
            releaser.SpawnAnAnimal(Animals[0], at);
        }

        var pool = PooledTemplates.Of(rig.World.Runtime).PoolOf(Animals[0])!;
        Assert.Equal(0, pool.Grown);
        // With two copies for three releases, the one at 0 is taken back for the third. Sorting
        // keeps the check independent of list order.
        var out_ = releaser.animalsList.Where(PooledTemplates.InUse).Select(a => a.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal([10f, 20f], out_);
    }
}
