using Ironshift.Game.Levels;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// The car's nitro button: held, the car gets full gas, more engine and brakes, its flames and the roar, and its
/// guns open the camera's view wide; let go, the car is back to its own tuning. Hiding the button (the car is
/// left, the level pauses or ends) lets go too.
/// </summary>
public sealed class nosController : Behaviour
{
    public const float BoostSpeed = 400;
    public const float BoostBrakeTorque = 10000;
    public const float BoostEngineTorque = 4000;
    public const float ReleasedSpeed = 100;

    public GasPedal? gas;
    public AudioSource? _nos;
    public CarCamera? _rccCamera;
    public SceneObject? nos_particles;
    public GamePlayManager? gpManager;
    public ControlSwitcher? controlSwitcher;
    public List<SceneObject> nosParticles = new();

    /// <summary>The key that holds the button down.</summary>
    public Key Key { get; set; } = Key.None;

    /// <summary>True while the nitro is held.</summary>
    public static bool isNOS;

    CarController? boosted;
    VehicleTuning? baseTuning;

    protected override void Awake()
    {
        _nos ??= GetComponent<AudioSource>();
        ResetOnUnload(() => isNOS = false);
    }

    protected override void Update()
    {
        if (Key == Key.None)
            return;
        if (Input.GetKeyDown(Key))
            _mouseDown();
        else if (Input.GetKeyUp(Key))
            _mouseUp();
    }

    protected override void OnDisable() => _mouseUp();

    public void _mouseDown()
    {
        gas?.Press();
        SetAll(true);
        isNOS = true;
        if (_nos != null && !_nos.IsPlaying)
            _nos.Play();

        var car = _rccCamera?.Target;
        if (car == null)
            return;
        if (boosted != car)
        {
            Restore();
            boosted = car;
            baseTuning = car.Tuning;
        }

        car.Speed = BoostSpeed;
        car.Apply(baseTuning! with { BrakeTorque = BoostBrakeTorque, EngineTorque = BoostEngineTorque });
        car.GetComponent<CarShooting>()?.Enableparticle(true);
    }

    /// <summary>Written whether or not the nitro was held: the car ends on its own tuning either way.</summary>
    public void _mouseUp()
    {
        gas?.Release();
        if (_nos != null && _nos.IsPlaying)
            _nos.Stop();
        SetAll(false);
        isNOS = false;
        var car = boosted ?? _rccCamera?.Target;
        Restore();
        if (car == null)
            return;
        car.Speed = ReleasedSpeed;
        car.GetComponent<CarShooting>()?.Enableparticle(false);
    }

    void Restore()
    {
        if (boosted != null && baseTuning != null && !boosted.IsDestroyed)
            boosted.Apply(baseTuning);
        boosted = null;
        baseTuning = null;
    }

    void SetAll(bool on)
    {
        foreach (var p in nosParticles)
        {
            if (p.Exists())
                p.SetActive(on);
        }
    }
}
