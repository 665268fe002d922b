using Ironshift.Desktop.Rendering;

namespace Ironshift.Tests.Desktop;

public class ShelfPackerTests
{
    static ShelfPacker Packer(int width, int height, int gap) => new(width, height, gap);

    static (int X, int Y)? Place(ShelfPacker packer, int width, int height) => packer.Place(width, height);

    [Theory]
    // Along the row with the gap between; the next row starts under the tallest of the first.
    [InlineData(100, 100, 2, "40x30 40x50 40x10", "0,0 42,0 0,52")]
    // Exactly to the edge fits; one more pixel starts a row.
    [InlineData(100, 100, 0, "50x10 50x20 1x1", "0,0 50,0 0,20")]
    // Too tall for what is left, too wide for the picture: refused, and the row is kept for what still fits on it.
    [InlineData(100, 100, 0, "60x60 50x50 200x1 40x10", "0,0 - - 60,0")]
    // A picture wider than tall takes rows as wide as it is.
    [InlineData(300, 50, 0, "100x20 150x20 100x20 100x30 100x31", "0,0 100,0 0,20 100,20 -")]
    public void PlacesRowByRow_WithoutOverlap(int width, int height, int gap, string sizes, string expected)
    {
        var packer = Packer(width, height, gap);
        var placed = sizes.Split(' ').Select(s => s.Split('x').Select(int.Parse).ToArray())
            .Select(wh => Place(packer, wh[0], wh[1]) is { } at ? $"{at.X},{at.Y}" : "-");
        Assert.Equal(expected, string.Join(' ', placed));
    }

    [Fact]
    public void ManyGlyphPictures_NeverOverlapOrLeaveThePicture()
    {
        var packer = Packer(256, 256, 2);
        var random = new Random(5);
        var taken = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(1, 70), h = random.Next(1, 70);
            if (Place(packer, w, h) is not { } at)
                continue;
            Assert.True(at.X >= 0 && at.Y >= 0 && at.X + w <= 256 && at.Y + h <= 256, $"{w}×{h} at {at} leaves the picture");
            Assert.DoesNotContain(taken, t => at.X < t.X + t.W && t.X < at.X + w && at.Y < t.Y + t.H && t.Y < at.Y + h);
            taken.Add((at.X, at.Y, w, h));
        }

        Assert.True(taken.Count > 10, $"only {taken.Count} placed");
    }
}
