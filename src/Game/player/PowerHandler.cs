using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// On the robot's controls: keeps the buttons of closed forms and of the jump power under covers that say when they
/// open, and opens them once their key is stored. Runs its set-up every time the controls come up.
/// </summary>
public sealed class PowerHandler : Behaviour
{
    /// <summary>The dummy power buttons' information stays up this long.</summary>
    const float DialogSeconds = 1.5f;

    public SceneObject? helicopterBtn;
    public SceneObject? hoverBtn;
    public SceneObject? droneBtn;
    public SceneObject? jetBtn;
    public SceneObject? jumpBtn;
    public SceneObject? disableHelicopterBtn;
    public SceneObject? disableHover;
    public SceneObject? disableDrone;
    public SceneObject? disableJet;
    public SceneObject? disableJump;
    public SceneObject? _dailog;
    public SceneObject? _dailog1;
    public SceneObject? _dailog2;
    public SceneObject? _dailog3;
    public SceneObject? _dailog4;
    public SceneObject? _dailog5;
    public SceneObject? _dailog6;
    public SceneObject? _dailog7;
    public SceneObject? _dailog8;
    public SceneObject? _dailog9;

    /// <summary>Each closed button: its unlock, the real button, its cover and what the cover's click says.</summary>
    IEnumerable<(FormUnlock Unlock, SceneObject? Button, SceneObject? Cover, Action Locked)> Locks()
    {
        yield return (FormUnlocks.HoverCraft, hoverBtn, disableHover, HoverLocked);
        yield return (FormUnlocks.Helicopter, helicopterBtn, disableHelicopterBtn, HelicopterLocked);
        yield return (FormUnlocks.Drone, droneBtn, disableDrone, DroneLocked);
        yield return (FormUnlocks.Jump, jumpBtn, disableJump, JumpLocked);
        yield return (FormUnlocks.Jet, jetBtn, disableJet, JetLocked);
    }

    protected override void OnEnable()
    {
        // A cover's click is bound anew each time; the old listener goes, so repeated set-ups never stack calls.
        foreach (var (_, _, cover, locked) in Locks())
        {
            var click = cover?.GetComponent<UiButton>()?.OnClick;
            click?.RemoveAll();
            click?.Add(locked);
        }

        ActivatePowers();
        UnLockPowers2();
    }

    /// <summary>Opens every button whose key is stored, closes the rest.</summary>
    public void ActivatePowers()
    {
        foreach (var (unlock, button, cover, _) in Locks())
            Show(button, cover, FormUnlocks.IsOpen(Store, unlock));
    }

    /// <summary>Stores every unlock the player has reached, then opens its button.</summary>
    public void UnLockPowers2()
    {
        FormUnlocks.Apply(Store);
        ActivatePowers();
    }

    public void HelicopterLocked() => ShowLocked(FormUnlocks.Helicopter);

    public void HoverLocked() => ShowLocked(FormUnlocks.HoverCraft);

    public void DroneLocked() => ShowLocked(FormUnlocks.Drone);

    public void JetLocked() => ShowLocked(FormUnlocks.Jet);

    public void JumpLocked() => ShowLocked(FormUnlocks.Jump);

    public void OnDummyBtnrjump() => Dialog(_dailog);

    public void OnDummyBtnrfoot() => Dialog(_dailog1);

    public void OnDummyBtnrmissle() => Dialog(_dailog2);

    public void OnDummyBtnrspin() => Dialog(_dailog3);

    public void OnDummyBtnrrollhit() => Dialog(_dailog4);

    public void OnDummyBtnrpunch() => Dialog(_dailog5);

    public void OnDummyBtnrninja() => Dialog(_dailog6);

    public void OnDummyBtnrkarate() => Dialog(_dailog7);

    public void OnDummyBtnmring() => Dialog(_dailog8);

    public void OnDummybtnmspd() => Dialog(_dailog9);

    /// <summary>Each dialog closes on its own; nothing is left to do when its time is up.</summary>
    public void OnDummyBtnfalse()
    {
    }

    public void UnLOckPowers()
    {
    }

    void Dialog(SceneObject? dialog)
    {
        dialog?.SetActive(true);
        Invoke(nameof(OnDummyBtnfalse), DialogSeconds);
    }

    static void Show(SceneObject? button, SceneObject? cover, bool open)
    {
        if (button?.GetComponent<UiButton>() is { } real)
            real.Interactable = open;
        cover?.SetActive(!open);
    }

    static void ShowLocked(FormUnlock unlock)
    {
        var panel = UIPanelsManager.instance?.LockedPanel;
        if (panel == null)
            return;
        if (panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).Object.GetComponent<UiText>() is { } text)
            text.Text = unlock.Message ?? "";
        panel.SetActive(true);
    }
}
