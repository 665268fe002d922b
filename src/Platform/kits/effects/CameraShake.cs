using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Shakes whatever camera draws the frame: <see cref="Shake"/> starts (or strengthens) a shake of a duration and an
/// amount in metres, and the renderer adds <see cref="Offset"/> to the camera's position. Nothing moves a transform,
/// so a shake never leaves a camera displaced. It runs in game time and holds while paused.
/// </summary>
public sealed class CameraShake
{
    readonly Runtime runtime;
    double endTime;
    double startTime;
    float amount;

    CameraShake(Runtime runtime)
    {
        this.runtime = runtime;
        RenderWorld.Of(runtime).EyeOffset = () => Offset;
    }

    public static CameraShake Of(Runtime runtime) => runtime.System(r => new CameraShake(r));

    public bool IsShaking => runtime.Time.GameTimeExact < endTime;

    public void Shake(float duration, float amount)
    {
        if (duration <= 0 || amount <= 0)
            return;
        double now = runtime.Time.GameTimeExact;
        if (IsShaking)
        {
            // A new shake on top of one running keeps the stronger amount and the later end.
            this.amount = Math.Max(CurrentAmount(now), amount);
            endTime = Math.Max(endTime, now + duration);
        }
        else
        {
            this.amount = amount;
            endTime = now + duration;
        }

        startTime = now;
    }

    /// <summary>The displacement to add to the camera this frame; it fades out over the shake.</summary>
    public Vector3 Offset
    {
        get
        {
            double now = runtime.Time.GameTimeExact;
            if (now >= endTime)
                return Vector3.Zero;
            // Each axis stays within its share, so the whole displacement stays within the amount.
            float a = CurrentAmount(now) / 1.45f;
            // Two incommensurate sines per axis read as a shake without needing the shared random source.
            float t = (float)now;
            return new Vector3(
                a * (MathF.Sin(t * 71f) + (0.5f * MathF.Sin(t * 113f))) / 1.5f,
                a * (MathF.Sin((t * 83f) + 1.3f) + (0.5f * MathF.Sin(t * 127f))) / 1.5f,
                0.3f * a * MathF.Sin((t * 97f) + 2.1f));
        }
    }

    float CurrentAmount(double now)
    {
        double total = endTime - startTime;
        if (total <= 0)
            return 0;
        return amount * (float)Math.Clamp((endTime - now) / total, 0, 1);
    }
}
