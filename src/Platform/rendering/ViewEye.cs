using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// The eye of the camera the player sees through, found once a frame: where it stands and how many pixels one metre
/// covers one metre in front of it, for telling how big a thing looks on screen. Without a camera there is no eye.
/// </summary>
public sealed class ViewEye
{
    readonly Runtime runtime;
    int frame = -1;
    bool has;
    Vector3 position;
    float pixelsPerMetre;

    ViewEye(Runtime runtime) => this.runtime = runtime;

    public static ViewEye Of(Runtime runtime) => runtime.System(static r => new ViewEye(r));

    public bool Has
    {
        get
        {
            Refresh();
            return has;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return position;
        }
    }

    /// <summary>Pixels on screen that a metre covers one metre away (so <c>size × this ÷ distance</c> is its size in pixels).</summary>
    public float PixelsPerMetre
    {
        get
        {
            Refresh();
            return pixelsPerMetre;
        }
    }

    void Refresh()
    {
        int now = runtime.Time.FrameCount;
        if (now == frame)
            return;
        frame = now;
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera;
        has = camera != null;
        if (camera == null)
            return;
        position = camera.Transform.Position;
        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        pixelsPerMetre = world.ScreenHeight * camera.Viewport.Height / (2 * tanHalf);
    }
}
