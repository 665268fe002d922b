/*
 * Turns stored career progress into open or locked mode buttons, then records which mode the
 * player picked. On start the progress is compared with fixed thresholds, which set the buttons'
 * Interactable flags; the bot and mosquito handlers later check those flags, not the store.
 * Career, bot and mosquito choices swap this panel for a level panel, while open world brings up
 * the loading screen instead.
 */
using System.Globalization;
using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Menus;

/// <summary>
/// The mode choice: career and open world are always open; bot attack and mosquito attack open with career
/// progress. The chosen mode is stored and its level panel opened, or the open world loaded at once.
/// </summary>
public sealed class ModeSelection : Behaviour
{
    /// <summary>
    /// Comparisons with these limits are strict: progress 3 leaves Lock on, 4 removes it.
    /// </summary>
    public const int LockAbove = 3;
    public const int Lock2Above = 8;
    public const int BotAttackAbove = 11;
    public const int MosquitoAttackAbove = 14;

    public SceneObject? modeselection;
    public SceneObject? Levelselectionpanel;
    public SceneObject? LevelselectionpanelLM;
    public SceneObject? LevelselectionpanelLM1;
    public SceneObject? loadingScreen;
    public UiText? coiuns;
    public SceneObject? Lock;
    public SceneObject? Lock2;
    public UiButton? botmode;
    public SceneObject? _textafter;
    public UiButton? thirdmode;
    public SceneObject? _textafter2;

    protected override void Start()
    {
        ApplyThresholds();
        if (coiuns != null)
            coiuns.Text = Store.GetInt(Keys.totalcash, 0).ToString(CultureInfo.InvariantCulture);
        GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, "Mode Selection");
    }

    public void ApplyThresholds()
    {
        // The checks are independent and only ever open things, so the scene must start with
        // everything locked. Progress 12 clears both locks and enables botmode, but leaves
        // thirdmode as it was until 15.
        int unlocked = Store.GetInt(Keys.Level_Unlock);
        if (unlocked > LockAbove)
            Lock?.SetActive(false);
        if (unlocked > Lock2Above)
            Lock2?.SetActive(false);
        if (unlocked > MosquitoAttackAbove)
        {
            if (thirdmode != null)
                thirdmode.Interactable = true;
            _textafter2?.SetActive(false);
        }

        if (unlocked > BotAttackAbove)
        {
            if (botmode != null)
                botmode.Interactable = true;
            _textafter?.SetActive(false);
        }
    }

    public void OnStorymode() => Open(Levelselectionpanel, GameModes.Career);

    public void OnLMmode()
    {
        // An unassigned button counts as locked, so the press does nothing.
        if (botmode is { Interactable: true })
            Open(LevelselectionpanelLM, GameModes.BotAttack);
    }

    public void Onthirdmode()
    {
        if (thirdmode is { Interactable: true })
            Open(LevelselectionpanelLM1, GameModes.MosquitoAttack);
    }

    public void OnOpenWorldMode()
    {
        // The visible loading screen doubles as the busy flag; without one assigned, repeated
        // presses are not filtered.
        if (loadingScreen is { ActiveSelf: true })
            return; // one press, one load
        Click();
        // Stored before the loading screen is activated, so anything that wakes with it reads the
        // new mode.
        Store.SetInt(Keys.Mode, GameModes.OpenWorld);
        loadingScreen?.SetActive(true);
        GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, "Open World Mode Selected ");
    }

    void Open(SceneObject? panel, int mode)
    {
        Click();
        modeselection?.SetActive(false);
        // A missing panel is skipped, yet the mode is still stored.
        panel?.SetActive(true);
        Store.SetInt(Keys.Mode, mode);
    }

    static void Click()
    {
        var sound = SoundManager.instance;
        if (sound.Exists())
            sound.PlayButtonClick();
    }
}
