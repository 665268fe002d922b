using System.Numerics;
using Ironshift.Desktop.Rendering;

namespace Ironshift.Tests.Desktop;

public class ShadowFocusTests
{
    static Vector3 Focus(Vector3 eye, Vector3 forward) =>
        ShadowMap.Focus(eye, Vector3.Normalize(forward));

    [Theory]
    // On foot, looking a little down the street: just ahead, on the road, where the player stands in it.
    [InlineData(0, 3, 0, 0, -0.1f, 1, 0, 30)]
    // Looking level: a little ahead of the eye, as before.
    [InlineData(0, 3, 0, 0, 0, 1, 3, 27)]
    // A jet 80 m up, looking 20 degrees down: on the streets ahead, not in the sky around the camera.
    [InlineData(0, 80, 0, 0, -0.364f, 1, 0, 107)]
    // Straight down from a hovering helicopter: the ground below.
    [InlineData(5, 40, 7, 0, -1, 0, 0, 0)]
    public void TheShadowedSquare_SitsWhereTheCameraLooks(float ex, float ey, float ez, float fx, float fy, float fz, float y, float ahead)
    {
        var eye = new Vector3(ex, ey, ez);
        var focus = Focus(eye, new Vector3(fx, fy, fz));
        Assert.Equal(y, focus.Y, 1);
        var flat = new Vector2(focus.X - ex, focus.Z - ez).Length();
        Assert.Equal(ahead, flat, 0);
    }
}
