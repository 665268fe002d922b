using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>What an enemy looks like at a glance, drawn in its badge.</summary>
public enum EnemyIcon
{
    Robot,
    Drone,
    Roller,
    Vehicle,
    Ant,
    Crawler,
    Copter,
    Bee,
}

/// <summary>
/// A small picture of an enemy made of rounded rectangles, laid over the enemy's coloured badge in the introduction
/// panels, so the player can tell a drone from a crawler before the first one shows up.
/// </summary>
public static class EnemyPictogram
{
    /// <summary>One shape: centre and size in badge units (the badge is 64 across, +y up), corner radius, light or dark.</summary>
    readonly record struct Shape(float X, float Y, float W, float H, float R = 2, bool Light = false);

    static readonly Color DarkColour = new(0.1f, 0.11f, 0.14f, 0.92f);
    static readonly Color LightColour = new(1f, 1f, 1f, 0.92f);

    static Shape[] ShapesOf(EnemyIcon icon) => icon switch
    {
        EnemyIcon.Robot =>
        [
            new(0, 15, 14, 10, 3), new(0, 15, 10, 3, 1, true), new(0, 1, 22, 16, 3),
            new(-15, 1, 6, 16), new(15, 1, 6, 16), new(-6, -14, 7, 12), new(6, -14, 7, 12),
        ],
        EnemyIcon.Drone =>
        [
            new(0, 0, 34, 3, 1), new(0, 0, 3, 34, 1), new(0, 0, 14, 14, 7),
            new(-16, 0, 11, 11, 5.5f, true), new(16, 0, 11, 11, 5.5f, true), new(0, 16, 11, 11, 5.5f, true), new(0, -16, 11, 11, 5.5f, true),
        ],
        EnemyIcon.Roller => [new(0, 19, 3, 8, 1), new(0, -2, 34, 34, 17), new(0, 0, 16, 6, 3, true)],
        EnemyIcon.Vehicle =>
        [
            new(12, 13, 14, 3, 1), new(-3, 8, 20, 10, 3), new(0, -1, 42, 12, 3),
            new(-12, -9, 11, 11, 5.5f), new(12, -9, 11, 11, 5.5f), new(-12, -9, 4, 4, 2, true), new(12, -9, 4, 4, 2, true),
        ],
        EnemyIcon.Ant =>
        [
            new(-9, -8, 2, 10, 1), new(0, -8, 2, 10, 1), new(9, -8, 2, 10, 1), new(21, 11, 2, 9, 1),
            new(-14, 0, 13, 13, 6.5f), new(0, 0, 15, 15, 7.5f), new(15, 3, 12, 12, 6), new(18, 5, 3, 3, 1.5f, true),
        ],
        EnemyIcon.Crawler =>
        [
            new(-13, -9, 3, 9, 1), new(0, -9, 3, 9, 1), new(13, -9, 3, 9, 1), new(-13, 9, 3, 9, 1), new(0, 9, 3, 9, 1), new(13, 9, 3, 9, 1),
            new(0, 0, 38, 12, 6), new(13, 1, 4, 4, 2, true), new(8, 1, 4, 4, 2, true),
        ],
        EnemyIcon.Copter =>
        [
            new(-2, 12, 42, 2, 1), new(-2, 8, 2, 6, 1), new(15, 2, 20, 3, 1), new(24, 5, 3, 9, 1),
            new(-4, 0, 26, 13, 6.5f), new(-11, 1, 7, 6, 3, true), new(-4, -10, 26, 2, 1),
        ],
        EnemyIcon.Bee =>
        [
            new(-6, 12, 14, 10, 5, true), new(6, 12, 14, 10, 5, true), new(18, -2, 7, 3, 1),
            new(0, -2, 30, 18, 9), new(-4, -2, 4, 18, 0, true), new(5, -2, 4, 18, 0, true), new(-12, 0, 3, 3, 1.5f, true),
        ],
        _ => [],
    };

    /// <summary>Adds the picture of <paramref name="icon"/> to <paramref name="badge"/>, centred.</summary>
    public static void Draw(Platform.Engine.SceneObject badge, EnemyIcon icon)
    {
        var shapes = ShapesOf(icon);
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var part = UiKit.Group(badge, "Shape" + i, UiRect.At(new Vector2(0.5f), new Vector2(s.X, s.Y), new Vector2(s.W, s.H)));
            part.AddComponent(new UiImage { Color = s.Light ? LightColour : DarkColour, CornerRadius = s.R });
        }
    }
}
