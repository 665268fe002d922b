using System.Numerics;

namespace Ironshift.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set in code or by pressing and dragging along
/// the slider's rectangle. It lays out its <see cref="FillRect"/> (stretched from the start to the value) and
/// <see cref="HandleRect"/> (a band at the value) by their anchors, so both should be children laid out inside the
/// slider. Values are clamped to the range (and rounded with <see cref="WholeNumbers"/>), so adding steps to a slider
/// lands exactly on its maximum.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;
    UiSliderDirection direction;
    UiRect? fillRect;
    UiRect? handleRect;

    public UiSlider() => OnValueChanged = new UiEvent<float>(this);

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public UiEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public UiSliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            LayOutParts();
        }
    }

    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            LayOutParts();
        }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            LayOutParts();
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void Press(Vector2 pointer, ScreenRect rect) => Drag(pointer, rect);

    internal override void Drag(Vector2 pointer, ScreenRect rect)
    {
        float along = direction switch
        {
            UiSliderDirection.LeftToRight => Fraction(pointer.X - rect.X, rect.Width),
            UiSliderDirection.RightToLeft => 1f - Fraction(pointer.X - rect.X, rect.Width),
            UiSliderDirection.BottomToTop => Fraction(rect.Bottom - pointer.Y, rect.Height),
            _ => Fraction(pointer.Y - rect.Y, rect.Height),
        };
        NormalizedValue = along;
    }

    static float Fraction(float distance, float length) => length <= 0 ? 0f : Math.Clamp(distance / length, 0f, 1f);

    void Set(float newValue, bool notify)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
        {
            LayOutParts();
            return;
        }

        value = newValue;
        LayOutParts();
        if (notify)
            OnValueChanged.Invoke(newValue);
    }

    void LayOutParts()
    {
        float t = NormalizedValue;
        bool vertical = direction is UiSliderDirection.BottomToTop or UiSliderDirection.TopToBottom;
        bool reversed = direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom;
        if (fillRect != null)
        {
            float from = reversed ? 1f - t : 0f;
            float to = reversed ? 1f : t;
            fillRect.AnchorMin = vertical ? new Vector2(0, from) : new Vector2(from, 0);
            fillRect.AnchorMax = vertical ? new Vector2(1, to) : new Vector2(to, 1);
        }

        if (handleRect != null)
        {
            float at = reversed ? 1f - t : t;
            handleRect.AnchorMin = vertical ? new Vector2(0, at) : new Vector2(at, 0);
            handleRect.AnchorMax = vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }
}
