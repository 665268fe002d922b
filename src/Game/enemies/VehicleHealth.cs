using Ironshift.Game.Audio;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// Makes a vehicle destructible: any hit destroys it, whatever its damage, at once or a second later. It explodes
/// once: it scores by mode (100 in career and mosquito attack, 50 in bot attack, nothing in open world) with a kill
/// line, leaves its explosion in the world as its burning wreck, leaves the enemy-vehicle list and is removed.
/// Later hits, and a delayed hit that comes due after the explosion, do nothing.
/// </summary>
public sealed class VehicleHealth : Behaviour
{
    /// <summary>A delayed hit (a power's blast, a nearby explosion) destroys the vehicle this long after it lands.</summary>
    public const float DelayedExplosionSeconds = 1f;

    public SceneObject? ExplodePrefab;
    public bool once = true;

    /// <summary>Raised once per vehicle when it explodes.</summary>
    public static event Action? Exploded;

    protected override void Awake() => ResetOnUnload(ClearNotifications);

    static void ClearNotifications() => Exploded = null;

    /// <summary>Destroys the vehicle a second from now; the amount is ignored. A second hit meanwhile changes nothing.</summary>
    public void TakeCarDamage(float damage)
    {
        if (once && !IsInvoking(nameof(makeExpolision)))
            Invoke(nameof(makeExpolision), DelayedExplosionSeconds);
    }

    /// <summary>Destroys the vehicle now; the amount is ignored.</summary>
    public void TakeCarDamage_Immediate(float damage) => makeExpolision();

    public void makeExpolision()
    {
        if (!once)
            return;
        // Cleared first: scoring may end the level, which removes the traffic, and that must not explode us again.
        once = false;
        CancelInvoke(nameof(makeExpolision));
        Exploded?.Invoke();
        Score(KillValue.Vehicle(PlayedMode.Of(Store)));

        if (ExplodePrefab.Exists())
        {
            ExplodePrefab!.Transform.SetParent(null, keepWorldPose: true);
            ExplodePrefab.SetActive(true);
        }

        var root = Transform.Root.Object;
        EnemyVehicles.Of(Store)?.Remove(root);
        var clearing = GetComponent<DestroyGameObject>() ?? root.GetComponentInChildren<DestroyGameObject>(includeInactive: true);
        if (clearing != null)
            clearing.DestroyVehicle();
        else
            Destroy(root);
    }

    /// <summary>A kill: scored by the level (nothing once it has ended), with a kill line.</summary>
    void Score(int value)
    {
        if (value != 0 && LevelScore.AddKill(Store, value))
            VoiceOver.instance?.PlayVO();
    }
}
