using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>The colours of one robot of the shop, and of the extra skins it can be bought in.</summary>
public sealed record RobotColours(string Name, Color Primary, Color Secondary, Color Visor, IReadOnlyList<RobotSkinColours> Skins)
{
    /// <summary>Robots by index: 0 green, 1 yellow, 2 red, 3 blue, 4 purple. Robots 0–3 have skins 1 and 2; the fifth has none.</summary>
    public static readonly IReadOnlyList<RobotColours> All =
    [
        new("Green", new(0.18f, 0.62f, 0.24f), new(0.16f, 0.17f, 0.19f), new(0.2f, 0.95f, 1f),
            [new(new(0.33f, 0.38f, 0.16f), new(0.55f, 0.45f, 0.25f)), new(new(0.55f, 0.9f, 0.12f), new(0.08f, 0.08f, 0.09f))]),
        new("Yellow", new(0.96f, 0.76f, 0.08f), new(0.1f, 0.1f, 0.11f), new(1f, 0.25f, 0.12f),
            [new(new(0.98f, 0.45f, 0.05f), new(0.12f, 0.12f, 0.13f)), new(new(0.85f, 0.68f, 0.25f), new(0.92f, 0.92f, 0.9f))]),
        new("Red", new(0.78f, 0.1f, 0.09f), new(0.72f, 0.74f, 0.78f), new(1f, 0.85f, 0.2f),
            [new(new(0.45f, 0.04f, 0.06f), new(0.08f, 0.08f, 0.09f)), new(new(0.95f, 0.32f, 0.28f), new(0.95f, 0.95f, 0.95f))]),
        new("Blue", new(0.12f, 0.34f, 0.86f), new(0.9f, 0.92f, 0.95f), new(0.3f, 1f, 0.95f),
            [new(new(0.06f, 0.12f, 0.36f), new(0.75f, 0.76f, 0.8f)), new(new(0.15f, 0.8f, 0.95f), new(0.08f, 0.08f, 0.1f))]),
        new("Purple", new(0.48f, 0.2f, 0.74f), new(0.85f, 0.68f, 0.22f), new(1f, 0.3f, 0.95f), []),
    ];

    public static int Count => All.Count;

    public static RobotColours Of(int robot) =>
        (uint)robot < (uint)All.Count ? All[robot] : throw new ArgumentOutOfRangeException(nameof(robot), robot, "Robots are numbered 0 to 4.");
}
