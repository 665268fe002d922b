using System.Collections;
using System.Globalization;
using Ironshift.Game.Audio;
using Ironshift.Game.Services;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Menus;

/// <summary>
/// The main menu: its panels, the coin balance, the sound switch, graphics quality, the quit dialog, the store and
/// maker pages, sharing, and the short loading overlay after Play. Esc goes back one panel.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public const int StartPanel = 0;
    public const int ModePanel = 1;
    public const int QuitPanel = 4;
    public const float OverlaySeconds = 3f;

    public List<SceneObject> AllGamePanels = new();
    public UiText? toatalcash_text;
    public UiText? SoundText;
    public UiToggle? soundToggle;
    public SceneObject? _mainCamera;
    public SceneObject? loadMid;

    public string StorePageLink = "";
    public string DeveloperPageLink = "";

    /// <summary>The settings panel, which answers Esc itself.</summary>
    public SettingsPanel? settings;

    /// <summary>Level panels that Esc closes back to the mode selection.</summary>
    public List<SceneObject> LevelPanels = new();

    /// <summary>Shows a line to the player (a refused link, a copied share link).</summary>
    public Action<string>? notice;

    Routine? overlay;

    protected override void Start()
    {
        Show(StartPanel);
        Get_TotalCash();
        var sound = SoundManager.instance;
        if (sound.Exists())
        {
            sound.isMenu = true;
            sound.PlayMusic();
            if (sound.gamePlayMusic != null)
                sound.gamePlayMusic.Volume = 0.3f;
            sound.EnableAudio();
        }

        // The switch shows what is stored; absent means on, and a stored 0 stays off.
        soundToggle?.SetIsOnWithoutNotify(Store.GetInt(Keys.sound, 1) != 0);
        Sound_Setting();
    }

    protected override void Update()
    {
        if (UiFocusGroup.AnyDown(Input, UiFocusGroup.Back) && settings is not { IsActiveAndEnabled: true })
            Back();
    }

    /// <summary>Esc: closes the dialog or panel on top, or on the start panel asks whether to quit.</summary>
    public void Back()
    {
        if (Active(QuitPanel))
        {
            QuitNO();
            return;
        }

        foreach (var level in LevelPanels)
        {
            if (level.ActiveSelf)
            {
                level.SetActive(false);
                Show(ModePanel);
                return;
            }
        }

        if (Active(StartPanel))
            OpenQuitDialog();
        else
            Set_AllGamePanels(StartPanel);
    }

    bool Active(int index) => index < AllGamePanels.Count && AllGamePanels[index].ActiveSelf;

    public void Get_TotalCash()
    {
        if (toatalcash_text != null)
            toatalcash_text.Text = Store.GetInt(Keys.totalcash).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Applies the sound switch: on stores 1 and sounds at full volume, off stores 0 and mutes everything.</summary>
    public void Sound_Setting()
    {
        bool on = soundToggle?.IsOn ?? Store.GetInt(Keys.sound, 1) != 0;
        Store.SetInt(Keys.sound, on ? 1 : 0);
        if (SoundText != null)
            SoundText.Text = on ? "ON" : "OFF";
        AudioListener.Of(Runtime).Volume = on ? 1f : 0f;
    }

    public void Set_AllGamePanels(int index)
    {
        Click();
        Show(index);
        if (index != 1)
            Click();
    }

    void Show(int index)
    {
        foreach (var level in LevelPanels)
            level.SetActive(false);
        for (int i = 0; i < AllGamePanels.Count; i++)
            AllGamePanels[i].SetActive(i == index);
    }

    /// <summary>The quit dialog opens over the panel below it, so closing it leaves that panel in place.</summary>
    public void OpenQuitDialog()
    {
        Click();
        if (QuitPanel < AllGamePanels.Count)
            AllGamePanels[QuitPanel].SetActive(true);
    }

    /// <summary>Saves progress first, then quits.</summary>
    public void QuitYes()
    {
        Click();
        Store.Flush();
        GameServices.Of(Runtime).Application.Quit();
    }

    public void QuitNO()
    {
        Click();
        if (QuitPanel < AllGamePanels.Count)
            AllGamePanels[QuitPanel].SetActive(false);
        Click();
    }

    public void Quality_Settings(int index)
    {
        RenderWorld.Of(Runtime).Quality.Level = index;
        Store.SetInt(GameSettings.QualityKey, RenderWorld.Of(Runtime).Quality.Level);
        Click();
    }

    public void Rate_Us()
    {
        OpenLink(StorePageLink);
        Click();
    }

    public void MoreGames()
    {
        OpenLink(DeveloperPageLink);
        Click();
    }

    public void ShareWithFriends()
    {
        var services = GameServices.Of(Runtime);
        services.Analytics.Progression(ProgressionStatus.Start, "Player Clicked Share Button");
        if (!SystemBrowser.IsWebAddress(StorePageLink, out _))
        {
            notice?.Invoke("There is no store link to share.");
            return;
        }

        services.Share.ShareLink("Play Ironshift with me:", StorePageLink);
        notice?.Invoke("Store link copied to the clipboard.");
    }

    void OpenLink(string address) => WebLinks.Open(Runtime, address, notice);

    public void ButtonSoundClick() => Click();

    public void start_BtnSound() => SoundManager.instance?.start_Btn();

    public void CrossBtnClickSound()
    {
        Time.TimeScale = 1;
        Click();
    }

    public void PlayButtonClick()
    {
        _mainCamera?.SetActive(true);
        MidWayAd();
        GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, "Play Button Click ");
    }

    public void MidWayAd()
    {
        loadMid?.SetActive(true);
        StopRoutine(overlay);
        overlay = StartRoutine(LoadMidOff());
    }

    public void falsemaincam() => _mainCamera?.SetActive(false);

    IEnumerator LoadMidOff()
    {
        yield return Wait.RealSeconds(OverlaySeconds);
        loadMid?.SetActive(false);
    }

    void Click()
    {
        var sound = SoundManager.instance;
        if (sound.Exists())
            sound.PlayButtonClick();
    }
}
