using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not offer: it hands what has been drawn so far to the renderer without waiting for
/// it. Found through raylib's own GL loader where the library shows it (Linux, macOS), else in the system's GL
/// library; where neither has it, flushing does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    static delegate* unmanaged<void> flush;
    static bool looked;

    /// <summary>Whether glFlush was found; call after the window (and its GL context) is open.</summary>
    public static bool Available
    {
        get
        {
            Find();
            return flush != null;
        }
    }

    /// <summary>Sends raylib's queued shapes and then everything drawn to the renderer; the window must be open.</summary>
    public static void Now()
    {
        Find();
        if (flush == null)
            return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    static void Find()
    {
        if (looked)
            return;
        looked = true;
        // raylib's loader keeps the address it calls in a variable of its own, set once the context exists.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
            && *(nint*)slot != 0)
        {
            flush = (delegate* unmanaged<void>)*(nint*)slot;
            return;
        }

        // GL 1.1 functions are exported by the system's library itself.
        foreach (var name in (string[])["opengl32", "libGL.so.1", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var address))
            {
                flush = (delegate* unmanaged<void>)address;
                return;
            }
        }
    }
}
