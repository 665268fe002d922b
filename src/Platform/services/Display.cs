namespace Ironshift.Platform.Services;

/// <summary>The window the game is shown in: full screen or a window of a chosen size.</summary>
public interface IDisplay
{
    bool Fullscreen { get; set; }

    int Width { get; }

    int Height { get; }

    void SetWindowSize(int width, int height);
}

/// <summary>Remembers what was asked, for headless runs and tests; the window host applies it for real.</summary>
public sealed class RecordedDisplay : IDisplay
{
    public bool Fullscreen { get; set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public void SetWindowSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
