using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// The autopilot's keyboard, stick and mouse: everything it does goes into the input layer as a person's keys, axes
/// and clicks would. It remembers what it holds, so it can let go of all of it at once when a person takes over.
/// </summary>
public sealed class VirtualHands
{
    readonly InputLayer input;
    readonly HashSet<Key> held = new();
    readonly List<Key> tapped = new();
    readonly HashSet<string> axes = new();
    bool clicking;

    public VirtualHands(InputLayer input) => this.input = input;

    /// <summary>Lets go of last frame's taps and click: a tap lasts one frame.</summary>
    public void NewFrame()
    {
        foreach (var key in tapped)
        {
            if (!held.Contains(key))
                input.KeyboardUp(key);
        }

        tapped.Clear();
        if (clicking)
        {
            input.MouseButtonUp(MouseButton.Left);
            clicking = false;
        }
    }

    public bool IsHeld(Key key) => held.Contains(key);

    public void Hold(Key key, bool on)
    {
        if (on && held.Add(key))
            input.KeyboardDown(key);
        else if (!on && held.Remove(key))
            input.KeyboardUp(key);
    }

    /// <summary>A press this frame, let go at the next.</summary>
    public void Tap(Key key)
    {
        if (held.Contains(key) || tapped.Contains(key))
            return;
        input.KeyboardDown(key);
        tapped.Add(key);
    }

    /// <summary>The on-screen stick: <paramref name="value"/> stays on <paramref name="axis"/> until changed or cleared.</summary>
    public void Axis(string axis, float value)
    {
        if (value == 0)
        {
            if (axes.Remove(axis))
                input.ClearScreenAxis(axis);
            return;
        }

        axes.Add(axis);
        input.SetScreenAxis(axis, value);
    }

    /// <summary>Points the mouse at <paramref name="button"/> and clicks it, if a person could: shown and on top.</summary>
    public bool Click(UiSystem ui, SceneObject button)
    {
        if (clicking || ui.RectOf(button) is not { } rect || ui.ElementAt(rect.Center) is not { } top || top.Object != button)
            return false;
        input.PointerMoved(rect.Center, countAsMotion: false);
        input.MouseButtonDown(MouseButton.Left);
        clicking = true;
        return true;
    }

    /// <summary>Lets go of every key, stick and button it holds.</summary>
    public void LetGo()
    {
        NewFrame();
        foreach (var key in held)
            input.KeyboardUp(key);
        held.Clear();
        foreach (var axis in axes)
            input.ClearScreenAxis(axis);
        axes.Clear();
    }

    /// <summary>Lets go of the movement and look sticks and every held key (a form change, a panel).</summary>
    public void Rest() => LetGo();

    internal static Vector2 Clamp(Vector2 v) => v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
}
