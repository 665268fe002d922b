using System.Numerics;
using Ironshift.Platform.Input;

namespace Ironshift.Platform.Ui;

/// <summary>
/// An on-screen stick: pressing and dragging inside its rectangle sets the two axes (−1..1, right and up positive,
/// reaching 1 at the edge of the largest circle that fits the rectangle) and moves the <see cref="Knob"/> with the
/// pointer; letting go clears the axes and centres the knob. The knob should be a child anchored at the centre.
/// Its corner label shows the keys bound to the same axes. <see cref="OnDrag"/> runs every frame the stick is held
/// (after its value is set) and <see cref="OnEndDrag"/> once when it is let go (after it is centred).
/// </summary>
public sealed class UiJoystick : UiSelectable
{
    public UiJoystick()
    {
        OnDrag = new UiEvent(this);
        OnEndDrag = new UiEvent(this);
    }

    public UiEvent OnDrag { get; }

    public UiEvent OnEndDrag { get; }

    public string HorizontalAxis { get; set; } = Axes.Horizontal;

    public string VerticalAxis { get; set; } = Axes.Vertical;

    public UiRect? Knob { get; set; }

    /// <summary>Where the stick is pushed, right and up positive, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }

    internal override void Press(Vector2 pointer, ScreenRect rect) => Drag(pointer, rect);

    internal override void Drag(Vector2 pointer, ScreenRect rect)
    {
        float radius = Math.Min(rect.Width, rect.Height) / 2;
        if (radius <= 0)
            return;
        var offset = (pointer - rect.Center) / radius;
        if (offset.LengthSquared() > 1)
            offset = Vector2.Normalize(offset);
        SetValue(new Vector2(offset.X, -offset.Y), new Vector2(radius) / rect.Size);
        Input.SetScreenAxis(HorizontalAxis, Value.X);
        Input.SetScreenAxis(VerticalAxis, Value.Y);
        OnDrag.Invoke();
    }

    internal override void Release(bool over)
    {
        SetValue(Vector2.Zero, Vector2.Zero);
        Input.ClearScreenAxis(HorizontalAxis);
        Input.ClearScreenAxis(VerticalAxis);
        OnEndDrag.Invoke();
    }

    /// <summary>
    /// While nobody drags it, the knob shows where the keys push the same axes, so a player on the keyboard sees the
    /// stick answer too; <see cref="Value"/> stays the stick's own.
    /// </summary>
    protected override void Update()
    {
        if (IsPressed || Knob == null)
            return;
        var keys = new Vector2(Input.GetAxis(HorizontalAxis), Input.GetAxis(VerticalAxis));
        if (keys.LengthSquared() > 1)
            keys = Vector2.Normalize(keys);
        MoveKnob(keys, Reach());
    }

    /// <summary>The stick's radius as a fraction of its width and height, from its layout size.</summary>
    Vector2 Reach()
    {
        var size = GetComponent<UiRect>()?.SizeDelta ?? Vector2.One;
        if (size.X <= 0 || size.Y <= 0)
            return Vector2.Zero;
        return new Vector2(Math.Min(size.X, size.Y) / 2) / size;
    }

    /// <summary><paramref name="reach"/> is the stick's radius as a fraction of its width and height.</summary>
    void SetValue(Vector2 value, Vector2 reach)
    {
        Value = value;
        MoveKnob(value, reach);
    }

    void MoveKnob(Vector2 value, Vector2 reach)
    {
        if (Knob == null)
            return;
        var anchor = new Vector2(0.5f) + (value * reach);
        Knob.AnchorMin = anchor;
        Knob.AnchorMax = anchor;
    }

    /// <summary>The keyboard keys driving the same axes, up-left-down-right: "WASD" with the default bindings.</summary>
    protected override string? MakeKeyHint()
    {
        string?[] keys = [KeyFor(VerticalAxis, 1), KeyFor(HorizontalAxis, -1), KeyFor(VerticalAxis, -1), KeyFor(HorizontalAxis, 1)];
        var labels = keys.OfType<string>().ToArray();
        if (labels.Length == 0)
            return null;
        return string.Join(labels.All(l => l.Length == 1) ? "" : " ", labels);
    }

    string? KeyFor(string axis, int sign)
    {
        foreach (var binding in Input.Bindings.All)
        {
            if (binding.IsAxis && binding.Axis == axis && binding.Source.Device == DeviceKind.Keyboard && Math.Sign(binding.Scale) == sign)
                return InputBindings.KeyLabel((Key)binding.Source.Code);
        }

        return null;
    }
}
