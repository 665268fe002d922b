/*
 * Shows a short message and blanks it in one step when its real-time deadline passes, even while
 * the game is paused; Show sets the text and deadline, and Update does the clearing.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>A one-line notice at the bottom of a screen that fades out after a few seconds of real time.</summary>
public sealed class NoticeLine : Behaviour
{
    const float Seconds = 3f;

    UiText? text;
    double until;

    public static NoticeLine Build(SceneObject canvas)
    {
        var line = UiKit.Label(canvas, "Notice", UiRect.At(new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(900, 44)),
            "", 24, color: UiPalette.Accent, bold: true);
        var notice = line.Object.AddComponent(new NoticeLine { text = line });
        return notice;
    }

    /// <summary>
    /// A new message replaces the current one and restarts the wait: shown at 10 and again at 12,
    /// the line clears at 15.
    /// </summary>
    public void Show(string message)
    {
        if (text == null)
            return;
        text.Text = message;
        until = Time.RealTimeExact + Seconds;
    }

    protected override void Update()
    {
        if (text != null && text.Text.Length > 0 && Time.RealTimeExact >= until)
            text.Text = "";
    }
}
