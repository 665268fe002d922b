using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// The robot's power and move buttons: turns them into the animator's bools every frame, keeps a ready flag per
/// cooldown power with its bar, and answers the clips' events (effects, missiles, horses, sounds, the busy latch).
/// <para>
/// Cooldowns and the latch are deadlines in real time, checked whenever the robot is on screen: hiding the robot
/// mid-cooldown (a transformation) cannot leave a power locked, and a pause does not hold a cooldown back. A
/// power that clears its flag at the press also sets its deadline then, so a clip that never plays cannot lock it.
/// While paused no key is read. Keys count only while their buttons are open (<see cref="powerKeys"/>).
/// </para>
/// </summary>
public sealed class PlayerAbilities : Behaviour
{
    public const int Stomp = 0;
    public const int Punch = 1;
    public const int FlyingPunch = 2;
    public const int Hurricane = 3;
    public const int Magic = 4;
    public const int Roll = 5;
    const int CooldownSlots = 6;

    /// <summary>The hurricane needs this much career progress.</summary>
    const int HurricaneUnlock = 3;

    const float HorsesDelay = 0.8f;

    /// <summary>A latch left closed by a clip that was cut off opens again after this long.</summary>
    const float LatchLimit = 5f;

    public Animator? anim;
    public SceneObject? jumpKickParticle;
    public List<SceneObject> playerPowers = new();
    public List<float> playerPowersActivateTime = new();
    public float huricaneStopTime = 2;
    public float rollStopTime = 1.5f;
    public float CrossPunchTime;
    public WeaponLauncher? weaponController;
    public List<SceneObject> FlyingTrails = new();
    public bool stopAnim;
    public SceneObject? hurriicaneTxt;
    public SceneObject? rollTxt;
    public SceneObject? missileTxt;
    public SceneObject? gunshootTxt;
    public SceneObject? particleShootTxt;
    public List<SceneObject> playerPowerButons = new();
    public List<SceneObject> playerPowerButonsShow = new();
    public List<SceneObject> playerPowersSlider = new();
    public bool isStomp = true;
    public bool isPunch = true;
    public bool isFlyingPunch = true;
    public bool isHurricane = true;
    public bool isMagicAttack = true;
    public bool isRoll = true;
    public List<SceneObject> abilityButtons = new();
    public Template? darkhorses;
    public Transform? _horsespawnpt;

    /// <summary>The power buttons: a key works only while its button is on screen and open.</summary>
    public KeyGate powerKeys = new();

    readonly double[] readyAt = [double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN];
    double latchOpensAt = double.NaN;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        weaponController = GetComponent<WeaponLauncher>();
    }

    // Back on screen after a transformation: cooldowns that ended meanwhile are over, and no clip is half-way.
    protected override void OnEnable()
    {
        RefreshCooldowns();
        stopAnim = false;
        latchOpensAt = double.NaN;
    }

    protected override void Update()
    {
        RefreshCooldowns();
        if (anim == null)
            return;
        bool playing = Time.TimeScale > 0;

        Row(playing && Pressed(Key.I) && isStomp, "Stomp");
        if (Row(playing && Pressed(Key.J) && isPunch, "CrossPunch"))
            Invoke(nameof(SummoningHorses), HorsesDelay);
        if (Row(playing && Pressed(Key.K) && !stopAnim, "RoundKick"))
            CloseLatch();
        if (Row(playing && Pressed(Key.L) && !stopAnim, "MmaKick"))
            CloseLatch();
        if (Row(playing && Pressed(Key.M) && isHurricane && Store.GetInt(Keys.Level_Unlock) >= HurricaneUnlock, "Hurricane"))
        {
            Hurricane_Circle_Start();
            CloseLatch();
            Invoke(nameof(Hurricane_Circle_Stop), huricaneStopTime);
        }

        Row(playing && Pressed(Key.N) && isFlyingPunch, "FlyingKneePunch");
        if (Row(playing && Pressed(Key.O) && !stopAnim, "CorkKickUp"))
            CloseLatch();
        if (Row(playing && Pressed(Key.P) && !stopAnim, "Grab"))
            CloseLatch();
        Row(playing && Held(Key.Q) && !stopAnim, "IsShooting");
        if (Row(playing && Held(Key.T) && isMagicAttack, "attack"))
        {
            isMagicAttack = false;
            Cool(Magic);
            CloseLatch();
        }

        if (Row(playing && Held(Key.U) && isRoll, "Roll"))
        {
            isRoll = false;
            Cool(Roll);
            CloseLatch();
            Roll_Start();
        }

        Row(playing && Held(Key.V) && !stopAnim, "Missile");
    }

    bool Row(bool on, string parameter)
    {
        anim!.SetBool(parameter, on);
        return on;
    }

    bool Pressed(Key key) => powerKeys.Pressed(Input, key);

    bool Held(Key key) => powerKeys.Held(Input, key);

    // ---- cooldowns ---------------------------------------------------------------------------------------------

    public void Start_StompSlider() => StartCooldown(Stomp);

    public void Start_PunchSlider() => StartCooldown(Punch);

    public void Start_FlyingSlider() => StartCooldown(FlyingPunch);

    public void Start_HurricaneSlider() => StartCooldown(Hurricane);

    public void Start_MagicSlider() => StartCooldown(Magic);

    public void Start_RollSlider() => StartCooldown(Roll);

    /// <summary>Whether the power in cooldown slot <paramref name="slot"/> is ready.</summary>
    public bool IsReady(int slot) => slot switch
    {
        Stomp => isStomp,
        Punch => isPunch,
        FlyingPunch => isFlyingPunch,
        Hurricane => isHurricane,
        Magic => isMagicAttack,
        Roll => isRoll,
        _ => false,
    };

    void StartCooldown(int slot)
    {
        SetReady(slot, false);
        if (slot < playerPowersSlider.Count && playerPowersSlider[slot].Exists())
            playerPowersSlider[slot].SetActive(true);
        Cool(slot);
    }

    void Cool(int slot) => readyAt[slot] = Time.RealTimeExact + (slot < playerPowersActivateTime.Count ? playerPowersActivateTime[slot] : 0);

    void RefreshCooldowns()
    {
        double now = Time.RealTimeExact;
        for (int slot = 0; slot < CooldownSlots; slot++)
        {
            if (double.IsNaN(readyAt[slot]) || now < readyAt[slot])
                continue;
            readyAt[slot] = double.NaN;
            SetReady(slot, true);
            // The bar drains in game time and stops in a pause; the power is ready now, so the bar goes.
            if (slot < playerPowersSlider.Count && playerPowersSlider[slot].Exists() && playerPowersSlider[slot].ActiveSelf)
            {
                var bar = playerPowersSlider[slot].GetComponent<PowerSlider>();
                if (bar != null)
                    bar.Reset();
                else
                    playerPowersSlider[slot].SetActive(false);
            }
        }

        if (!double.IsNaN(latchOpensAt) && now >= latchOpensAt)
            Start_AllPowers();
    }

    void SetReady(int slot, bool ready)
    {
        switch (slot)
        {
            case Stomp: isStomp = ready; break;
            case Punch: isPunch = ready; break;
            case FlyingPunch: isFlyingPunch = ready; break;
            case Hurricane: isHurricane = ready; break;
            case Magic: isMagicAttack = ready; break;
            case Roll: isRoll = ready; break;
        }
    }

    void CloseLatch()
    {
        stopAnim = true;
        latchOpensAt = Time.RealTimeExact + LatchLimit;
    }

    // ---- clip events -------------------------------------------------------------------------------------------

    public void LegPower() => Replay(0);

    public void Hurricane_Circle_Start() => ShowPower(1, true);

    public void Hurricane_Circle_Stop() => ShowPower(1, false);

    public void Roll_Start() => ShowPower(2, true);

    public void Roll_Stop() => ShowPower(2, false);

    public void Roll_End_Explosion() => Replay(3);

    public void Right_Punch_Start() => Replay(4);

    public void Left_Punch_Start() => Replay(5);

    public void BackHitParticles() => Replay(6);

    public void Show_JumpParticle() => Restart(jumpKickParticle);

    public void FireMissile() => weaponController?.FireAll();

    public void SummoningHorses()
    {
        if (darkhorses != null && _horsespawnpt.Exists())
            Instantiate(darkhorses, _horsespawnpt.Position, _horsespawnpt.Rotation);
    }

    public void FlyJumpSound() => SoundManager.instance?.jumpkiCK();

    public void PunchSound() => SoundManager.instance?.NomalkiCK();

    public void Stop_AllPowers() => CloseLatch();

    public void Start_AllPowers()
    {
        stopAnim = false;
        latchOpensAt = double.NaN;
    }

    public void Activate_Trails()
    {
    }

    public void De_Activate_Trails()
    {
    }

    void ShowPower(int slot, bool shown)
    {
        if (slot < playerPowers.Count && playerPowers[slot].Exists())
            playerPowers[slot].SetActive(shown);
    }

    /// <summary>Shows a one-shot effect from its start, even if the last one has not hidden itself yet.</summary>
    void Replay(int slot)
    {
        if (slot < playerPowers.Count)
            Restart(playerPowers[slot]);
    }

    static void Restart(SceneObject? effect)
    {
        if (!effect.Exists())
            return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
