using Ironshift.Game.Levels;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Weapons;

/// <summary>Starts the staged fight: the level begins, every gunner opens fire and every beam comes on.</summary>
public sealed class FireFightDirector : Behaviour
{
    public List<EffectController> Guns { get; } = new();

    public List<ShootBeam> Beams { get; } = new();

    /// <summary>The weapon pools are raised to what all these guns keep in play at once, so the fight builds nothing.</summary>
    protected override void Awake()
    {
        var pool = WeaponEffects.Of(Runtime).Pool;
        var counted = new Dictionary<WeaponEffectType, int>();
        foreach (var gun in Guns)
        {
            foreach (var type in gun.Types)
                counted[type] = counted.GetValueOrDefault(type) + 1;
        }

        foreach (var (type, guns) in counted)
            ArsenalWarmUp.Warm(pool, type, guns);
    }

    protected override void Start()
    {
        // Around the player, wherever the level put them.
        if (Player.ControlSwitcher.instance?.currentPlayer is { } body)
            Transform.Position = body.Transform.Position;
        if (GamePlayManager.instance is { } level)
        {
            level.Objective_OK();
            foreach (var intro in level._levelenemyPanel)
                intro.SetActive(false);
            level.TurnOffPanelNow();
        }

        foreach (var beam in Beams)
            beam.Shoot_Beam();
    }

    // Fire stops when its level holds fire (a pause); start again on every frame it is not firing.
    protected override void Update()
    {
        // The player stands in the crossfire as a measure, not as a fight: their health is kept up, so the level
        // does not fail and hide the body the shots are aimed past.
        if (Player.ControlSwitcher.instance?.currentPlayer?.GetComponent<Player.PlayerHealth>() is { } health)
            health.HealthRestore(Player.PlayerHealth.FullHealth - health.Hp);
        foreach (var gun in Guns)
        {
            if (!gun.IsFiring)
                gun.StartFire();
        }
    }
}
