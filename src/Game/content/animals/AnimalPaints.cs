using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// The shared materials of each animal kind in one runtime: its coat, markings and snout in the robot slots, black
/// eyes and the rest from the common palette, so every copy of a kind shares the same few materials.
/// </summary>
public sealed class AnimalPaints
{
    readonly Palette palette;
    readonly Dictionary<AnimalKind, Func<Paint, Material>> kinds = new();

    AnimalPaints(Runtime runtime) => palette = Palette.Of(runtime);

    public static AnimalPaints Of(Runtime runtime) => runtime.System(static r => new AnimalPaints(r));

    public Func<Paint, Material> For(AnimalLook look)
    {
        if (kinds.TryGetValue(look.Kind, out var lookup))
            return lookup;
        var coat = new Material(look.Name + "Coat", look.Coat);
        var patch = new Material(look.Name + "Patch", look.Patch);
        var snout = new Material(look.Name + "Snout", look.Snout);
        lookup = p => p switch
        {
            Paint.Primary => coat,
            Paint.Secondary => patch,
            Paint.CarPaint => snout,
            _ => palette.Common(p),
        };
        kinds.Add(look.Kind, lookup);
        return lookup;
    }
}
