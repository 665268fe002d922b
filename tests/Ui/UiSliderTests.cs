/*
 * Tests a slider through simulated pointer input and through its value setters, with the results
 * read back from the laid-out rectangles. Fixture builds a slider with a fill, a handle and a
 * listener that records every notification; each test owns the scene it returns and disposes it.
 * The tests cover dragging in four directions, layout, rounding, clamping and which assignments
 * notify listeners.
 */
using System.Numerics;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiSliderTests
{
    /// <summary>A 400×400 slider in the middle of the window (x 440–840, y 160–560) with a fill and a handle.</summary>
    static (UiScene Scene, UiSlider Slider, List<float> Changes) Fixture(float min = 0, float max = 1)
    {
        var s = new UiScene();
        var obj = s.Element("Slider", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400)));
        obj.AddComponent<UiImage>();
        var fill = s.Element("Fill", new UiRect { SizeDelta = Vector2.Zero }, obj);
        fill.AddComponent<UiImage>();
        var handle = s.Element("Handle", new UiRect { SizeDelta = new Vector2(20, 0) }, obj);
        handle.AddComponent<UiImage>();
        var slider = obj.AddComponent(new UiSlider
        {
            MinValue = min,
            MaxValue = max,
            FillRect = fill.GetComponent<UiRect>(),
            HandleRect = handle.GetComponent<UiRect>(),
        });
        var changes = new List<float>();
        // The listener is attached after the slider is built, so the list holds only the changes
        // that a test itself causes.
        slider.OnValueChanged.Add(changes.Add);
        return (s, slider, changes);
    }

    /// <summary>
    /// The expected column is a fraction of the range. The box starts at x 440 and is 400 wide, so
    /// x 540 is (540 - 440) / 400 = 0.25 from the left and 0.75 from the right. Vertically, y grows
    /// downward: y 460 is 100 pixels above the bottom edge at 560, hence 0.25 for BottomToTop.
    /// </summary>
    [Theory]
    [InlineData(UiSliderDirection.LeftToRight, 540, 360, 0.25f)]
    [InlineData(UiSliderDirection.RightToLeft, 540, 360, 0.75f)]
    [InlineData(UiSliderDirection.BottomToTop, 640, 460, 0.25f)]
    [InlineData(UiSliderDirection.TopToBottom, 640, 460, 0.75f)]
    [InlineData(UiSliderDirection.LeftToRight, 2000, 360, 1f)] // dragged past the end
    [InlineData(UiSliderDirection.LeftToRight, -50, 360, 0f)]
    [InlineData(UiSliderDirection.BottomToTop, 640, 900, 0f)]
    public void Dragging_SetsTheValueAlongTheSlider_WithinItsRange(UiSliderDirection direction, float x, float y, float expected)
    {
        var (s, slider, changes) = Fixture(min: 0, max: 2);
        using var _ = s;
        slider.Direction = direction;

        // The box's centre is half way in every direction, so the press gives 1 of 2 in each case.
        s.PressAt(new Vector2(640, 360));
        Assert.Equal(1f, slider.Value, 4); // the press itself sets the value
        s.MoveTo(new Vector2(x, y));
        s.ReleaseAt(new Vector2(x, y));

        Assert.Equal(expected * 2, slider.Value, 4);
        Assert.Equal(expected * 2, changes[^1], 4);
    }

    [Fact]
    public void FillAndHandle_FollowTheValue()
    {
        var (s, slider, _) = Fixture(min: 0, max: 2);
        using var __ = s;

        slider.Value = 0.5f;

        Assert.Equal(new ScreenRect(440, 160, 100, 400), s.Ui.RectOf(slider.FillRect!.Object));
        // A value of 0.5 in 0–2 is a quarter of 400 pixels, so the fill is 100 wide. The 20-pixel
        // handle is centred on that point at x 540 and therefore starts at 530.
        Assert.Equal(new ScreenRect(530, 160, 20, 400), s.Ui.RectOf(slider.HandleRect!.Object));
    }

    /// <summary>
    /// Out-of-range values stop at the nearer end, and NaN, which compares with nothing, ends up at
    /// the minimum.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(-4f, 0f)]
    [InlineData(14f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void WholeNumbers_RoundAndClamp(float set, float expected)
    {
        var (s, slider, _) = Fixture(min: 0, max: 10);
        using var __ = s;
        slider.WholeNumbers = true;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SteppingUpInFifths_LandsExactlyOnTheMaximum()
    {
        var (s, slider, changes) = Fixture(min: 0, max: 2);
        using var __ = s;
        slider.Value = 0;

        int steps = 0;
        // The cap of 20 ends the loop if the value never equals 2 exactly.
        while (slider.Value != 2 && steps < 20)
        {
            slider.Value += 0.2f;
            steps++;
        }

        // 0.2 has no exact float form, so ten additions may end just short of 2. An eleventh then
        // overshoots and is clamped to exactly 2.
        Assert.InRange(steps, 10, 11);
        Assert.Equal(2f, slider.Value);
        // One notification per step also shows that assigning 0 to a slider already at 0 raised
        // nothing.
        Assert.Equal(steps, changes.Count);
    }

    [Fact]
    public void SetValueWithoutNotify_RaisesNothing_AndAnUnchangedValueRaisesNothing()
    {
        var (s, slider, changes) = Fixture();
        using var __ = s;

        slider.SetValueWithoutNotify(0.3f);
        slider.Value = 0.3f;

        Assert.Equal(0.3f, slider.Value);
        Assert.Empty(changes);
    }
}
