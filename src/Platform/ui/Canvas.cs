using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// The root of a user-interface tree: its object covers the whole window, and the <see cref="UiRect"/>s below it lay
/// out in reference units that <see cref="ScaleFor"/> turns into pixels. Canvases are drawn and hit-tested in this
/// order: camera-space canvases that have a camera (by the camera's <see cref="Rendering.Camera.Depth"/>, then
/// <see cref="SortOrder"/>), then overlays by <see cref="SortOrder"/>; equal places go to the one
/// enabled last. A camera-space canvas is drawn flat over its camera's picture, like an overlay — it is not placed
/// in the 3D world —, and only while that camera draws; without a camera it is simply an overlay. A canvas inside
/// another enabled canvas is part of that one's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    float match = 0.5f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera of a camera-space canvas.</summary>
    public Camera? Camera { get; set; }

    public int SortOrder { get; set; }

    /// <summary>The window size the layout is designed for; at this size one reference unit is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the window's width, 1 with its height; between, a geometric blend of the two.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Drawn as a camera-space canvas (one with a camera) rather than as an overlay.</summary>
    internal bool DrawsWithCamera => RenderMode == CanvasRenderMode.CameraSpace && Camera != null;

    /// <summary>Set each time the canvas is enabled, to break ties in the drawing order.</summary>
    internal int EnableOrder { get; set; }

    /// <summary>
    /// Pixels per reference unit in a window of this size: (w / refW)^(1 − m) × (h / refH)^m for the match m. With
    /// the default m = 0.5 a 1920×1080 window gives 1.5, and a wider or narrower window the mean of the two ratios on
    /// a log scale, so the layout neither overflows a tall window nor shrinks to nothing in a wide one.
    /// </summary>
    public float ScaleFor(int windowWidth, int windowHeight)
    {
        float widthRatio = Math.Max(windowWidth, 1) / Math.Max(ReferenceResolution.X, 1f);
        float heightRatio = Math.Max(windowHeight, 1) / Math.Max(ReferenceResolution.Y, 1f);
        return MathF.Pow(widthRatio, 1f - match) * MathF.Pow(heightRatio, match);
    }

    protected override void OnEnable() => UiSystem.Of(Runtime).Register(this);

    protected override void OnDisable() => UiSystem.Of(Runtime).Unregister(this);
}
