/*
 * Holds one row of colours, scale and pace per animal, which Of picks by the kind's number.
 */
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>The released animals' looks, by <see cref="AnimalKind"/>.</summary>
public static class AnimalKinds
{
    /// <summary>
    /// Row order must equal the enum's order, since kinds are cast to indices here and in
    /// AnimalAnimator: Cow is 2, the third row.
    /// </summary>
    public static readonly AnimalLook[] Looks =
    [
        new(AnimalKind.Chicken, new(0.97f, 0.95f, 0.9f), new(0.9f, 0.12f, 0.1f), new(1f, 0.62f, 0.1f), 1.3f, 0.9f),
        new(AnimalKind.Dog, new(0.72f, 0.5f, 0.28f), new(0.96f, 0.93f, 0.86f), new(0.16f, 0.12f, 0.1f), 1.15f, 1.6f),
        new(AnimalKind.Cow, new(0.96f, 0.95f, 0.92f), new(0.1f, 0.1f, 0.1f), new(0.95f, 0.68f, 0.66f), 1f, 1.1f),
        new(AnimalKind.Pig, new(0.96f, 0.7f, 0.7f), new(0.86f, 0.52f, 0.56f), new(0.92f, 0.58f, 0.62f), 1.15f, 1f),
        new(AnimalKind.Cat, new(0.93f, 0.56f, 0.2f), new(0.98f, 0.95f, 0.9f), new(0.95f, 0.6f, 0.62f), 1.25f, 1.3f),
    ];

    /// <summary>
    /// A value outside the enum throws an index error.
    /// </summary>
    public static AnimalLook Of(AnimalKind kind) => Looks[(int)kind];
}
