using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>
/// Where a user-interface element sits inside its parent element (or the canvas). Layout units are reference
/// units (pixels of the canvas's reference resolution) with Y growing <em>upward</em>: anchor (0, 0) is the parent's
/// bottom-left corner and (1, 1) its top-right. The anchors mark a region of the parent; <see cref="SizeDelta"/> is
/// how much bigger the element is than that region, and <see cref="AnchoredPosition"/> where the
/// <see cref="Pivot"/> sits relative to the anchors' point at the pivot. The object's local scale (X and Y) scales
/// the element and its children around the pivot, for pop-up animations; its position and rotation are not used.
/// An object below a canvas without a UiRect covers its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    }

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places and scaling keeps still, 0..1 of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The bottom-left corner relative to the lower-left anchor; setting it moves that corner only.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner relative to the upper-right anchor; setting it moves that corner only.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>A fixed-size element pinned to one point of its parent, with the pivot on that point.</summary>
    public static UiRect At(Vector2 anchor, Vector2 position, Vector2 size) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Pivot = anchor,
        AnchoredPosition = position,
        SizeDelta = size,
    };

    /// <summary>An element covering its parent, <paramref name="inset"/> reference units in from every edge.</summary>
    public static UiRect Stretch(float inset = 0) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        SizeDelta = new Vector2(-2 * inset),
    };

    /// <summary>The element's rectangle in a window of this size; null when it is not below an enabled canvas.</summary>
    public ScreenRect? ComputeScreenRect(int windowWidth, int windowHeight) =>
        UiLayout.FrameOf(Object, windowWidth, windowHeight)?.Screen;
}
