using System.Collections;
using System.Globalization;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// The completion panel's reward rows: when the panel opens the mission reward and then the kill reward count up
/// in quick random steps, the player's coins show, and the buttons appear. The very first career level has no rows,
/// only its buttons.
/// </summary>
public sealed class MissionComplete : Behaviour
{
    const float StepSeconds = 0.01f;

    public UiText? missionReward;
    public UiText? robotKillReward;
    public UiText? totalReward;
    public int totalKillamount;
    public int mission_Reward = 500;
    public int totalCash;
    public SceneObject? endButtons;
    public SceneObject? canvas;
    public List<SceneObject> ui = new();
    public SceneObject? firstLeveltext;
    public SceneObject? uiHud;

    protected override void OnEnable()
    {
        var panelCanvas = canvas?.GetComponent<Canvas>();
        if (panelCanvas != null)
            panelCanvas.RenderMode = CanvasRenderMode.CameraSpace;
        totalCash = Store.GetInt(Keys.totalcash);
        bool rows = Store.GetInt(Keys.CurrentLevel) != 0;
        foreach (var row in ui)
            row.SetActive(rows);
        if (rows)
        {
            firstLeveltext?.SetActive(false);
            StartRoutine(CountUp());
        }
        else
        {
            endButtons?.SetActive(true);
        }

        uiHud?.SetActive(false);
    }

    IEnumerator CountUp()
    {
        yield return RewardCounter.Count(missionReward, mission_Reward, 5, 10, StepSeconds, Runtime.Random, Time);
        yield return RewardCounter.Count(robotKillReward, totalKillamount, 10, 20, StepSeconds, Runtime.Random, Time);
        if (totalReward != null)
            totalReward.Text = totalCash.ToString(CultureInfo.InvariantCulture);
        endButtons?.SetActive(true);
    }
}
