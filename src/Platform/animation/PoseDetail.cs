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
/// work does not all fall on the same frame. Without a camera everything is near. A model showing its
/// <see cref="DetailGroup"/>'s stand-in is not posed at all, and is posed on the frame its full rig shows again.
/// </summary>
public sealed class PoseDetail
{
    public const float HalfRateDistance = 40;
    public const float QuarterRateDistance = 80;

    readonly Runtime runtime;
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
        var eye = ViewEye.Of(runtime);
        if (!eye.Has)
            return true;
        float d2 = Vector3.DistanceSquared(position, eye.Position);
        int every = d2 > QuarterRateDistance * QuarterRateDistance ? 4 : d2 > HalfRateDistance * HalfRateDistance ? 2 : 1;
        return (runtime.Time.FrameCount + slot) % every == 0;
    }

    /// <summary>
    /// As <see cref="Due(Vector3, ref int)"/> for a model drawn through <paramref name="detail"/>: never while its
    /// stand-in shows, and always on the frame its full rig comes back, so it never shows a pose from before.
    /// </summary>
    public bool Due(Vector3 position, ref int slot, DetailGroup? detail)
    {
        if (detail != null && detail.IsActiveAndEnabled)
        {
            if (detail.ShowsStandIn)
                return false;
            if (detail.DetailShownFrame == runtime.Time.FrameCount)
            {
                if (slot < 0)
                    slot = nextSlot++;
                return true;
            }
        }

        return Due(position, ref slot);
    }
}
