using Ironshift.Platform.Services;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>The game window: full screen as a borderless window over the monitor, or a window of a chosen size.</summary>
internal sealed class WindowDisplay : IDisplay
{
    int width = Raylib.GetScreenWidth();
    int height = Raylib.GetScreenHeight();

    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen)
                Raylib.ToggleBorderlessWindowed();
        }
    }

    public int Width => width;

    public int Height => height;

    public void SetWindowSize(int w, int h)
    {
        width = w;
        height = h;
        Raylib.SetWindowSize(w, h);
    }
}
