/*
 * Scatters small groups of loose props over roughly three in ten of the streets that are not
 * bridges. Build picks a side, a distance along the street and one of four kinds of group; Crates
 * and Row then place the pieces, and both end in Add, which makes the shape, gives it a loose body
 * and records it in Props. One Random drives the choices in sequence, so an added, removed or
 * moved draw changes what follows for the same seed.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Loose things on the pavements that a robot can kick and an explosion can scatter: stacks of crates, barrels,
/// bins and rows of traffic cones, in small groups near the buildings.
/// </summary>
internal sealed class PropBuilder
{
    /// <summary>
    /// Start distances along a street. Groups extend forward from here: the longest, five cones,
    /// reaches 4 * 1.2 = 4.8 past its spot.
    /// </summary>
    static readonly float[] Spots = [7f, 10f, 37f, 52f];

    readonly CityParts parts;
    readonly Random random;

    public PropBuilder(CityParts parts, Random random)
    {
        this.parts = parts;
        this.random = random;
    }

    CityMaterials Materials => parts.Materials;

    public List<SceneObject> Props { get; } = new();

    public void Build(SceneObject parent)
    {
        var group = parts.Group("Props", parent);
        foreach (var street in CityPlan.Streets())
        {
            // The bridge test comes first, so a bridge is skipped without using up a random
            // number.
            if (street.IsBridge || random.NextDouble() > 0.3)
                continue;
            float side = random.NextDouble() < 0.5 ? -1 : 1;
            float along = Spots[random.Next(Spots.Length)];
            switch (random.Next(4))
            {
                case 0:
                    Crates(group, street.At(along, side * (CityPlan.HalfStreet + 4.2f)), street.Direction);
                    break;
                case 1:
                    Row(group, street.At(along, side * (CityPlan.HalfStreet + 4.2f)), street.Direction, 2 + random.Next(2), Barrel);
                    break;
                case 2:
                    Row(group, street.At(along, side * (CityPlan.HalfStreet + 4.2f)), street.Direction, 1 + random.Next(2), Bin);
                    break;
                default:
                    // Cones stand 0.9 beyond the road's edge, close to the kerb, while the other
                    // kinds stand 4.2 beyond it.
                    Row(group, street.At(along, side * (CityPlan.HalfStreet + 0.9f)), street.Direction, 3 + random.Next(3), Cone);
                    break;
            }
        }
    }

    void Crates(SceneObject parent, Vector3 at, Vector3 along)
    {
        int count = 2 + random.Next(2);
        for (int k = 0; k < count; k++)
        {
            // The first two crates stand 1.1 apart, leaving a 0.1 gap between unit boxes. A third
            // sits midway at 0.55 and one unit up, so it rests on both.
            var spot = k < 2 ? at + (along * (k * 1.1f)) : at + (along * 0.55f) + new Vector3(0, 1, 0);
            Add(parent, "Crate", PrimitiveShape.Box, Materials.Crate, spot, new Vector3(1f), 25);
        }
    }

    void Row(SceneObject parent, Vector3 at, Vector3 along, int count, Action<SceneObject, Vector3> add)
    {
        for (int k = 0; k < count; k++)
            add(parent, at + (along * (k * 1.2f)));
    }

    void Barrel(SceneObject parent, Vector3 at) =>
        Add(parent, "Barrel", PrimitiveShape.Cylinder, random.NextDouble() < 0.5 ? Materials.BarrelRed : Materials.BarrelBlue, at, new Vector3(0.6f, 0.9f, 0.6f), 40);

    void Bin(SceneObject parent, Vector3 at) =>
        Add(parent, "Bin", PrimitiveShape.Cylinder, Materials.Bin, at, new Vector3(0.6f, 1f, 0.6f), 12);

    void Cone(SceneObject parent, Vector3 at) =>
        Add(parent, "Cone", PrimitiveShape.Cone, Materials.Cone, at, new Vector3(0.45f, 0.7f, 0.45f), 3);

    /// <summary>A prop standing on the pavement (or on the prop below it) at <paramref name="foot"/>.</summary>
    void Add(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 foot, Vector3 size, float mass)
    {
        // The shape is placed by its centre, hence half its height on top of the kerb height. A
        // stacked crate's foot is 1, so its centre lies 1.5 above the pavement.
        var prop = parts.Shape(name, parent, CityTags.Props, shape, material, foot with { Y = foot.Y + CityPlan.KerbHeight + (size.Y / 2) }, size);
        CityPhysics.Loose(prop, mass);
        Props.Add(prop);
    }
}
