using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Platform.Ui;

/// <summary>
/// The user interface of one runtime: the enabled canvases, the pointer's work on controls and the list of drawing
/// commands the host renders. The pointer is handled right after the input layer samples the devices (before the
/// physics and per-frame steps), so a click's effects are seen by the same frame's behaviours. The window size used
/// for hit testing is the one of the last <see cref="BuildDrawList"/> (1280×720 until the host draws).
/// </summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly UiTree tree = new();
    readonly UiDrawListBuilder builder = new();
    readonly List<(int End, UiFrame Frame, string Hint)> pendingHints = new();
    int enableCount;

    UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.InputSampled += OnInputSampled;
        runtime.Scenes.Unloaded += ReleaseUnloaded;
        runtime.Input.Bindings.Changed += () => BindingsVersion++;
    }

    /// <summary>The runtime's UI system, made on first use.</summary>
    public static UiSystem Of(Runtime runtime) => runtime.System(static r => new UiSystem(r));

    /// <summary>How text is measured for line breaking and alignment; the host sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedWidthTextMeasurer.Default;

    public int WindowWidth { get; private set; } = (int)Canvas.DefaultReferenceResolution.X;

    public int WindowHeight { get; private set; } = (int)Canvas.DefaultReferenceResolution.Y;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The control under the pointer as of this frame's input.</summary>
    public UiSelectable? Hovered { get; private set; }

    /// <summary>The control the pointer went down on and has not let go of.</summary>
    public UiSelectable? Pressed { get; private set; }

    internal int BindingsVersion { get; private set; }

    /// <summary>The control keyboard and gamepad focus is on (outlined), set by the active <see cref="UiFocusGroup"/>.</summary>
    public UiSelectable? Focused { get; internal set; }

    /// <summary>Active focus groups, the most recently activated last: only that one takes the keys.</summary>
    internal List<UiFocusGroup> FocusGroups { get; } = new();

    static readonly Rendering.Color FocusOutline = new(1f, 0.85f, 0.3f);

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(width, 1);
        WindowHeight = Math.Max(height, 1);
    }

    /// <summary>The control the pointer would work at this window point, or null (see <see cref="UiSelectable"/>).</summary>
    public UiSelectable? ElementAt(Vector2 point)
    {
        RebuildTree();
        return tree.ControlAt(point);
    }

    /// <summary>The object's rectangle in the current window, or null when it is not below an enabled canvas.</summary>
    public ScreenRect? RectOf(SceneObject obj) => UiLayout.FrameOf(obj, WindowWidth, WindowHeight)?.Screen;

    /// <summary>
    /// Clicks the button or toggle on the object as a pointer press and release over it would — holding and letting
    /// go of a bound key, then its click — whatever lies on top of it. Nothing happens, and the answer is false, when
    /// the object has no working clickable control, it is not interactable, or it is not on an enabled canvas.
    /// </summary>
    public bool Click(SceneObject buttonObject)
    {
        UiSelectable? control = null;
        var components = buttonObject.Components;
        for (int i = 0; i < components.Count && control == null; i++)
        {
            if (components[i] is UiSelectable { Clickable: true } s && s.IsActiveAndEnabled)
                control = s;
        }

        if (control == null || !control.Interactable)
            return false;
        var rect = RectOf(buttonObject);
        if (rect == null)
            return false;
        control.Press(rect.Value.Center, rect.Value);
        control.Release(over: true);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with what the canvases show in a window of this size, back to
    /// front. Reuse the list: once the UI is steady this allocates nothing.
    /// </summary>
    public void BuildDrawList(int windowWidth, int windowHeight, IList<UiDrawCommand> into)
    {
        SetWindowSize(windowWidth, windowHeight);
        RebuildTree();
        builder.Begin(into, TextMeasurer);
        pendingHints.Clear();
        for (int i = 0; i < tree.Count; i++)
        {
            DrawHintsEndingBy(i);
            var node = tree[i];
            var components = node.Object.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is UiGraphic g && g.IsActiveAndEnabled)
                    g.Draw(builder, node.Frame);
            }

            // A control's key label goes over everything inside the control, so it is drawn once its children are.
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not UiSelectable s || !s.IsActiveAndEnabled)
                    continue;
                if (s == Focused)
                    builder.FlatRect(Grow(node.Frame.Screen, 4 * node.Frame.PixelScale), default, 12 * node.Frame.PixelScale, 3 * node.Frame.PixelScale, FocusOutline);
                if (s.KeyHint(BindingsVersion) is { } hint)
                    pendingHints.Add((node.End, node.Frame, hint));
            }
        }

        DrawHintsEndingBy(int.MaxValue);
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableOrder = ++enableCount;
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal UiSelectionState PointerStateOf(UiSelectable control)
    {
        if (Pressed == control)
            return Hovered == control ? UiSelectionState.Pressed : UiSelectionState.Normal;
        return Hovered == control && Pressed == null ? UiSelectionState.Highlighted : UiSelectionState.Normal;
    }

    /// <summary>Ends a press without its effect (the control went away or stopped being interactable).</summary>
    internal void CancelPress(UiSelectable control)
    {
        if (Hovered == control)
            Hovered = null;
        if (Pressed == control)
            EndPress(over: false);
    }

    void DrawHintsEndingBy(int index)
    {
        while (pendingHints.Count > 0 && pendingHints[^1].End <= index)
        {
            var (_, frame, hint) = pendingHints[^1];
            pendingHints.RemoveAt(pendingHints.Count - 1);
            builder.KeyHint(frame.Screen, frame.PixelScale, hint);
        }
    }

    static ScreenRect Grow(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    void RebuildTree() => tree.Build(canvases, WindowWidth, WindowHeight);

    /// <summary>After a scene unload: the controls and the laid-out tree of the old scene are let go, without effect.</summary>
    void ReleaseUnloaded()
    {
        if (Hovered is { IsDestroyed: true })
            Hovered = null;
        if (Pressed is { IsDestroyed: true })
            Pressed = null;
        RebuildTree();
    }

    void OnInputSampled(Runtime r)
    {
        if (canvases.Count == 0 && Pressed == null)
        {
            Hovered = null;
            return;
        }

        RebuildTree();
        var input = r.Input;
        var pointer = input.PointerPosition;
        Hovered = tree.ControlAt(pointer);

        if (Pressed != null)
        {
            int at = tree.IndexOf(Pressed.Object);
            if (at < 0)
                EndPress(over: false); // its canvas was switched off under it
            else
                Pressed.Drag(pointer, tree[at].Rect);
        }

        if (input.GetPointerDown(MouseButton.Left))
        {
            if (Pressed != null)
                EndPress(over: false);
            if (Hovered != null)
            {
                Pressed = Hovered;
                Pressed.IsPressed = true;
                Pressed.Press(pointer, tree[tree.IndexOf(Pressed.Object)].Rect);
            }
        }

        if (input.GetPointerUp(MouseButton.Left) && Pressed != null)
            EndPress(over: Hovered == Pressed);
    }

    void EndPress(bool over)
    {
        var control = Pressed!;
        Pressed = null;
        control.IsPressed = false;
        control.Release(over);
    }
}
