/*
 * Checks how often PoseDetail lets a model be posed, given its distance from the camera. Each
 * model keeps a slot that starts at -1 and goes by ref into Due once a frame, so the same variable
 * has to be passed every time. The first test counts the poses of one model, the second the models
 * due in each frame.
 */
using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Animation;

/// <summary>Far models are posed less often, taking turns, and nothing is left out while there is no camera.</summary>
public class PoseDetailTests
{
    [Theory]
    // distance from the camera (m), poses in 8 frames
    [InlineData(5f, 8)]
    [InlineData(39f, 8)]
    [InlineData(41f, 4)]
    [InlineData(79f, 4)]
    [InlineData(81f, 2)]
    [InlineData(500f, 2)]
    public void AModel_IsPosedLessOftenTheFartherItStands(float distance, int poses)
    {
        using var w = new TestWorld();
        w.Build(_ => w.Create("Camera").AddComponent(new Camera()));
        var detail = PoseDetail.Of(w.Runtime);
        int slot = -1;
        int posed = 0;
        // Beyond 80 m the rate is one pose in 4 frames, so 8 frames hold two whole turns and the
        // count doesn't depend on which frame the slot falls.
        for (int frame = 0; frame < 8; frame++)
        {
            w.Frames(1);
            if (detail.Due(new Vector3(0, 0, distance), ref slot))
                posed++;
        }

        Assert.Equal(poses, posed);
    }

    [Fact]
    public void FarModels_TakeTurns_AndWithoutACameraEveryOneIsPosedEveryFrame()
    {
        using var w = new TestWorld();
        var detail = PoseDetail.Of(w.Runtime);
        var far = new Vector3(0, 0, 200);
        int[] slots = [-1, -1, -1, -1];
        w.Frames(1);
        for (int i = 0; i < slots.Length; i++)
            Assert.True(detail.Due(far, ref slots[i]));

        w.Build(_ => w.Create("Camera").AddComponent(new Camera()));
        // Four models due once in 4 frames give exactly one a frame only if their turns differ;
        // two on the same turn would give 2 in one frame and 0 in another.
        for (int frame = 0; frame < 4; frame++)
        {
            w.Frames(1);
            int due = 0;
            for (int i = 0; i < slots.Length; i++)
                due += detail.Due(far, ref slots[i]) ? 1 : 0;
            Assert.Equal(1, due);
        }
    }
}
