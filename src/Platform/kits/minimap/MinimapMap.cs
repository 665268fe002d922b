namespace Ironshift.Platform.Kits;

/// <summary>
/// What a minimap shows: rectangles on the ground plane, by kind. The world that owns the streets fills it once;
/// the minimap only reads it. Rectangles are axis-aligned because the map is drawn north-up with flat rectangles.
/// </summary>
public sealed class MinimapMap
{
    /// <summary>Drivable surface: streets, junctions, bridges.</summary>
    public List<MapRect> Roads { get; } = new();

    public List<MapRect> Buildings { get; } = new();

    public List<MapRect> Water { get; } = new();

    /// <summary>Green areas: parks and verges.</summary>
    public List<MapRect> Parks { get; } = new();
}
