using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Desktop;

public class DetailFilterTests
{
    /// <summary>A unit box: its bounding sphere's radius is √3 / 2.</summary>
    static readonly Bounds UnitBox = new(Vector3.Zero, new Vector3(0.5f));

    static readonly Vector2 NoFog = new(float.MaxValue / 4, float.MaxValue / 4);

    /// <summary>A 60° lens on a 720-pixel picture: a radius r at distance d covers 623.5 × r / d pixels.</summary>
    static DetailFilter Filter(float minPixels, float height = 720, Vector2? fog = null) =>
        new(Vector3.Zero, 60f, height, minPixels, fog ?? NoFog);

    static bool Keeps(DetailFilter filter, Matrix4x4 world) => filter.Keeps(UnitBox, world);

    static Matrix4x4 At(float distance, float scaleY = 1) =>
        Matrix4x4.CreateScale(1, scaleY, 1) * Matrix4x4.CreateTranslation(0, 0, distance);

    [Theory]
    [InlineData(100f, true)] // 5.4 pixels
    [InlineData(130f, true)] // 4.2
    [InlineData(140f, false)] // 3.9
    [InlineData(400f, false)]
    public void ABox_IsLeftOut_OnceItCoversLessThanTheRadiusAsked(float distance, bool kept) =>
        Assert.Equal(kept, Keeps(Filter(4), At(distance)));

    [Fact]
    public void ALongThinThing_CountsByItsLength()
    {
        var filter = Filter(4);
        Assert.False(Keeps(filter, At(300)));
        Assert.True(Keeps(filter, At(300, scaleY: 40))); // a 40 m pole at 300 m stands 80 pixels tall
    }

    [Fact]
    public void ABiggerPicture_KeepsWhatASmallerOneLeavesOut()
    {
        Assert.False(Keeps(Filter(4, height: 720), At(200)));
        Assert.True(Keeps(Filter(4, height: 2160), At(200)));
    }

    [Fact]
    public void InFog_WhatIsLeftOfAThingCounts_ByItsNearestPoint()
    {
        var haze = new Vector2(50, 150);
        Assert.True(Keeps(Filter(4), At(100))); // 5.4 pixels in clear air
        Assert.False(Keeps(Filter(4, fog: haze), At(100))); // half hidden: 2.8
        Assert.True(Keeps(Filter(4, fog: haze), At(100, scaleY: 10))); // a bigger one still shows through
        Assert.True(Keeps(Filter(4, fog: new Vector2(120, 220)), At(100))); // short of the fog, nothing changes
    }

    [Fact]
    public void NoSmallestRadius_KeepsEverything()
    {
        var filter = Filter(0);
        Assert.False(filter.Active);
        Assert.True(Keeps(filter, At(1e6f)));
    }
}
