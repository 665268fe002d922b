using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// The shared materials of each enemy kind in one runtime: its armour, trim and glow in the robot slots, everything
/// else from the common palette, so a kind's many copies share three materials.
/// </summary>
public sealed class EnemyPaints
{
    readonly Palette palette;
    readonly Dictionary<EnemyLook, Func<Paint, Material>> looks = new();

    EnemyPaints(Runtime runtime) => palette = Palette.Of(runtime);

    public static EnemyPaints Of(Runtime runtime) => runtime.System(static r => new EnemyPaints(r));

    public Func<Paint, Material> For(EnemyLook look)
    {
        if (looks.TryGetValue(look, out var lookup))
            return lookup;
        var armour = new Material(look.Name + "Armour", look.Armour);
        var trim = new Material(look.Name + "Trim", look.Trim);
        var glow = new Material(look.Name + "Glow", look.Glow) { EmissionColor = look.Glow.WithAlpha(1), EmissionIntensity = 2.6f };
        lookup = p => p switch
        {
            Paint.Primary or Paint.CarPaint => armour,
            Paint.Secondary => trim,
            Paint.Visor => glow,
            _ => palette.Common(p),
        };
        looks.Add(look, lookup);
        return lookup;
    }
}
