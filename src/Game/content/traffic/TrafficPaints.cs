using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// The shared materials traffic is painted with, one per colour per runtime, handed to a model's
/// <see cref="ModelPaint"/> as a <see cref="RobotSkin"/> (accent, trim, body): every blue hatchback shares one blue.
/// </summary>
public sealed class TrafficPaints
{
    readonly Dictionary<Color, Material> materials = new();

    public static TrafficPaints Of(Runtime runtime) => runtime.System(_ => new TrafficPaints());

    public Material Get(Color colour)
    {
        if (!materials.TryGetValue(colour, out var m))
        {
            m = new Material($"Traffic {colour.R:0.00} {colour.G:0.00} {colour.B:0.00}", colour);
            materials.Add(colour, m);
        }

        return m;
    }

    /// <summary>Paints a built model: <paramref name="body"/> on its body panels, <paramref name="trim"/> on its trim and markings.</summary>
    public void Dress(ModelPaint paint, Color accent, Color trim, Color body) => paint.Apply(new RobotSkin(Get(accent), Get(trim), Get(body)));
}
