using Ironshift.Game.Audio;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// The player's health on one body, on a scale of 1000. Each body reads the stored value once when it first runs and
/// from then on keeps its own, handing it back to the store when it is hidden (a change of form) or dies, so the next
/// body to appear starts from it. Only bodies read the stored value, and only when they first run, so it is written
/// when one gives way to another rather than on every hit, which would keep the save file busy through a fight.
/// At 0 the level fails and the body dies the way of its form: the robot falls, the car and the mosquito blow up.
/// </summary>
public sealed class PlayerHealth : Behaviour
{
    public const float FullHealth = 1000f;

    public float Hp;
    public Animator? Anim;
    public bool isPlayerDie;
    public bool isRobot;
    public bool isCar;
    public bool isMosquito;
    public UiImage? filler;
    public SceneObject? explosionEffect;
    public SceneObject? Panel;

    /// <summary>Raised on every hit that lands, with its amount (the red edge flash and the hit sound listen).</summary>
    public static event Action<float>? Hurt;

    /// <summary>Raised once when the player's health reaches 0.</summary>
    public static event Action? Died;

    bool started;

    /// <summary>The health of the body <paramref name="hit"/> belongs to (the object itself or one above it).</summary>
    public static PlayerHealth? Of(SceneObject hit) => hit.GetComponent<PlayerHealth>() ?? hit.GetComponentInParent<PlayerHealth>();

    protected override void Awake() => ResetOnUnload(ClearNotifications);

    static void ClearNotifications()
    {
        Hurt = null;
        Died = null;
    }

    protected override void Start() => EnsureStarted();

    void Begin()
    {
        if (isRobot)
            Anim = Object.GetComponent<Animator>() ?? Anim;
        Hp = Store.GetFloat(Keys.PlayerHealth, FullHealth);
        started = true;
        ShowBar();
    }

    /// <summary>Takes <paramref name="amount"/> off; at 0 the player dies once and the level fails.</summary>
    public void PlayerDamge(float amount)
    {
        // A body hit before its first run still starts from the stored value; a dead player takes no more hits.
        EnsureStarted();
        if (isPlayerDie || amount <= 0)
            return;
        Hp -= amount;
        ShowBar();
        Hurt?.Invoke(amount);
        if (Hp > 0)
            return;

        Hp = 0;
        isPlayerDie = true;
        ShowBar();
        SaveHealth();
        Died?.Invoke();
        GamePlayManager.instance?.LevelFail();
        if (isRobot)
            Anim?.SetBool("die", true);
        if (isMosquito)
            Expolde_Mosquito();
        if (isCar)
            Expolde_Car();
    }

    /// <summary>Heals with the pick-up sound; a full bar only sounds.</summary>
    public void PlayerHeal(float amount)
    {
        GamePlayManager.instance?.PickUpSound();
        HealthRestore(amount);
    }

    /// <summary>Heals without a sound, unless the player is dead or already at full health.</summary>
    public void HealthRestore(float amount)
    {
        EnsureStarted();
        if (isPlayerDie || Hp >= FullHealth)
            return;
        Hp += amount;
        ShowBar();
    }

    public void Expolde_Mosquito() => Explode();

    public void Expolde_Car() => Explode();

    /// <summary>The eating clip's bite: the food's noise.</summary>
    public void EatDrinkLick() => VoiceOver.instance?.RobotNoise();

    /// <summary>The eating clip's end: a little health, the robot camera back, the close-up and the food gone, the panel back.</summary>
    public void ReactivatePanel()
    {
        PlayerHeal(5);
        ControlSwitcher.instance?.RobotCam?.SetActive(true);
        int last = Transform.ChildCount - 1;
        if (last >= 0)
            Transform.GetChild(last).Object.SetActive(false);
        var voice = VoiceOver.instance;
        if (voice != null && voice.FoodNoise == 0)
            voice.Dakar();
        Object.SendMessage("DeactivateFood");
        Panel?.SetActive(true);
    }

    void Explode()
    {
        if (explosionEffect.Exists())
        {
            explosionEffect.Transform.SetParent(null, keepWorldPose: true);
            explosionEffect.SetActive(true);
        }

        Destroy(Object);
    }

    protected override void OnDisable()
    {
        if (started)
            SaveHealth();
    }

    /// <summary>The store never holds a negative health: a later body would start dead.</summary>
    void SaveHealth() => Store.SetFloat(Keys.PlayerHealth, Math.Max(0, Hp));

    void EnsureStarted()
    {
        if (!started)
            Begin();
    }

    void ShowBar()
    {
        if (filler != null)
            filler.FillAmount = Math.Clamp(Hp / FullHealth, 0, 1);
    }
}
