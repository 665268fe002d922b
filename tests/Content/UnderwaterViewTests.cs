using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

public class UnderwaterViewTests
{
    /// <summary>Under the river's surface the picture is tinted; above it, or below ground level away from the river, it is not.</summary>
    [Theory]
    [InlineData(0f, -3f, 0f, true)]
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(0f, -3f, 100f, false)]
    public void TheCameraIsTinted_OnlyUnderTheRiversSurface(float x, float y, float z, bool tinted)
    {
        using var w = new TestWorld();
        var view = w.Add<UnderwaterView>("Cam");
        view.Transform.Position = new Vector3(x, y, z);
        w.Frames(1);
        var overlay = view.GetComponent<FadeOverlay>()!;
        Assert.Equal(tinted, view.Submerged);
        Assert.Equal(tinted, overlay.Coverage > 0.3f);

        view.Transform.Position = new Vector3(0, 10, 0);
        w.Frames(1);
        Assert.Equal(0, overlay.Coverage);
    }
}
