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

    /// <summary>An animal from <paramref name="template"/> at <paramref name="at"/>'s position and rotation.</summary>
    public void SpawnAnAnimal(Template template, Transform at)
    {
        var copy = PooledTemplates.Of(Runtime).Spawn(template, at.Position, at.Rotation);
        animalsList.RemoveAll(static a => !a.Exists());
        if (!animalsList.Contains(copy))
            animalsList.Add(copy);
    }
}
