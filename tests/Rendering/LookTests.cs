/*
 * Sets properties on small rendering types and reads the derived values straight back, so the
 * expected numbers come from their rules for blending, clamping and fallback. No test here draws a
 * picture. Only the tests that need a transform, passing time or the runtime's data directory
 * build a TestWorld.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

/// <summary>Lines, fades, the sky, the quality level and screen capture requests.</summary>
public class LookTests
{
    [Fact]
    public void ALocalLine_FollowsItsObject_AWorldLineDoesNot()
    {
        using var w = new TestWorld();
        var o = w.Create("Beam");
        o.Transform.Position = new Vector3(10, 0, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var line = o.AddComponent(new LineRenderer { UseWorldSpace = false });
        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 5)]);

        // The yaw of 90 degrees takes (0, 0, 5) to (5, 0, 0), and the object's position adds 10.
        Assert.Equal(new Vector3(15, 0, 0), line.WorldPosition(1), new Vector3Comparer(1e-4f));
        line.UseWorldSpace = true;
        // The stored point stays as it was and is now read as a world position, so the object's
        // pose no longer counts.
        Assert.Equal(new Vector3(0, 0, 5), line.WorldPosition(1));
    }

    [Fact]
    public void ALine_BlendsWidthAndColourFromStartToEnd()
    {
        // PositionCount sizes the list of points by itself: 3 makes three of them without any
        // being given, and a lower value cuts the list.
        var line = new LineRenderer { StartWidth = 1, EndWidth = 3, StartColor = Color.Black, EndColor = Color.White, PositionCount = 3 };
        Assert.Equal(3, line.Positions.Count);
        // 1 + 0.5 * (3 - 1) = 2. A fraction past the end, such as 7, is held at the end width.
        Assert.Equal(2f, line.WidthAt(0.5f));
        Assert.Equal(3f, line.WidthAt(7f));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), line.ColorAt(0.25f));
        line.PositionCount = 1;
        Assert.Single(line.Positions);
    }

    /// <summary>
    /// Without a repeat length, u is distance / total + offset, as in 100 / 100 + 0.5 = 1.5. With
    /// one, it is distance / repeat + offset and the total plays no part: 100 / 10 + 0.25 = 10.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 25f, 0.25f)] // stretched: a quarter of the way is a quarter of the texture
    [InlineData(0f, 0.5f, 100f, 1.5f)]
    [InlineData(10f, 0f, 25f, 2.5f)] // one copy every 10 units: 25 units in is half way through the third
    [InlineData(10f, 0.25f, 100f, 10.25f)]
    public void ABeamsTexture_StretchesOnce_OrRepeatsEveryRepeatLength(float repeat, float offset, float distance, float u)
    {
        var line = new LineRenderer { TextureRepeatLength = repeat, TextureOffset = offset };
        Assert.Equal(u, line.TextureU(distance, total: 100f), 4);
    }

    /// <summary>
    /// The coverage stays within 0 to 1 when the opacity does not: 1.4 covers nothing and -0.2
    /// covers all.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 0.2f)]
    [InlineData(1.4f, 0f)]
    [InlineData(-0.2f, 1f)]
    public void AFade_CoversThePictureByOneMinusItsOpacity(float opacity, float coverage)
    {
        var fade = new FadeOverlay { Opacity = opacity };
        Assert.Equal(coverage, fade.Coverage, 4);
    }

    [Fact]
    public void FadeTo_ReachesItsTargetInRealTime_EvenWhilePaused()
    {
        using var w = new TestWorld();
        var fade = w.Create("Camera").AddComponent<FadeOverlay>();
        var driver = w.Create("Driver").AddComponent<Harness.Recorder>();
        w.TimeScale = 0;
        // The time scale is already zero here, so a fade counted in game time would not move.
        driver.StartRoutine(fade.FadeTo(0, 0.5f));
        w.RealSeconds(0.25f);
        // Half of the 0.5 s has passed; the range leaves room for the length of a frame.
        Assert.InRange(fade.Opacity, 0.4f, 0.6f);
        w.RealSeconds(0.3f);
        // After 0.55 s the fade is past its end and must sit exactly on the target, not near it.
        Assert.Equal(0f, fade.Opacity);
    }

    [Fact]
    public void TheSky_GoesFromBottomThroughHorizonToTop()
    {
        var sky = new SkyMaterial("Day", Color.Blue, Color.White, Color.Black);
        // The constructor takes the colours in the order top, horizon, bottom.
        Assert.Equal(Color.Blue, sky.ColorToward(Vector3.UnitY));
        Assert.Equal(Color.White, sky.ColorToward(new Vector3(1, 0, 1)));
        Assert.Equal(Color.Black, sky.ColorToward(-Vector3.UnitY));
        // This direction has length 2, so its unit height is 0.5: half way from white to blue,
        // with red near 0.5. A blend by angle, 30 degrees of 90, would give about 0.67 and fail.
        var halfUp = sky.ColorToward(new Vector3(0, 1, MathF.Sqrt(3)));
        Assert.InRange(halfUp.R, 0.4f, 0.6f);
    }

    [Fact]
    public void ChangingTheSky_CanRelightTheScene_AndTheFogMatchesItsHorizon()
    {
        var settings = new RenderSettings { Sky = new SkyMaterial("Night", new Color(0, 0, 0.2f), new Color(0.1f, 0.1f, 0.3f), Color.Black) };
        settings.UpdateAmbientFromSky();
        Assert.True(settings.AmbientColor.B > settings.AmbientColor.R);
        // The horizon's 0.3 is the strongest blue in this sky and the bottom is black, so a blend
        // of them has to stay below it.
        Assert.True(settings.AmbientColor.B < 0.3f);
        Assert.Equal(new Color(0.1f, 0.1f, 0.3f), settings.EffectiveFogColor);
        // Until a fog colour is set, the fog takes the horizon's colour; once set, it wins over
        // the sky.
        settings.FogColor = Color.Grey;
        Assert.Equal(Color.Grey, settings.EffectiveFogColor);
    }

    /// <summary>
    /// Levels run from 0 to 2, so -3 becomes 0 and 9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, false, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, true, true)]
    [InlineData(9, 2, true, true)]
    public void TheQualityLevel_IsClampedAndTurnsFeaturesOn(int set, int level, bool shadows, bool antiAliasing)
    {
        var q = new QualitySettings { Level = set };
        Assert.Equal((level, shadows, antiAliasing), (q.Level, q.Shadows, q.AntiAliasing));
        Assert.Equal(shadows, q.ShadowMapSize > 0);
        // High keeps every particle, every moving shadow and shadows on see-through meshes; below it they are cut.
        Assert.Equal(antiAliasing, q.ShadowsOnSeeThrough);
        // In this table antiAliasing is true at level 2 alone, so it doubles as the test for the
        // top level.
        Assert.Equal(antiAliasing, q.ParticleBudget == int.MaxValue);
        // Without limit at level 2, and also at level 0, which has no shadows to cut; only level 1
        // has a finite reach.
        Assert.Equal(antiAliasing || !shadows, float.IsPositiveInfinity(q.SmallMoverShadowReach));
        Assert.Equal(antiAliasing ? 1 : 2, q.ShadowMapInterval);
    }

    [Fact]
    public void HigherQuality_DrawsFarther()
    {
        float[] d = [.. Enumerable.Range(0, 3).Select(l => new QualitySettings { Level = l }.DrawDistance)];
        Assert.True(d[0] < d[1] && d[1] < d[2]);
    }

    [Fact]
    public void ScreenshotRequests_WaitForTheHost_AtAWholeMultipleOfAtLeastOne()
    {
        using var w = new TestWorld();
        var capture = ScreenCapture.Of(w.Runtime);
        var elsewhere = Path.Combine(Path.GetTempPath(), "b.png");
        // The multiple 0 is raised to 1, as the expected request shows.
        capture.CaptureScreenshot(Path.Combine("Screenshots", "a.png"), 0);
        capture.CaptureScreenshot(elsewhere, 3);
        // A relative name lands in the data directory, wherever the game was started from.
        var inData = Path.Combine(Path.GetFullPath(w.Runtime.DataDirectoryPath), "Screenshots", "a.png");
        Assert.Equal([new CaptureRequest(inData, 1), new CaptureRequest(elsewhere, 3)], capture.TakePending());
        // Taking the requests also empties the queue, so a host that asks again does not capture
        // the same picture twice.
        Assert.Empty(capture.TakePending());
        Assert.Throws<ArgumentException>(() => capture.CaptureScreenshot(" "));
    }
}
