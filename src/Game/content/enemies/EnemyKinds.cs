using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// Every enemy kind by template index (its <c>id</c>): the eight ground robots 0–7, the sky kinds 8–11, the titan 12
/// (ground) and the mosquito-attack hornets 13. Colours are strong and different from each other and from the
/// player's five robots, with glowing eyes that carry across the streets.
/// </summary>
public static class EnemyKinds
{
    public const int Count = 14;

    public static readonly EnemyLook[] Looks =
    [
        new("Scout", new(0.78f, 0.8f, 0.84f), new(0.85f, 0.12f, 0.1f), new(1f, 0.15f, 0.1f), 1f, 0.9f),
        new("Trooper", new(0.36f, 0.42f, 0.2f), new(0.16f, 0.17f, 0.12f), new(1f, 0.85f, 0.1f), 1.05f, 1f, Head: EnemyHead.Slit),
        new("Gunner", new(0.95f, 0.45f, 0.08f), new(0.12f, 0.12f, 0.14f), new(0.2f, 0.9f, 1f), 1.1f, 1.1f),
        new("Brute", new(0.55f, 0.08f, 0.08f), new(0.2f, 0.2f, 0.22f), new(1f, 0.6f, 0.1f), 1.3f, 1.35f, Head: EnemyHead.Horned),
        new("Sniper", new(0.15f, 0.55f, 0.55f), new(0.9f, 0.92f, 0.95f), new(1f, 0.1f, 0.5f), 1.15f, 0.85f, Head: EnemyHead.Slit),
        new("TwinMech", new(0.95f, 0.8f, 0.1f), new(0.1f, 0.1f, 0.1f), new(1f, 0.2f, 0.1f), 1.2f, 1.2f, TwinGuns: true),
        new("Commando", new(0.42f, 0.18f, 0.6f), new(0.1f, 0.1f, 0.12f), new(0.3f, 1f, 0.4f), 1.05f, 1f, Head: EnemyHead.Horned),
        new("Heavy", new(0.3f, 0.32f, 0.36f), new(0.85f, 0.1f, 0.12f), new(1f, 0.3f, 0.05f), 1.35f, 1.3f, TwinGuns: true, Head: EnemyHead.Slit),
        new("JetTrooper", new(0.2f, 0.3f, 0.75f), new(0.95f, 0.55f, 0.1f), new(1f, 0.9f, 0.2f), 1.3f, 1f),
        new("Wasp", new(1f, 0.8f, 0.05f), new(0.08f, 0.08f, 0.08f), new(1f, 0.1f, 0.05f), 1.7f),
        new("Dragon", new(0.12f, 0.42f, 0.18f), new(0.55f, 0.1f, 0.08f), new(1f, 0.75f, 0.1f), 2.2f),
        new("Gunship", new(0.2f, 0.22f, 0.26f), new(0.85f, 0.2f, 0.15f), new(1f, 0.1f, 0.1f), 1.6f),
        new("Titan", new(0.1f, 0.1f, 0.11f), new(1f, 0.45f, 0.05f), new(1f, 0.45f, 0.05f), 1.65f, 1.4f, TwinGuns: true, Head: EnemyHead.Horned),
        new("Hornet", new(0.6f, 0.06f, 0.1f), new(0.12f, 0.1f, 0.1f), new(0.4f, 1f, 0.2f), 1.8f),
    ];

    /// <summary>The shape of each sky kind (indices 8–11 and 13).</summary>
    public static FlyerKind? Flyer(int id) => id switch
    {
        8 => FlyerKind.JetTrooper,
        9 => FlyerKind.Wasp,
        10 => FlyerKind.Dragon,
        11 => FlyerKind.Gunship,
        13 => FlyerKind.Hornet,
        _ => null,
    };

    /// <summary>The colour of each kind's bullets' glow.</summary>
    public static Color Tracer(int id) => Looks[id].Glow;
}
