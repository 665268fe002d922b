using Ironshift.Game.Audio;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// Makes a vehicle destructible: any hit destroys it, whatever its damage, at once or a second later. It explodes
/// once: it scores by mode (100 in career and mosquito attack, 50 in bot attack, nothing in open world) with a kill
/// line, leaves its explosion in the world as its burning wreck, leaves the enemy-vehicle list and is removed.
/// Later hits, and a delayed hit that comes due after the explosion, do nothing. Traffic that the streets' creator
/// made goes back to it even as a wreck: once its explosion has burnt out and come back, it is placed again as a
/// new vehicle, so wrecks in play build nothing.
/// </summary>
public sealed class VehicleHealth : Behaviour
{
    /// <summary>A delayed hit (a power's blast, a nearby explosion) destroys the vehicle this long after it lands.</summary>
    public const float DelayedExplosionSeconds = 1f;

    public SceneObject? ExplodePrefab;
    public bool once = true;

    Transform? explosionHome;
    System.Numerics.Vector3 explosionPosition;
    System.Numerics.Quaternion explosionRotation;

    /// <summary>Placed again after being taken back, the vehicle is a new one: whole, with no hit pending.</summary>
    protected override void OnEnable()
    {
        if (once)
            return;
        once = true;
        CancelInvoke(nameof(makeExpolision));
    }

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

        var root = Transform.Root.Object;
        if (ExplodePrefab.Exists())
            LetOff(ExplodePrefab!, root);

        EnemyVehicles.Of(Store)?.Remove(root);
        var clearing = GetComponent<DestroyGameObject>() ?? root.GetComponentInChildren<DestroyGameObject>(includeInactive: true);
        if (clearing != null)
            clearing.DestroyVehicle();
        else
            Destroy(root);
    }

    /// <summary>
    /// The explosion leaves the vehicle to burn where it stood. A vehicle the creator made is held back from the
    /// streets until its explosion comes back (<see cref="TakeBack"/>).
    /// </summary>
    void LetOff(SceneObject explosion, SceneObject root)
    {
        var t = explosion.Transform;
        explosionHome = t.Parent;
        explosionPosition = t.LocalPosition;
        explosionRotation = t.LocalRotation;
        if (explosion.GetComponent<CreateExplosion>() is { } blast && root.GetComponent<TrafficCopy>() is { Creator: not null } copy)
        {
            blast.Owner = this;
            copy.Held = true;
        }

        t.SetParent(null, keepWorldPose: true);
        explosion.SetActive(true);
    }

    /// <summary>
    /// The burnt-out explosion returns to its place on the vehicle, which may then be placed again; false when the
    /// vehicle is gone and the explosion is left to itself.
    /// </summary>
    public bool TakeBack(SceneObject explosion)
    {
        if (IsDestroyed || !explosionHome.Exists())
            return false;
        var t = explosion.Transform;
        t.SetParent(explosionHome, keepWorldPose: false);
        t.LocalPosition = explosionPosition;
        t.LocalRotation = explosionRotation;
        if (Transform.Root.Object.GetComponent<TrafficCopy>() is { } copy)
            copy.Held = false;
        return true;
    }

    /// <summary>A kill: scored by the level (nothing once it has ended), with a kill line.</summary>
    void Score(int value)
    {
        if (value != 0 && LevelScore.AddKill(Store, value))
            VoiceOver.instance?.PlayVO();
    }
}
