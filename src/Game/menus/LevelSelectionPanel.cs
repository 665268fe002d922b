using System.Collections;
using System.Globalization;
using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Menus;

/// <summary>
/// One mode's level choice: pages of level buttons, locks on the levels beyond the mode's progress, Left and Right
/// to page, and a loading screen for the level pressed. Each opening shows a short overlay, then the first page.
/// </summary>
public abstract class LevelSelectionPanel : Behaviour
{
    public const int LevelCount = 30;
    public const float OverlaySeconds = 3f;

    public List<SceneObject> LevelsGroup = new();
    public List<SceneObject> Levels = new();
    public List<SceneObject> Levels_Lock = new();
    public SceneObject? loadingScreen;
    public UiText? coinsText;
    public int num;

    /// <summary>The stored key of the mode's progress (the highest open level, 0-based).</summary>
    protected abstract string UnlockKey { get; }

    /// <summary>The stored key of the level to play.</summary>
    protected abstract string LevelKey { get; }

    /// <summary>The overlay shown while the panel opens.</summary>
    protected abstract SceneObject? Overlay { get; }

    protected abstract IEnumerator OverlayRoutine();

    protected override void Start()
    {
        Get_TotalCash();
        num = 0;
    }

    protected override void OnEnable()
    {
        // Progress is read afresh at every opening, so a level won since the last visit is open.
        ApplyLocks();
        Overlay?.SetActive(true);
        StartRoutine(OverlayRoutine());
    }

    /// <summary>The gamepad's shoulders turn the pages, as the arrows beside them do.</summary>
    protected override void Update()
    {
        if (UiFocusGroup.AnyDown(Input, UiFocusGroup.PagePrevious))
            Left_Click();
        else if (UiFocusGroup.AnyDown(Input, UiFocusGroup.PageNext))
            Right_Click();
    }

    public void ApplyLocks()
    {
        int unlocked = Store.GetInt(UnlockKey);
        for (int i = 0; i < Levels_Lock.Count; i++)
        {
            bool locked = i > unlocked;
            Levels_Lock[i].SetActive(locked);
            if (i < Levels.Count && Levels[i].GetComponent<UiButton>() is { } button)
                button.Interactable = !locked;
            MarkLocked(i, locked);
        }
    }

    /// <summary>A member's extra mark on a locked level.</summary>
    protected virtual void MarkLocked(int index, bool locked)
    {
    }

    /// <summary>Whether <paramref name="index"/> may be played: a designed level no further than the mode's progress.</summary>
    public bool IsOpen(int index) => index >= 0 && index < LevelCount && index <= Store.GetInt(UnlockKey);

    protected IEnumerator HideOverlayThenFirstPage()
    {
        yield return Wait.RealSeconds(OverlaySeconds);
        Overlay?.SetActive(false);
        ShowLevelGroup();
        FocusNewestLevel();
    }

    /// <summary>The keys start on the newest open level when the first page shows it: where a returning player goes on.</summary>
    void FocusNewestLevel()
    {
        int newest = Math.Min(Store.GetInt(UnlockKey), LevelCount - 1);
        if (GetComponent<UiFocusGroup>() is { } focus && newest >= 0 && newest < Levels.Count &&
            Levels[newest].ActiveInHierarchy && Levels[newest].GetComponent<UiButton>() is { } button)
            focus.Focus(button);
    }

    public void ShowLevelGroup()
    {
        for (int i = 0; i < LevelsGroup.Count; i++)
            LevelsGroup[i].SetActive(i == 0);
        num = 0;
        SoundManager.instance?.slide_Btn();
    }

    public void Left_Click()
    {
        if (num > 0)
        {
            LevelsGroup[num].SetActive(false);
            num--;
            LevelsGroup[num].SetActive(true);
        }

        SoundManager.instance?.Next_Btn();
    }

    public void Right_Click()
    {
        if (num < LevelsGroup.Count - 1)
        {
            LevelsGroup[num].SetActive(false);
            num++;
            LevelsGroup[num].SetActive(true);
        }

        SoundManager.instance?.Next_Btn();
    }

    /// <summary>Plays level <paramref name="index"/>: refused when it is locked or out of range, or a load has begun.</summary>
    public void Level_Click(int index)
    {
        if (!IsOpen(index) || loadingScreen is { ActiveSelf: true })
            return;
        var sound = SoundManager.instance;
        sound?.PlayButtonClick();
        Store.SetInt(LevelKey, index);
        loadingScreen?.SetActive(true);
        sound?.start_After_Level_Btn();
        sound?.start_Btn();
    }

    public void Get_TotalCash()
    {
        if (coinsText != null)
            coinsText.Text = Store.GetInt(Keys.totalcash, 0).ToString(CultureInfo.InvariantCulture);
    }
}
