/*
 * Builds the city in one pass: Build makes a short-lived instance that holds the seeded random
 * source and the shared materials, and BuildCity lays the ground, then the roads, then the blocks.
 * Positions follow from BlockPitch and RoadWidth, with the origin on the central crossing. Only
 * buildings and parks draw from the random source, so the order of those draws is part of the
 * result: adding, dropping or moving one changes everything built after it for the same seed.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using static Ironshift.Game.Content.ShowcaseParts;

namespace Ironshift.Game.Content;

/// <summary>
/// A grid of city blocks of primitives: roads with lane markings and street lamps, sidewalk blocks of buildings
/// with window bands and roof units, and parks with trees around the central crossing. Every part shares one of a
/// few materials, so repeated geometry draws instanced. The same seed builds the same city.
/// </summary>
internal sealed class ShowcaseCity
{
    /// <summary>
    /// Distance between the centre lines of neighbouring roads. A block gets what the road leaves,
    /// 60 - 14 = 46, so its edges meet the asphalt 7 from each centre line.
    /// </summary>
    public const float BlockPitch = 60f;
    const float RoadWidth = 14f;
    const float BlockSize = BlockPitch - RoadWidth;
    const float FloorHeight = 3.4f;

    readonly RandomSource random;
    readonly Material asphalt = new("Asphalt", new Color(0.16f, 0.16f, 0.18f));
    readonly Material marking = new("Lane Marking", new Color(0.92f, 0.92f, 0.86f));
    readonly Material sidewalk = new("Sidewalk", new Color(0.6f, 0.6f, 0.58f));
    readonly Material grass = new("Grass", new Color(0.3f, 0.5f, 0.24f));
    readonly Material ground = new("Ground", new Color(0.36f, 0.38f, 0.33f));
    readonly Material glass = new("Window Glass", new Color(0.3f, 0.4f, 0.52f));
    readonly Material roof = new("Roof", new Color(0.33f, 0.33f, 0.35f));
    readonly Material metal = new("Lamp Post", new Color(0.22f, 0.23f, 0.25f));
    readonly Material lampLight = Emissive("Lamp Light", new Color(1f, 0.88f, 0.6f), 0.8f);
    readonly Material bark = new("Bark", new Color(0.36f, 0.25f, 0.16f));
    readonly Material leaves = new("Leaves", new Color(0.18f, 0.42f, 0.17f));
    readonly Material water = new("Water", new Color(0.25f, 0.45f, 0.6f));
    /// <summary>
    /// Building picks by index within this array's length, so adding or reordering entries
    /// recolours a city built from an old seed.
    /// </summary>
    readonly Material[] facades =
    [
        new("Concrete", new Color(0.7f, 0.68f, 0.64f)),
        new("Sandstone", new Color(0.78f, 0.7f, 0.56f)),
        new("Brick", new Color(0.58f, 0.31f, 0.25f)),
        new("Slate", new Color(0.45f, 0.52f, 0.6f)),
        new("Plaster", new Color(0.86f, 0.85f, 0.82f)),
        new("Basalt", new Color(0.3f, 0.32f, 0.36f)),
    ];

    ShowcaseCity(int seed)
    {
        random = new RandomSource(seed);
    }

    /// <summary>
    /// Builds <paramref name="blocksPerSide"/> × <paramref name="blocksPerSide"/> blocks (an even number) centred
    /// on a crossing at the origin; the four blocks around it are parks.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int blocksPerSide, int seed) =>
        new ShowcaseCity(seed).BuildCity(parent, blocksPerSide);

    /// <summary>
    /// The halving is whole-number division, so 5 blocks per side would give half = 2 and a 4 by 4
    /// city. With 6, half is 3 and the outer roads lie at ±180.
    /// </summary>
    SceneObject BuildCity(SceneObject parent, int blocksPerSide)
    {
        int half = blocksPerSide / 2;
        float extent = half * BlockPitch;
        var city = parent.CreateChild("City");
        // One unit thick and centred at -0.5, so its top is y = 0, the level that roads and blocks
        // build up from. It runs 600 past the outer roads on each side.
        Part(city, "Ground", PrimitiveShape.Box, ground, new(0, -0.5f, 0), new(extent * 2 + 1200, 1, extent * 2 + 1200), castShadows: false);

        var roads = city.CreateChild("Roads");
        // Includes both ends, unlike the block loops below, as a row of blocks needs one more road
        // than it has blocks: 7 roads each way for 6 blocks.
        for (int k = -half; k <= half; k++)
        {
            float at = k * BlockPitch;
            Road(roads, $"Avenue {k}", new Vector3(at, 0, 0), alongZ: true, extent);
            Road(roads, $"Street {k}", new Vector3(0, 0, at), alongZ: false, extent);
        }

        var blocks = city.CreateChild("Blocks");
        for (int i = -half; i < half; i++)
        {
            for (int j = -half; j < half; j++)
            {
                var centre = new Vector3((i + 0.5f) * BlockPitch, 0, (j + 0.5f) * BlockPitch);
                // Indices -1 and 0 are the two blocks on either side of the origin, with centres
                // at -30 and 30, so this picks the four that touch the central crossing.
                bool park = i is -1 or 0 && j is -1 or 0;
                // Buildings rise toward the edge, so the view from the centre keeps its sky.
                int ring = Math.Max(Math.Max(i, -i - 1), Math.Max(j, -j - 1));
                var block = blocks.CreateChild($"Block {i},{j}");
                block.Transform.LocalPosition = centre;
                if (park)
                    Park(block, fountain: i == 0 && j == 0);
                else
                    Buildings(block, ring);
            }
        }

        return city;
    }

    void Road(SceneObject parent, string name, Vector3 centre, bool alongZ, float extent)
    {
        var road = parent.CreateChild(name);
        road.Transform.LocalPosition = centre;
        // The extra road width carries each road half a width past the outermost centre lines,
        // which fills the city's corner crossings.
        float length = extent * 2 + RoadWidth;
        var size = alongZ ? new Vector3(RoadWidth, 0.04f, length) : new Vector3(length, 0.04f, RoadWidth);
        Part(road, "Asphalt", PrimitiveShape.Box, asphalt, new(0, 0.02f, 0), size, castShadows: false);

        // Dashes down the middle, none across the crossings.
        for (float s = -extent + 6; s < extent; s += 9)
        {
            // Distance past the last crossing, from 0 up to 60. C#'s remainder keeps the sign, so
            // one step is not enough for negative s: -165 gives -45, then 15. Dashes centred less
            // than 9 from a crossing are skipped; one at exactly 9 stays and, being 3 long, ends
            // 0.5 short of the crossing road.
            float local = ((s % BlockPitch) + BlockPitch) % BlockPitch;
            if (local < RoadWidth / 2 + 2 || local > BlockPitch - (RoadWidth / 2) - 2)
                continue;
            // The dash is 0.01 thick and centred at 0.045, so it rests on the asphalt's top at
            // 0.04 instead of sharing its surface.
            var at = alongZ ? new Vector3(0, 0.045f, s) : new Vector3(s, 0.045f, 0);
            var dash = alongZ ? new Vector3(0.22f, 0.01f, 3f) : new Vector3(3f, 0.01f, 0.22f);
            Part(road, "Dash", PrimitiveShape.Box, marking, at, dash, castShadows: false);
        }

        // Lamps on one side, between the crossings.
        for (float s = -extent + BlockPitch / 2; s < extent; s += BlockPitch / 2)
        {
            float side = RoadWidth / 2 + 0.8f;
            // Every second s falls on a crossing: with extent 180, s = -120 does. The shift of 7,
            // half a road width, moves that lamp out of the crossing road's middle to its edge.
            var at = alongZ ? new Vector3(side, 0, s + 7) : new Vector3(s + 7, 0, -side);
            var lamp = road.CreateChild("Lamp");
            lamp.Transform.LocalPosition = at;
            Part(lamp, "Post", PrimitiveShape.Cylinder, metal, new(0, 3f, 0), new(0.16f, 6f, 0.16f));
            // Points from the post back toward the road, so its sign is opposite to that of the
            // lamp's side. The head reaches 1.4 inward from 7.8, ending 0.6 over the asphalt.
            var arm = alongZ ? new Vector3(-0.7f, 6f, 0) : new Vector3(0, 6f, 0.7f);
            Part(lamp, "Head", PrimitiveShape.Box, lampLight, arm, alongZ ? new(1.4f, 0.2f, 0.4f) : new(0.4f, 0.2f, 1.4f));
        }
    }

    /// <summary>
    /// The ring counts blocks outward from the centre, where ring 0 is all parks. Ring 1 gets 2 to
    /// 4 floors and rings further out 5 to 15, as the upper bound of a whole-number range is left
    /// out.
    /// </summary>
    void Buildings(SceneObject block, int ring)
    {
        Part(block, "Sidewalk", PrimitiveShape.Box, sidewalk, new(0, 0.12f, 0), new(BlockSize, 0.24f, BlockSize), castShadows: false);
        float lot = BlockSize / 2;
        for (int lx = 0; lx < 2; lx++)
        {
            for (int lz = 0; lz < 2; lz++)
            {
                var lotCentre = new Vector3((lx - 0.5f) * lot, 0.24f, (lz - 0.5f) * lot);
                // A lot is 23 wide and a building at most 20, so neighbours keep at least 3
                // between them and 1.5 to the sidewalk's edge.
                float w = random.Range(11f, lot - 3f);
                float d = random.Range(11f, lot - 3f);
                int floors = ring <= 1 ? random.Range(2, 5) : random.Range(5, 16);
                Building(block, $"Building {lx}{lz}", lotCentre, w, d, floors);
            }
        }
    }

    void Building(SceneObject block, string name, Vector3 at, float w, float d, int floors)
    {
        var b = block.CreateChild(name);
        b.Transform.LocalPosition = at;
        float height = floors * FloorHeight;
        var facade = facades[random.Range(0, facades.Length)];
        Part(b, "Walls", PrimitiveShape.Box, facade, new(0, height / 2, 0), new(w, height, d));
        // Each band is one box through the whole building, 0.12 wider than the walls so that it
        // shows 0.06 proud on all four sides.
        for (int f = 0; f < floors; f++)
            Part(b, "Windows", PrimitiveShape.Box, glass, new(0, (f + 0.55f) * FloorHeight, 0), new(w + 0.12f, 1.5f, d + 0.12f), castShadows: false);
        Part(b, "Roof", PrimitiveShape.Box, roof, new(0, height + 0.15f, 0), new(w - 1f, 0.3f, d - 1f));
        // Its centre at height + 0.9 puts its base on the roof slab's top at height + 0.3. Staying
        // within a quarter of the width and depth keeps it on the slab even for the smallest
        // building, 11 by 11.
        Part(b, "Roof Unit", PrimitiveShape.Box, metal, new(random.Range(-w / 4, w / 4), height + 0.9f, random.Range(-d / 4, d / 4)), new(2.2f, 1.2f, 1.6f));
    }

    /// <summary>
    /// Tree centres reach 18 from the middle and crowns are at most 4 wide, so foliage stays within
    /// the lawn's 23. The fountain draws no random numbers, so moving it to another park leaves the
    /// trees as they are.
    /// </summary>
    void Park(SceneObject block, bool fountain)
    {
        Part(block, "Lawn", PrimitiveShape.Box, grass, new(0, 0.1f, 0), new(BlockSize, 0.2f, BlockSize), castShadows: false);
        for (int t = 0; t < 6; t++)
        {
            // Trees keep to the outer part of the park, away from the crossing's corner.
            var at = new Vector3(random.Range(-18f, 18f), 0.2f, random.Range(-18f, 18f));
            float size = random.Range(2.6f, 4f);
            var tree = block.CreateChild("Tree");
            tree.Transform.LocalPosition = at;
            Part(tree, "Trunk", PrimitiveShape.Cylinder, bark, new(0, 1.3f, 0), new(0.4f, 2.6f, 0.4f));
            // The crown's half height is 0.55 of its size but its centre is only 0.5 above the
            // trunk's top, so it always overlaps the trunk a little.
            Part(tree, "Crown", PrimitiveShape.Sphere, leaves, new(0, 2.6f + size / 2, 0), new(size, size * 1.1f, size));
        }

        if (fountain)
            Fountain(block);
    }

    void Fountain(SceneObject block)
    {
        var f = block.CreateChild("Fountain");
        Part(f, "Basin", PrimitiveShape.Cylinder, sidewalk, new(0, 0.45f, 0), new(6f, 0.5f, 6f));
        Part(f, "Pool", PrimitiveShape.Cylinder, water, new(0, 0.72f, 0), new(5.4f, 0.06f, 5.4f), castShadows: false);
        Part(f, "Spout", PrimitiveShape.Cylinder, sidewalk, new(0, 1.2f, 0), new(0.5f, 1.2f, 0.5f));
        var jet = f.CreateChild("Jet");
        jet.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        // Turns the emitter's forward, along which it sprays, straight up from the spout's top at
        // 1.8. At 140 a second for 1.3 seconds about 182 particles live at once, below the cap of
        // 320.
        jet.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        jet.AddComponent(new ParticleEmitter
        {
            Rate = 140,
            Lifetime = 1.3f,
            Speed = 6.5f,
            SpeedVariation = 0.15f,
            Spread = 9,
            StartSize = 0.3f,
            EndSize = 0.12f,
            StartColor = new Color(0.8f, 0.92f, 1f, 0.85f),
            EndColor = new Color(0.6f, 0.8f, 1f, 0f),
            GravityModifier = 1,
            Blend = BlendMode.Alpha,
            MaxParticles = 320,
        });
    }
}
