/*
 * Holds the palette the city is drawn with: each material has a name and a base colour, and those
 * meant to glow or tint also have an emission colour. CityBuilder makes one instance and hands it
 * to CityParts, the street markings and the building planner; CityParts puts whichever material a
 * builder passes into a renderer's SharedMaterial. The properties can't be reassigned, but a
 * second instance would have its own separate set, so builders of one city must work from the same
 * one.
 */
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// The city's shared materials, made once per city: every renderer of a kind holds the same one, so the renderer
/// can draw them together and a change to one (a lamp switching colour) shows everywhere it is used.
/// </summary>
public sealed class CityMaterials
{
    /// <summary>
    /// The initialiser after "{ get; } =" runs once per instance. Written as "=&gt;", it would make
    /// a new material on each read and end the sharing.
    /// </summary>
    public Material Asphalt { get; } = new("Asphalt", new Color(0.2f, 0.21f, 0.23f));

    public Material Pavement { get; } = new("Pavement", new Color(0.5f, 0.5f, 0.49f));

    public Material Kerb { get; } = new("Kerb", new Color(0.78f, 0.77f, 0.74f));

    public Material Forecourt { get; } = new("Forecourt", new Color(0.72f, 0.64f, 0.52f));

    public Material Grass { get; } = new("Grass", new Color(0.33f, 0.56f, 0.25f));

    public Material Countryside { get; } = new("Countryside", new Color(0.4f, 0.55f, 0.3f));

    public Material Path { get; } = new("Path", new Color(0.78f, 0.7f, 0.55f));

    public Material LineWhite { get; } = new("Line White", new Color(0.92f, 0.92f, 0.9f));

    public Material LineYellow { get; } = new("Line Yellow", new Color(0.95f, 0.78f, 0.2f));

    public Material Stone { get; } = new("Stone", new Color(0.58f, 0.55f, 0.5f));

    public Material RiverBed { get; } = new("River Bed", new Color(0.25f, 0.27f, 0.22f));

    /// <summary>
    /// The fourth colour value is alpha: under ordinary blending, 0.82 lets 18% of what lies behind
    /// show through, here the bed 4.2 m below the water level.
    /// </summary>
    public Material WaterSurface { get; } = new("Water", new Color(0.18f, 0.42f, 0.62f, 0.82f))
    {
        EmissionColor = new Color(0.02f, 0.06f, 0.1f),
    };

    public Material Metal { get; } = new("Metal", new Color(0.3f, 0.32f, 0.35f));

    /// <summary>
    /// With an alpha of 0.3, about 70% of whatever stands behind a pane shows through under
    /// ordinary blending.
    /// </summary>
    public Material Glass { get; } = new("Glass Case", new Color(0.75f, 0.9f, 1f, 0.3f));

    /// <summary>Office and flat walls, picked per building.</summary>
    public IReadOnlyList<Material> Facades { get; } =
    [
        new("Facade Sand", new Color(0.82f, 0.74f, 0.6f)),
        new("Facade Brick", new Color(0.62f, 0.33f, 0.26f)),
        new("Facade Slate", new Color(0.42f, 0.46f, 0.52f)),
        new("Facade Cream", new Color(0.9f, 0.87f, 0.78f)),
        new("Facade Teal", new Color(0.33f, 0.55f, 0.56f)),
        new("Facade Ochre", new Color(0.8f, 0.6f, 0.32f)),
        new("Facade Stone", new Color(0.68f, 0.67f, 0.64f)),
        new("Facade Plum", new Color(0.5f, 0.38f, 0.46f)),
    ];

    /// <summary>The glass and steel of the landmark towers.</summary>
    public IReadOnlyList<Material> TowerFacades { get; } =
    [
        new("Tower Blue", new Color(0.3f, 0.45f, 0.62f)),
        new("Tower Steel", new Color(0.55f, 0.6f, 0.66f)),
        new("Tower Bronze", new Color(0.45f, 0.37f, 0.3f)),
    ];

    /// <summary>
    /// Kept out of both facade lists, so a pick from either can't give another building the hotel's
    /// wall.
    /// </summary>
    public Material HotelFacade { get; } = new("Hotel", new Color(0.93f, 0.9f, 0.84f));

    public Material Roof { get; } = new("Roof", new Color(0.33f, 0.33f, 0.34f));

    public Material WindowCool { get; } = new("Window", new Color(0.52f, 0.66f, 0.8f))
    {
        EmissionColor = new Color(0.08f, 0.12f, 0.16f),
    };

    /// <summary>
    /// Red emission is 0.45 against 0.08 on WindowCool, over five times as much, so a lit window
    /// stands out even in shade.
    /// </summary>
    public Material WindowLit { get; } = new("Window Lit", new Color(1f, 0.86f, 0.58f))
    {
        EmissionColor = new Color(0.45f, 0.36f, 0.18f),
    };

    public Material ShopFront { get; } = new("Shop Front", new Color(0.98f, 0.9f, 0.7f))
    {
        EmissionColor = new Color(0.55f, 0.45f, 0.25f),
    };

    public Material Beacon { get; } = new("Beacon", new Color(1f, 0.2f, 0.15f))
    {
        EmissionColor = new Color(1f, 0.15f, 0.1f),
    };

    public Material LampPost { get; } = new("Lamp Post", new Color(0.22f, 0.24f, 0.26f));

    public Material LampLight { get; } = new("Lamp Light", new Color(1f, 0.95f, 0.8f))
    {
        EmissionColor = new Color(0.9f, 0.85f, 0.65f),
    };

    /// <summary>
    /// The three lamp colours are separate materials, so one signal can change by swapping which
    /// its renderer holds; editing a colour here would alter every lamp that shares it.
    /// </summary>
    public Material SignalRed { get; } = new("Signal Red", new Color(1f, 0.15f, 0.1f)) { EmissionColor = new Color(1f, 0.1f, 0.05f) };

    public Material SignalAmber { get; } = new("Signal Amber", new Color(1f, 0.7f, 0.1f)) { EmissionColor = new Color(1f, 0.6f, 0.05f) };

    public Material SignalGreen { get; } = new("Signal Green", new Color(0.2f, 1f, 0.4f)) { EmissionColor = new Color(0.1f, 0.9f, 0.3f) };

    public Material Bark { get; } = new("Bark", new Color(0.4f, 0.28f, 0.18f));

    /// <summary>
    /// Where a seeded draw indexes this list, adding or reordering shades changes the trees an
    /// existing seed gives.
    /// </summary>
    public IReadOnlyList<Material> Leaves { get; } =
    [
        new("Leaves", new Color(0.24f, 0.5f, 0.2f)),
        new("Leaves Light", new Color(0.38f, 0.6f, 0.22f)),
        new("Leaves Dark", new Color(0.16f, 0.38f, 0.2f)),
    ];

    public Material Wood { get; } = new("Wood", new Color(0.6f, 0.42f, 0.24f));

    public Material Crate { get; } = new("Crate", new Color(0.7f, 0.52f, 0.3f));

    public Material BarrelRed { get; } = new("Barrel Red", new Color(0.75f, 0.18f, 0.12f));

    public Material BarrelBlue { get; } = new("Barrel Blue", new Color(0.16f, 0.3f, 0.65f));

    public Material Cone { get; } = new("Traffic Cone", new Color(1f, 0.45f, 0.05f));

    public Material Bin { get; } = new("Bin", new Color(0.18f, 0.4f, 0.25f));

    /// <summary>
    /// Separate from WaterSurface, so the river can be recoloured without touching the fountain;
    /// its lower alpha, 0.75 against 0.82, also makes it more see-through.
    /// </summary>
    public Material FountainWater { get; } = new("Fountain Water", new Color(0.5f, 0.75f, 0.95f, 0.75f))
    {
        EmissionColor = new Color(0.05f, 0.1f, 0.15f),
    };
}
