using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// How one enemy kind looks: its armour, trim and glow colours (chosen to read against the city at 50 m: bright glow,
/// strong contrast), its size and build, and whether it carries a second gun.
/// </summary>
public sealed record EnemyLook(string Name, Color Armour, Color Trim, Color Glow, float Scale = 1f, float Bulk = 1f,
    bool TwinGuns = false, EnemyHead Head = EnemyHead.Dome);

/// <summary>The head shapes of the enemy robots.</summary>
public enum EnemyHead
{
    Dome,
    Slit,
    Horned,
}
