using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Levels;

/// <summary>
/// Freezes play at the moment a level is won: a car stops where it is with its engine off and its brakes held, the
/// enemies around it vanish, and the spinning props of the car or the mosquito stand still; a robot gets its camera.
/// </summary>
public sealed class LevelCompleteScript : Behaviour
{
    /// <summary>The brake held on the car once the level is won: far more than enough to stop it.</summary>
    const float HeldBrake = 1000f;

    public static LevelCompleteScript? instance;

    /// <summary>The level was won in the car form.</summary>
    public static bool isCar;

    public ControlSwitcher? transformationScript;
    public SceneObject? player;
    public Transform? robotCam;
    public List<SceneObject> rotater = new();
    public List<SceneObject> rotaterMosquito = new();
    public bool isLevelComp;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() =>
        {
            instance = null;
            isCar = false;
        });
    }

    public void OnLevelComplete()
    {
        player = Runtime.FindWithTag("Player");
        var switcher = transformationScript ?? ControlSwitcher.instance;
        if (switcher != null && switcher.isCurrentPlayer_Car)
        {
            isCar = true;
            foreach (var enemy in Runtime.FindAllWithTag("Enemy"))
                enemy.SetActive(false);
            var car = player?.GetComponent<CarController>();
            if (car != null)
                car.EngineRunning = false;
            foreach (var prop in rotater)
                prop?.SetActive(false);
        }
        else if (player?.GetComponent<DroneMovement>() != null)
        {
            foreach (var prop in rotaterMosquito)
                prop?.SetActive(false);
        }
        else if (player?.GetComponent<ThirdPersonController>() != null)
        {
            robotCam?.Object.SetActive(true);
        }

        isLevelComp = true;
    }

    /// <summary>Nothing reads the player before the win (the win finds it afresh), so the search waits until then.</summary>
    protected override void Update()
    {
        if (!isLevelComp)
            return;
        player = Runtime.FindWithTag("Player");
        if (!isCar)
            return;
        var car = player?.GetComponent<CarController>();
        if (car != null && car.IsActiveAndEnabled)
            car.BrakeInput = HeldBrake;
    }
}
