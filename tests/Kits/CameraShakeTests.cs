/*
 * Checks the camera shake, one per runtime, that displaces the eye of a camera for a while without
 * touching its transform. Both tests start a shake with a duration and an amount, step frames, and
 * check that the offset returns to exactly zero.
 */
using System.Numerics;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Kits;

public class CameraShakeTests
{
    [Fact]
    public void Shake_StaysWithinItsAmount_FadesOut_AndEndsOnTime()
    {
        using var w = new TestWorld();
        var shake = CameraShake.Of(w.Runtime);
        Assert.Equal(Vector3.Zero, shake.Offset);
        shake.Shake(1f, 0.05f);
        float largest = 0;
        // Thirty frames are half of the one-second shake, so it is still running when the pause
        // below begins. The limit has 1% of slack for rounding.
        for (int i = 0; i < 30; i++)
        {
            w.Frames(1);
            largest = Math.Max(largest, shake.Offset.Length());
            Assert.True(shake.Offset.Length() <= 0.05f * 1.01f);
        }

        Assert.True(largest > 0.01f);
        w.TimeScale = 0;
        // Two real seconds are longer than the whole shake, so it can only still be running if it
        // counts game time.
        w.RealSeconds(2f);
        Assert.True(shake.IsShaking); // paused: the shake holds
        w.TimeScale = 1;
        // 0.5 s had passed before the pause, so 0.6 s more goes beyond the full second.
        w.GameSeconds(0.6f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void AShakeMovesEveryCamerasEye_ButNeverItsTransform()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, 3);
        w.Frames(1);
        var still = cam.ViewMatrix;

        CameraShake.Of(w.Runtime).Shake(0.5f, 0.2f);
        w.Frames(3);
        Assert.NotEqual(Vector3.Zero, cam.EyePosition - cam.Transform.Position);
        Assert.NotEqual(still, cam.ViewMatrix);
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);

        w.GameSeconds(0.6f);
        // Exact equality is meant: any offset left over would shift the view for good.
        Assert.Equal(still, cam.ViewMatrix);
    }
}
