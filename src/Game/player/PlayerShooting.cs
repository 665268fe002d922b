using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// The robot's arm guns: holding fire starts the gun, and it shoots while the robot stands in its shooting stance
/// (a kick that holds "IsShooting" off stops it until the next press). The level start chooses which muzzle-flash
/// set the shooting clip shows (<see cref="ActiveBullet"/>). Runs after the robot's powers, which write
/// "IsShooting" in the same frame. Hiding the robot drops a held trigger, so the next press fires again.
/// </summary>
public sealed class PlayerShooting : Behaviour
{
    public EffectController? fxController;
    public bool isFiring;
    public PlayerAbilities? playerAnims;

    /// <summary>The muzzle-flash set, 0 to 4: higher levels show bigger flashes.</summary>
    public int ActiveBullet;

    public List<SceneObject> Muzzles = new();
    public List<SceneObject> Muzzles2 = new();
    public List<SceneObject> Muzzles3 = new();
    public List<SceneObject> Muzzles4 = new();
    public List<SceneObject> Muzzles5 = new();

    /// <summary>The fire button: the key works only while it is on screen.</summary>
    public KeyGate fireKeys = new();

    protected override void Update()
    {
        if (!isFiring && fireKeys.Pressed(Input, Key.Q))
        {
            isFiring = true;
            fxController?.StartFire();
        }

        if (!isFiring)
        {
            Start_Fire();
            return;
        }

        if (Input.GetKeyUp(Key.Q))
        {
            isFiring = false;
            fxController?.StopFire();
        }

        Start_Fire();
    }

    /// <summary>The stop check: out of the shooting stance the gun falls silent.</summary>
    public void Start_Fire()
    {
        var anim = playerAnims?.anim;
        if (anim == null || !anim.GetBool("IsShooting"))
            fxController?.StopFire();
    }

    public void Stop_Fir() => fxController?.StopFire();

    public void LeftMuzzle() => Flash(0);

    public void RightMuzzle() => Flash(1);

    protected override void OnDisable()
    {
        isFiring = false;
        fxController?.StopFire();
    }

    /// <summary>The muzzle-flash list of the bullet level; none for a level off the table.</summary>
    public List<SceneObject>? MuzzleSet() => ActiveBullet switch
    {
        0 => Muzzles,
        1 => Muzzles2,
        2 => Muzzles3,
        3 => Muzzles4,
        4 => Muzzles5,
        _ => null,
    };

    void Flash(int arm)
    {
        var set = MuzzleSet();
        if (set == null || arm >= set.Count || !set[arm].Exists())
            return;
        // Each shot shows its flash from the start, even while the last one still burns.
        set[arm].SetActive(false);
        set[arm].SetActive(true);
    }
}
