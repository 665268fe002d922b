using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Animation;

/// <summary>
/// How often a rigged model far from the eye is posed: every frame within <see cref="HalfRateDistance"/> of the
/// camera the player sees through, every second frame beyond it and every fourth beyond
/// <see cref="QuarterRateDistance"/>. A walker there is a few dozen pixels tall, and a stride of a second or so
/// posed 15 times a second looks the same; the posers keep their clocks running every frame, so the pose a far
/// model shows is always the current one. Models take turns over the frames by their slots, so a crowd's
/// work does not all fall on the same frame. Without a camera everything is near.
/// </summary>
public sealed class PoseDetail
{
    public const float HalfRateDistance = 40;
    public const float QuarterRateDistance = 80;

    readonly Runtime runtime;
    int eyeFrame = -1;
    Vector3 eye;
    bool hasEye;
    int nextSlot;

    PoseDetail(Runtime runtime) => this.runtime = runtime;

    public static PoseDetail Of(Runtime runtime) => runtime.System(static r => new PoseDetail(r));

    /// <summary>
    /// Whether the model at <paramref name="position"/> is posed this frame. <paramref name="slot"/> is the model's
    /// own, starting below zero: it is given the next free one on the first call.
    /// </summary>
    public bool Due(Vector3 position, ref int slot)
    {
        if (slot < 0)
            slot = nextSlot++;
        int frame = runtime.Time.FrameCount;
        if (frame != eyeFrame)
        {
            eyeFrame = frame;
            var camera = RenderWorld.Of(runtime).MainCamera;
            hasEye = camera != null;
            if (camera != null)
                eye = camera.Transform.Position;
        }

        if (!hasEye)
            return true;
        float d2 = Vector3.DistanceSquared(position, eye);
        int every = d2 > QuarterRateDistance * QuarterRateDistance ? 4 : d2 > HalfRateDistance * HalfRateDistance ? 2 : 1;
        return (frame + slot) % every == 0;
    }
}
