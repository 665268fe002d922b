using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.World;

/// <summary>
/// Lets animals out where enemies fall: a copy of the animal's template at the place, from the scene's pool when it
/// has one, recorded in <see cref="animalsList"/>. A pooled animal is recorded once however often it is let out, and
/// removed ones leave the list, so the list stays as long as the animals there are.
/// </summary>
public sealed class SpawnAnimal : Behaviour
{
    /// <summary>The scene's one releaser; the last made wins, and it is cleared when its scene unloads.</summary>
    public static SpawnAnimal? instance;

    public List<SceneObject> animalsList = new();

    protected override void Awake()
    {
        instance = this;
        Object.Scene?.AddUnloadReset(() =>
        {
            if (instance == this)
                instance = null;
        });
    }

    /// <summary>
    /// An animal from <paramref name="template"/> at <paramref name="at"/>'s position and rotation. When every pooled
    /// copy of it is out, the one let out longest ago goes home first: a fight with many kills keeps a few of each
    /// animal about rather than building more in play.
    /// </summary>
    public void SpawnAnAnimal(Template template, Transform at)
    {
        var pools = PooledTemplates.Of(Runtime);
        animalsList.RemoveAll(static a => !a.Exists());
        if (pools.PoolOf(template) is { Available: 0 } pool)
            SendHomeOldest(pool);
        var copy = pools.Spawn(template, at.Position, at.Rotation);
        // Kept in the order they were let out, so the front is the one out longest.
        animalsList.Remove(copy);
        animalsList.Add(copy);
    }

    void SendHomeOldest(TemplatePool pool)
    {
        for (int i = 0; i < animalsList.Count; i++)
        {
            var animal = animalsList[i];
            if (PooledTemplates.InUse(animal) && animal.GetComponent<PooledCopy>()?.Pool == pool)
            {
                pool.Return(animal);
                return;
            }
        }
    }
}
