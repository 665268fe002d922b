using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The car's guns and boost flames. The fire button (key Q) starts the seeker missiles of the stored bullet power
/// and releasing it stops them; the car camera opens its view wide while boosting. A bullet power off the table
/// fires the nearest variant there is. Hiding the car drops a held trigger, so the next press fires again.
/// </summary>
public sealed class CarShooting : Behaviour
{
    public const float BoostFieldOfView = 120;
    public const float NormalFieldOfView = 70;
    public const float BoostMinFieldOfView = 100;
    public const float NormalMinFieldOfView = 50;

    public EffectController? fxController;
    public List<SceneObject> boostParticle = new();
    public CarCamera? camera;
    public bool isFiring;
    public bool isBoost;
    public SceneObject? shootBtn;

    /// <summary>The fire button: the key works only while it is on screen.</summary>
    public KeyGate fireKeys = new();

    protected override void OnEnable()
    {
        if (shootBtn.Exists())
            shootBtn.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (shootBtn.Exists())
            shootBtn.SetActive(false);
        isFiring = false;
        fxController?.StopFire();
    }

    protected override void Update()
    {
        if (!isFiring && fireKeys.Pressed(Input, Key.Q))
        {
            isFiring = true;
            if (fxController != null)
            {
                // Variants 0–4 follow the bullet power; the controller keeps any stored value inside its list.
                fxController.Current = Store.GetInt(Keys.RobotPowerBullet);
                fxController.StartFire();
            }
        }
        else if (isFiring && Input.GetKeyUp(Key.Q))
        {
            isFiring = false;
            fxController?.StopFire();
        }

        if (camera != null)
        {
            camera.MinFieldOfView = isBoost ? BoostMinFieldOfView : NormalMinFieldOfView;
            camera.MaxFieldOfView = isBoost ? BoostFieldOfView : NormalFieldOfView;
        }
    }

    /// <summary>Boost on or off: the flames show while it is on.</summary>
    public void Enableparticle(bool isTrue)
    {
        isBoost = isTrue;
        foreach (var flame in boostParticle)
        {
            if (flame.Exists())
                flame.SetActive(isTrue);
        }
    }
}
