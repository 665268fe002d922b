/*
 * Builds small UI trees in a UiScene and checks the draw commands that come out: their order, what
 * is left out, and how fills, corners and outlines become numbers. Draw makes a fresh list from
 * the current state, so a test can change a component and draw again without running a frame. The
 * default 1280×720 window has a scale of 1, so units equal pixels there. UiFill's geometry is
 * tested directly, with no scene.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Ui;

public class UiDrawListTests
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);

    /// <summary>A 200×100 image centred in the window: x 540–740, y 310–410.</summary>
    static UiImage Bar(UiScene s, UiImage settings)
    {
        var obj = s.Element("Bar", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100)));
        return obj.AddComponent(settings);
    }

    [Fact]
    public void Commands_RunBackToFront_ParentsBeforeChildren_CanvasesBySortOrder()
    {
        using var s = new UiScene();
        var panel = s.Image("Panel", UiRect.Stretch());
        panel.Color = Red;
        s.Image("Child", UiRect.Stretch(10), panel.Object).Color = Green;
        s.Image("Sibling", UiRect.Stretch(20)).Color = Blue;
        // Ends up at the back in spite of its name: its order 1 is below the 2 given to the
        // fixture's canvas, so its black image comes first in the list.
        var front = s.World.Create("Front");
        front.AddComponent(new Canvas { SortOrder = 1 });
        s.Image("OnFront", UiRect.Stretch(30), front).Color = Color.Black;
        s.CanvasComponent.SortOrder = 2; // now the fixture's canvas is in front

        Assert.Equal([Color.Black, Red, Green, Blue], s.Draw().Select(c => c.Color));
    }

    [Fact]
    public void HiddenThingsAreNotDrawn()
    {
        // The expected list is exact, so a transparent, disabled, inactive or zero-sized image
        // that leaked through would lengthen it. A nested canvas drawn again as a root would show
        // up as a second green.
        using var s = new UiScene();
        s.Image("Visible", UiRect.Stretch()).Color = Red;
        s.Image("Transparent", UiRect.Stretch()).Color = Color.Clear;
        s.Image("Disabled", UiRect.Stretch()).Enabled = false;
        var inactive = s.Image("InactiveParent", UiRect.Stretch());
        s.Image("UnderInactive", UiRect.Stretch(), inactive.Object).Color = Blue;
        inactive.Object.SetActive(false);
        s.Image("Empty", new UiRect { SizeDelta = Vector2.Zero });
        var nested = s.Element("Nested", UiRect.Stretch());
        nested.AddComponent<Canvas>(); // part of the outer tree, not drawn a second time
        s.Image("InNested", UiRect.Stretch(), nested).Color = Green;

        Assert.Equal([Red, Green], s.Draw().Select(c => c.Color));
    }

    /// <summary>
    /// Without a texture, a linear fill can be a plain smaller rectangle. With 0.25 of the 200×100
    /// bar, Right starts at 740 − 50 = 690 and Bottom at 410 − 25 = 385, since screen y grows
    /// downwards.
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, 540, 310, 50, 100)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, 690, 310, 50, 100)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Bottom, 540, 385, 200, 25)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, 540, 310, 200, 25)]
    public void FlatLinearFill_IsDrawnAsTheFilledPartOnly(UiFillMethod method, int origin, float x, float y, float w, float h)
    {
        using var s = new UiScene();
        Bar(s, new UiImage { Type = UiImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = 0.25f });

        var command = s.Draw().Single();

        Assert.Equal(UiDrawKind.Rect, command.Kind);
        Assert.Equal(new ScreenRect(x, y, w, h), command.Rect);
    }

    /// <summary>
    /// A texture or a radial sweep can't be replaced by a smaller flat rectangle, so the command
    /// keeps the whole rect and carries the fill settings. The null row shows that a radial method
    /// is enough without a texture.
    /// </summary>
    [Theory]
    [InlineData("bar", UiFillMethod.Horizontal, 0.3f)]
    [InlineData("dial", UiFillMethod.Radial360, 0.6f)]
    [InlineData(null, UiFillMethod.Radial360, 0.6f)]
    public void TexturedOrRadialFill_ReachesTheRendererWithItsAmount(string? texture, UiFillMethod method, float amount)
    {
        using var s = new UiScene();
        var image = Bar(s, new UiImage { Texture = texture, Type = UiImageType.Filled, FillMethod = method, FillOrigin = UiFillOrigin.RadialTop, FillAmount = 0.9f });
        // Replaces the 0.9 given at creation, so a value captured when the component was added
        // would fail the check below.
        image.FillAmount = amount; // the way a cooldown drains it

        var command = s.Draw().Single();

        Assert.Equal(UiDrawKind.Image, command.Kind);
        Assert.Equal(texture, command.Texture);
        Assert.Equal(method, command.FillMethod);
        Assert.Equal(amount, command.FillAmount);
        Assert.Equal(UiFillOrigin.RadialTop, command.FillOrigin);
        Assert.Equal(new ScreenRect(540, 310, 200, 100), command.Rect);
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds: Math.Clamp would hand it
    /// back unchanged, while the property must give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClamped(float set, float expected)
    {
        var image = new UiImage { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void EmptyFill_DrawsNothing_AndASimpleTextureIsWhole()
    {
        using var s = new UiScene();
        var image = Bar(s, new UiImage { Texture = "logo", Type = UiImageType.Filled, FillAmount = 0 });
        Assert.Empty(s.Draw());

        // The stored FillAmount is still 0 here; a Simple image ignores it and reports a full
        // horizontal fill.
        image.Type = UiImageType.Simple;
        var command = s.Draw().Single();
        Assert.Equal((UiFillMethod.Horizontal, 1f), (command.FillMethod, command.FillAmount));
    }

    [Fact]
    public void RoundedOutlinedRect_ScalesWithTheWindow_AndTheRadiusFitsTheRect()
    {
        using var s = new UiScene();
        var image = Bar(s, new UiImage { CornerRadius = 12, OutlineWidth = 2, OutlineColor = Red });

        // The scale is √(1920/1280 × 1080/720) = 1.5, so radius 12 becomes 18 and outline 2
        // becomes 3.
        var command = s.Draw(1920, 1080).Single();
        Assert.Equal(18f, command.CornerRadius, 4);
        Assert.Equal(3f, command.OutlineWidth, 4);
        Assert.Equal(Red, command.OutlineColor);

        image.CornerRadius = 500;
        Assert.Equal(50f, s.Draw().Single().CornerRadius, 4); // half the 100-pixel height
    }

    [Fact]
    public void QuarterRadialFromTopClockwise_IsTheTopRightQuarter()
    {
        var rect = new ScreenRect(0, 0, 200, 100);
        Span<Vector2> points = stackalloc Vector2[UiFill.RadialFanCapacity];

        int n = UiFill.RadialFan(rect, UiFillOrigin.RadialTop, clockwise: true, 0.25f, points);

        // The fan starts with the centre, then follows the rect's edge: top middle, the corner
        // passed on the way, and the right middle where 90° ends.
        Assert.Equal([new Vector2(100, 50), new Vector2(100, 0), new Vector2(200, 0), new Vector2(200, 50)], Rounded(points[..n]));
    }

    [Fact]
    public void RadialFan_CoversTheSweptCornersOnly()
    {
        var rect = new ScreenRect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[UiFill.RadialFanCapacity];

        Assert.Equal(0, UiFill.RadialFan(rect, UiFillOrigin.RadialBottom, true, 0, points));

        int full = UiFill.RadialFan(rect, UiFillOrigin.RadialBottom, true, 1, points);
        // Centre, start point, four corners and end point.
        Assert.Equal(7, full);
        Assert.Equal(Rounded(points[1..2]), Rounded(points[6..7])); // the sweep closes where it began

        // From the left, anticlockwise on screen, three eighths: down the left edge, round the bottom-left corner.
        int n = UiFill.RadialFan(rect, UiFillOrigin.RadialLeft, clockwise: false, 0.375f, points);
        // The sweep is 0.375 × 360° = 135°: 90° to the bottom middle and 45° more to the
        // bottom-right corner. It stops exactly on that corner, which is listed once.
        Assert.Equal([new Vector2(50, 50), new Vector2(0, 50), new Vector2(0, 100), new Vector2(100, 100)], Rounded(points[..n]));
    }

    /// <summary>
    /// The texture's v runs down from the top, so fills from the far side start at 1 − 0.4 = 0.6:
    /// in u for Right, in v for Bottom.
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, 0, 0, 0.4f, 1)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, 0.6f, 0, 0.4f, 1)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Bottom, 0, 0.6f, 1, 0.4f)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, 0, 0, 1, 0.4f)]
    public void LinearRegion_GivesTheMatchingPartOfTheTexture(UiFillMethod method, int origin, float u, float v, float w, float h)
    {
        var (_, uv) = UiFill.LinearRegion(new ScreenRect(10, 10, 50, 50), method, origin, 0.4f);

        Assert.Equal(u, uv.X, 4);
        Assert.Equal(v, uv.Y, 4);
        Assert.Equal(w, uv.Width, 4);
        Assert.Equal(h, uv.Height, 4);
    }

    [Fact]
    public void SteadyUi_BuildsItsDrawListWithoutAllocating()
    {
        using var s = new UiScene();
        var panel = s.Image("Panel", UiRect.Stretch(40));
        var button = s.Button("Fire", UiRect.At(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(160, 60)), panel.Object);
        button.Key = Ironshift.Platform.Input.Key.Q;
        s.Element("Label", UiRect.Stretch(), button.Object).AddComponent(new UiText { Text = "FIRE AT WILL", Alignment = UiTextAlignment.MiddleCenter });
        Bar(s, new UiImage { Type = UiImageType.Filled, FillAmount = 0.5f, CornerRadius = 4 });
        var list = new List<UiDrawCommand>();
        // A first build grows the list before measuring starts, so that growth is not counted.
        s.Ui.BuildDrawList(1600, 900, list);
        s.MoveTo(new Vector2(100, 100));

        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 50; i++)
                s.Ui.BuildDrawList(1600, 900, list);
        });

        Assert.Equal(0, allocated);
        // The same list went through repeated builds and still holds 6, so BuildDrawList must
        // replace the contents rather than append.
        Assert.Equal(6, list.Count); // panel, button, label, the key label's box and text, bar
    }

    /// <summary>
    /// Rounds to three decimals so that points carrying floating-point error can be compared
    /// exactly, in an array that Assert.Equal checks element by element.
    /// </summary>
    static Vector2[] Rounded(ReadOnlySpan<Vector2> points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = new Vector2(MathF.Round(points[i].X, 3), MathF.Round(points[i].Y, 3));
        return result;
    }
}
