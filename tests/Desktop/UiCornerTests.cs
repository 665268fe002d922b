using Ironshift.Desktop.Rendering;

namespace Ironshift.Tests.Desktop;

public class UiCornerTests
{
    static int Segments(float radius) => UiRenderer.CornerSegments(radius);

    /// <summary>How far inside the true arc the middle of each piece's chord lies, in pixels.</summary>
    static double Stray(float radius, int segments) => radius * (1 - Math.Cos(Math.PI / 4 / segments));

    [Fact]
    public void EveryCorner_StaysWithinAnEighthOfAPixel_WithAnEvenCountFrom4To12()
    {
        int last = 0;
        for (float r = 0.05f; r < 300; r *= 1.07f)
        {
            int n = Segments(r);
            Assert.InRange(n, 4, 12);
            Assert.True(n % 2 == 0, $"radius {r}: {n} pieces");
            Assert.True(n == 12 || Stray(r, n) <= 0.125, $"radius {r}: {n} pieces stray {Stray(r, n):0.000} px");
            Assert.True(n >= last, $"radius {r} has fewer pieces than a smaller one");
            last = n;
        }
    }

    [Theory]
    [InlineData(3f, 4)] // a minimap dot
    [InlineData(10f, 6)] // a HUD button
    [InlineData(200f, 12)] // as many as ever
    public void SmallCorners_TakeFewerPieces(float radius, int segments) => Assert.Equal(segments, Segments(radius));
}
