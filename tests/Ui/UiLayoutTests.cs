/*
 * Checks where UiRect elements land on screen and how the canvas scale is worked out. Anchors and
 * offsets count upwards from the bottom-left, while a ScreenRect counts downwards from the
 * top-left, so expected y values are flipped. ComputeScreenRect is given the window size, and
 * RectOf is used where the expected pixels are those of 1280×720. An element with no enabled
 * canvas above it has no rect, and the result is null.
 */
using System.Numerics;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]   // 4:3
    [InlineData(800, 600)]    // 4:3, small
    [InlineData(2560, 1080)]  // ultrawide
    [InlineData(3440, 1440)]  // ultrawide
    [InlineData(720, 1280)]   // portrait
    public void BottomRightButton_StaysInTheCorner_AtTheScaledSize(int width, int height)
    {
        using var s = new UiScene();
        var button = s.Button("Fire", BottomRight());
        // Works out the default scale independently, as the geometric mean of both ratios:
        // 2560×1080 gives √(2 × 1.5) ≈ 1.732, so the button is about 277 pixels wide.
        float scale = MathF.Sqrt(width / 1280f * (height / 720f));

        var rect = button.Object.GetComponent<UiRect>()!.ComputeScreenRect(width, height)!.Value;

        Assert.Equal(width - (20 * scale), rect.Right, 2);
        Assert.Equal(height - (20 * scale), rect.Bottom, 2);
        Assert.Equal(160 * scale, rect.Width, 2);
        Assert.Equal(60 * scale, rect.Height, 2);
    }

    /// <summary>
    /// At 1920×1080 the scale is 1.5, so x = 1920 − 30 − 240 = 1650 and y = 1080 − 30 − 90 = 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1100, 640, 160, 60)]
    [InlineData(1920, 1080, 1650, 960, 240, 90)]
    public void ReferenceAndFullHd_GiveExactPixels(int width, int height, float x, float y, float w, float h)
    {
        using var s = new UiScene();
        var obj = s.Element("B", BottomRight());

        Assert.Equal(new ScreenRect(x, y, w, h), obj.GetComponent<UiRect>()!.ComputeScreenRect(width, height));
    }

    /// <summary>
    /// The scale is (width/1280)^(1 − match) × (height/720)^match. For 1280×1440 and 0.25 that is
    /// 2^0.25 ≈ 1.18921. A plain average of the ratios would give 1.5 where 1.41421 is expected.
    /// </summary>
    [Theory]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    [InlineData(1280, 1440, 0.25f, 1.18921f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    public void CanvasScale_BlendsWidthAndHeightRatiosGeometrically(int width, int height, float match, float expected)
    {
        using var s = new UiScene();
        s.CanvasComponent.MatchWidthOrHeight = match;
        Assert.Equal(expected, s.CanvasComponent.ScaleFor(width, height), 4);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParent_AndObjectsWithoutRectCoverTheirParent()
    {
        using var s = new UiScene();
        // A 400×200 panel centred, a child stretched to its right half with a 10-unit inset, and a rectless holder.
        var panel = s.Element("Panel", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200)));
        // The anchors span x 640–840 of the panel. SizeDelta is added to the anchored size, so −20
        // takes 10 from each side, giving x 650–830.
        var half = s.Element("Half", new UiRect { AnchorMin = new Vector2(0.5f, 0), AnchorMax = Vector2.One, SizeDelta = new Vector2(-20, -20) }, panel);
        var holder = s.World.Create("Holder", half);
        var corner = s.Element("Corner", UiRect.At(new Vector2(0, 1), Vector2.Zero, new Vector2(30, 30)), holder);

        Assert.Equal(new ScreenRect(440, 260, 400, 200), s.Ui.RectOf(panel));
        Assert.Equal(new ScreenRect(650, 270, 180, 180), s.Ui.RectOf(half));
        Assert.Equal(s.Ui.RectOf(half), s.Ui.RectOf(holder));
        Assert.Equal(new ScreenRect(650, 270, 30, 30), s.Ui.RectOf(corner)); // top-left corner of the half
    }

    [Fact]
    public void OffsetSetters_MoveOneCornerOnly()
    {
        // The pivot is off centre on both axes, so changing the size alone would shift both
        // corners; each setter must adjust the position too to hold the opposite corner.
        var rect = new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.25f, 0.75f), SizeDelta = new Vector2(-40, -20), AnchoredPosition = new Vector2(5, 3) };
        var max = rect.OffsetMax;

        rect.OffsetMin = new Vector2(7, 9);

        Assert.Equal(new Vector2(7, 9), rect.OffsetMin);
        Assert.Equal(max, rect.OffsetMax);

        var min = rect.OffsetMin;
        rect.OffsetMax = new Vector2(-3, -4);
        Assert.Equal(new Vector2(-3, -4), rect.OffsetMax);
        Assert.Equal(min, rect.OffsetMin);
    }

    [Fact]
    public void LocalScale_ScalesElementAndChildrenAroundThePivot()
    {
        using var s = new UiScene();
        var popup = s.Element("Popup", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200)));
        var label = s.Element("Label", UiRect.At(new Vector2(1, 1), Vector2.Zero, new Vector2(100, 50)), popup);
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new ScreenRect(540, 310, 200, 100), s.Ui.RectOf(popup)); // still centred on (640, 360)
        // The label shrinks to 50×25 and its right edge meets the popup's at 740, so it starts at
        // 690.
        Assert.Equal(new ScreenRect(690, 310, 50, 25), s.Ui.RectOf(label));   // in the shrunk popup's top-right corner
    }

    [Fact]
    public void ElementNotBelowAnEnabledCanvas_HasNoScreenRect()
    {
        using var s = new UiScene();
        var loose = s.World.Create("Loose");
        // Has a UiRect but no canvas among its ancestors.
        var rect = loose.AddComponent(UiRect.Stretch());
        var onCanvas = s.Element("On", UiRect.Stretch(10));

        Assert.Null(rect.ComputeScreenRect(1280, 720));
        s.CanvasComponent.Enabled = false;
        Assert.Null(s.Ui.RectOf(onCanvas));
    }

    /// <summary>A 160×60 button 20 units in from the bottom-right corner.</summary>
    static UiRect BottomRight() => UiRect.At(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(160, 60));
}
