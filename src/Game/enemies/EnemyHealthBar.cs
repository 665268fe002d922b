using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The small bar over an enemy: its fill is the enemy's health out of 100. It stays hidden at full health and after
/// death; a model gives it the object it shows and the part it stretches.
/// </summary>
public sealed class EnemyHealthBar : Behaviour
{
    float fill = 1;

    /// <summary>The bar as a whole, shown while the enemy is hurt and alive.</summary>
    public SceneObject? Bar;

    /// <summary>The coloured part, stretched along its X by the fill; its pivot sits at the bar's left end.</summary>
    public Transform? Filled;

    public float FillAmount
    {
        get => fill;
        set
        {
            fill = Math.Clamp(value, 0, 1);
            if (Filled != null)
                Filled.LocalScale = Filled.LocalScale with { X = Math.Max(0.001f, fill) };
            Bar?.SetActive(fill is > 0 and < 0.999f);
        }
    }
}
