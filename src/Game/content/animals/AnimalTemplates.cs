using Ironshift.Game.World;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// The released animals' templates of one runtime, by <see cref="AnimalKind"/>, and the scene's releaser with a few
/// of each pooled, so a kill lets an animal out without making one.
/// </summary>
public sealed class AnimalTemplates
{
    /// <summary>Animals of each kind pooled ahead: a kill every few seconds, each animal about for 14 s.</summary>
    public const int CopiesEach = 3;

    AnimalTemplates()
    {
        foreach (var look in AnimalKinds.Looks)
        {
            AnimalModel.Prepare(look);
            Kinds.Add(Animal(look));
        }
    }

    /// <summary>The templates in <see cref="AnimalKind"/> order.</summary>
    public List<Template> Kinds { get; } = new();

    public static AnimalTemplates Of(Runtime runtime) => runtime.System(static _ => new AnimalTemplates());

    /// <summary>
    /// The animals a ground robot of template <paramref name="id"/> may leave, in the order the kill picks from (the
    /// career by its level's tens, other modes at random): each kind of robot starts the list at another animal, so
    /// one level's robots do not all leave the same one.
    /// </summary>
    public List<Template> ReleasedBy(int id)
    {
        var list = new List<Template>(Kinds.Count);
        for (int k = 0; k < Kinds.Count; k++)
            list.Add(Kinds[(id + k) % Kinds.Count]);
        return list;
    }

    /// <summary>The scene's releaser and the animals' pools, made with the scene.</summary>
    public void Prepare(Scene scene)
    {
        scene.CreateObject("SpawnAnimal").AddComponent<SpawnAnimal>();
        var pools = PooledTemplates.Of(scene.Runtime);
        foreach (var t in Kinds)
            pools.Prepare(scene, t, CopiesEach);
    }

    static Template Animal(AnimalLook look) => new("Animal " + look.Name, root =>
    {
        root.Tag = "Animal";
        root.Transform.LocalScale = new System.Numerics.Vector3(look.Scale);
        var model = AnimalModel.Build(root, look);
        var anim = root.AddComponent(new Animator { Controller = AnimalAnimator.For(look.Kind) });
        root.AddComponent(new AnimalRig { Anim = anim, Model = model, Detail = DetailGroup.AddTo(root) });
        root.AddComponent(new ReleasedAnimal { Anim = anim, WalkSpeed = look.WalkSpeed });
        // A puff of dust as it is let out.
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 18, Rate = 0, Duration = 0.1f, Lifetime = 0.7f, Speed = 1.6f, SpeedVariation = 0.8f, Spread = 180,
            StartSize = 0.35f, EndSize = 0.9f, StartColor = new Color(0.85f, 0.82f, 0.75f, 0.7f), EndColor = new Color(0.8f, 0.78f, 0.72f, 0),
            GravityModifier = -0.05f, Blend = BlendMode.Alpha,
        });
    });
}
