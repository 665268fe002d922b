using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The north-up mapping of the ground around a centre onto a square panel: world +X is panel right, world +Z is
/// panel up, and <see cref="Radius"/> metres from the centre reach the panel's edge. Panel units have their origin
/// at the panel's centre and Y up, as the user interface lays out.
/// </summary>
public readonly record struct MinimapProjection(Vector2 Center, float Radius, float PanelSize)
{
    /// <summary>Panel units per metre.</summary>
    public float Scale => PanelSize * 0.5f / MathF.Max(Radius, 1e-3f);

    /// <summary>The ground the panel shows.</summary>
    public MapRect Visible => new(Center.X - Radius, Center.Y - Radius, Center.X + Radius, Center.Y + Radius);

    public Vector2 ToPanel(Vector3 world) => new((world.X - Center.X) * Scale, (world.Z - Center.Y) * Scale);

    /// <summary>
    /// The part of <paramref name="area"/> the panel shows, as its centre and size in panel units; false when none
    /// of it is in view. Cutting at the panel's edge keeps what is drawn inside the frame.
    /// </summary>
    public bool TryProject(MapRect area, out Vector2 center, out Vector2 size)
    {
        if (!area.TryIntersect(Visible, out var shown))
        {
            center = default;
            size = default;
            return false;
        }

        float k = Scale;
        var c = shown.Center;
        center = new Vector2((c.X - Center.X) * k, (c.Y - Center.Y) * k);
        size = new Vector2(shown.Width * k, shown.Depth * k);
        return true;
    }
}
