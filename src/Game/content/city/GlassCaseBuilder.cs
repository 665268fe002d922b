/*
 * Builds a display case around a stand marker placed at the given foot and facing. Parts are laid
 * out in the stand's local axes, Width along X and Length along Z, then turned into world space
 * through its transform, so the stand must exist first. The result pairs the parking spot with the
 * glass group, which callers can switch off as one object.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A glass case on a stone plinth with a parking spot inside. The glass has no collider, so a robot walking up
/// reaches the tricycle's own collider; switching the glass object off opens the case.
/// </summary>
internal static class GlassCaseBuilder
{
    const float Length = 3.2f;
    const float Width = 2.2f;
    const float Height = 2.3f;
    const float Plinth = 0.2f;
    const float Pane = 0.05f;

    public static TricycleStand Build(CityParts parts, SceneObject parent, string name, Vector3 foot, Vector3 facing)
    {
        var m = parts.Materials;
        var rotation = Rotation.LookRotation(facing);
        var stand = parts.Marker(name, parent, foot, rotation);
        stand.Tag = CityTags.GameEnv;
        // The plinth reaches 0.2 m past the glass on each side: 2.6 by 3.6 m under a case of 2.2
        // by 3.2 m.
        var plinth = parts.Shape("Plinth", stand, CityTags.GameEnv, PrimitiveShape.Box, m.Stone,
            Point(stand, 0, Plinth / 2, 0), new Vector3(Width + 0.4f, Plinth, Length + 0.4f), rotation);
        CityPhysics.Solid(plinth);

        var glass = parts.Group("Glass", stand);
        glass.Tag = CityTags.GameEnv;
        // Panes stand on the plinth, not the ground: centred at 0.2 + 1.15 = 1.35 m, they span 0.2
        // to 2.5 m, where the top pane lies.
        float mid = Plinth + (Height / 2);
        AddPane(parts, glass, stand, new Vector3(-Width / 2, mid, 0), new Vector3(Pane, Height, Length), rotation);
        AddPane(parts, glass, stand, new Vector3(Width / 2, mid, 0), new Vector3(Pane, Height, Length), rotation);
        AddPane(parts, glass, stand, new Vector3(0, mid, -Length / 2), new Vector3(Width, Height, Pane), rotation);
        AddPane(parts, glass, stand, new Vector3(0, mid, Length / 2), new Vector3(Width, Height, Pane), rotation);
        AddPane(parts, glass, stand, new Vector3(0, Plinth + Height, 0), new Vector3(Width, Pane, Length), rotation);

        // A child of the stand rather than of the glass, so it stays active when the glass is
        // switched off.
        var spot = parts.Marker("Tricycle Spot", stand, Point(stand, 0, Plinth, 0), rotation);
        return new TricycleStand(spot.Transform, glass);
    }

    static void AddPane(CityParts parts, SceneObject glass, SceneObject stand, Vector3 local, Vector3 size, Quaternion rotation) =>
        parts.Shape("Pane", glass, CityTags.GameEnv, PrimitiveShape.Box, parts.Materials.Glass, stand.Transform.TransformPoint(local), size, rotation);

    static Vector3 Point(SceneObject stand, float x, float y, float z) => stand.Transform.TransformPoint(new Vector3(x, y, z));
}
