using Ironshift.Platform.Engine;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The flying forms' height ceiling: a craft above it is drawn back by 1 % of the excess each physics step, so it
/// eases down instead of hitting a wall in the sky.
/// </summary>
public static class FlightCeiling
{
    const float PullBack = 0.01f;

    public static void DrawBack(Transform t, float ceiling)
    {
        var position = t.Position;
        if (position.Y > ceiling)
            t.Position = position with { Y = position.Y + ((ceiling - position.Y) * PullBack) };
    }
}
