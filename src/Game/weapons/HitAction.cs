namespace Ironshift.Game.Weapons;

/// <summary>What a hit does to the object it reaches; a row's cell may do several.</summary>
[Flags]
public enum HitAction
{
    None = 0,

    /// <summary>Health damage by the cell's amount, through the target's own health (robot, drone or player).</summary>
    Damage = 1,

    /// <summary>The vehicle explodes now.</summary>
    Explode = 2,

    /// <summary>The vehicle explodes 1 s later.</summary>
    ExplodeLater = 4,

    /// <summary>An explosion force on the object's root body from the impact point.</summary>
    Push = 8,

    /// <summary>The civilian reacts.</summary>
    React = 16,
}
