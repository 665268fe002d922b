using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>On the ground-enemy zone: which robot template its spawn areas produce. The first one active keeps the handle.</summary>
public sealed class LandEnemiesHandler : Behaviour
{
    public static LandEnemiesHandler? leh;

    public Template? levelEnemy;

    protected override void Awake() => ResetOnUnload(() => leh = null);

    protected override void OnEnable()
    {
        if (leh == null || leh.IsDestroyed)
            leh = this;
    }
}
