/*
 * Follows one released animal of each kind from spawn to its return to the pool. The templates are
 * prepared while the scene is built, since the spawner is reached through a static instance
 * afterwards. Game time is then stepped through standing, walking and the end of its life, with
 * the spawn point as the fixed reference.
 */
using System.Numerics;
using Ironshift.Game.Content.Animals;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

/// <summary>Each released animal stands a moment, walks about on its legs, and goes back to its pool when its time is up.</summary>
[Collection("Static handles")]
public sealed class AnimalTests
{
    public static TheoryData<AnimalKind> Kinds() => new(Enum.GetValues<AnimalKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_released_animal_stands_walks_and_goes_back(AnimalKind kind)
    {
        using var w = new TestWorld();
        var templates = AnimalTemplates.Of(w.Runtime);
        SceneObject? at = null;
        w.Build(scene =>
        {
            templates.Prepare(scene);
            at = scene.CreateObject("Fallen Robot");
        });
        // A place off the origin makes the position check meaningful: an animal left at (0, 0, 0)
        // would fail.
        at!.Transform.SetPositionAndRotation(new Vector3(3, 0, 4), Rotation.Euler(0, 90, 0));
        var template = templates.Kinds[(int)kind];
        SpawnAnimal.instance!.SpawnAnAnimal(template, at.Transform);
        var animal = Assert.Single(SpawnAnimal.instance.animalsList);
        var life = animal.GetComponent<ReleasedAnimal>()!;
        var rig = animal.GetComponent<AnimalRig>()!;
        Assert.Equal(at.Transform.Position, animal.Transform.Position);

        w.GameSeconds(0.5f);
        Assert.False(life.Walking);
        Assert.Equal(at.Transform.Position, animal.Transform.Position);

        // Within its first few seconds it sets off, its legs swinging.
        bool walked = false, legsMoved = false;
        // Both flags latch, so the walk and the leg swing may show in different frames. The loop
        // ends once both are seen, or after 300 frames, when the asserts below report which is
        // missing.
        for (int f = 0; f < 300 && !(walked && legsMoved); f++)
        {
            w.Frames(1);
            walked |= Vector3.Distance(animal.Transform.Position, at.Transform.Position) > 0.3f;
            legsMoved |= rig.Model!.Legs[0].LocalRotation != Quaternion.Identity;
        }

        Assert.True(walked, "it walked off");
        Assert.True(legsMoved, "its legs moved");
        Assert.Equal(0f, animal.Transform.Position.Y, 3);

        // Part of its life has already passed, so waiting the full length again surely runs past
        // the end.
        w.GameSeconds(life.Life);
        Assert.False(PooledTemplates.InUse(animal));
        // Zero growth means that the copies made beforehand were enough for this release.
        Assert.Equal(0, PooledTemplates.Of(w.Runtime).PoolOf(template)!.Grown);
    }
}
