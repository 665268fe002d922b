/*
 * Checks that the enemy pictures fit their badge and can be told apart. One test draws each icon
 * on a 64 by 64 badge and measures the resulting images, the other compares the icons in the enemy
 * roster without drawing.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

public class EnemyPictogramTests
{
    /// <summary>
    /// The cases come from the enum, so a new icon is tested as soon as it is added.
    /// </summary>
    public static TheoryData<EnemyIcon> Icons => new(Enum.GetValues<EnemyIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryPicture_IsDrawn_AndStaysInsideItsRoundBadge(EnemyIcon icon)
    {
        using var w = new TestWorld();
        var badge = w.Create("Badge");
        badge.AddComponent(UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(64, 64)));

        EnemyPictogram.Draw(badge, icon);

        var shapes = badge.GetComponentsInChildren<UiImage>();
        Assert.True(shapes.Count >= 3, $"{icon}: a picture of {shapes.Count} shapes");
        foreach (var image in shapes)
        {
            var rect = image.Object.GetComponent<UiRect>()!;
            // The farthest point of a rounded rectangle from the badge's centre, which must lie inside the disc.
            float r = image.CornerRadius;
            // An image of 20 by 10 at (10, 5) with radius 4 gives (16, 6), about 17.1 long, so it
            // reaches 21.1. The disc's radius is 32, and the limit of 31 keeps a margin of 1.
            var corner = new Vector2(MathF.Abs(rect.AnchoredPosition.X) + (rect.SizeDelta.X / 2) - r, MathF.Abs(rect.AnchoredPosition.Y) + (rect.SizeDelta.Y / 2) - r);
            Assert.True(corner.Length() + r <= 31f, $"{icon}: {image.Object.Name} reaches {corner.Length() + r:F1} from the centre");
        }
    }

    [Fact]
    public void EveryEnemyOfTheIntroductions_HasItsOwnPicture()
    {
        var kinds = EnemyRoster.Career.Concat(EnemyRoster.MosquitoAttack).SelectMany(k => k).Distinct().ToList();
        Assert.Equal(kinds.Count, kinds.Select(k => k.Icon).Distinct().Count());
    }
}
