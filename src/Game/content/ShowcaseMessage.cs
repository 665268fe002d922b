using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>The showcase panel's text, which moves to its next line each time the panel's button is clicked.</summary>
public sealed class ShowcaseMessage : Behaviour
{
    public static readonly string[] Lines =
    [
        "A fighting robot, waiting in a city of blocks.",
        "It turns into a car, a jet, a mosquito and more.",
        "Click again to go round once more.",
    ];

    public UiText? Text { get; set; }

    /// <summary>Which line shows.</summary>
    public int Index { get; private set; }

    public void Next()
    {
        Index = (Index + 1) % Lines.Length;
        Show();
    }

    protected override void Awake() => Show();

    void Show()
    {
        if (Text.Exists())
            Text.Text = Lines[Index];
    }
}
