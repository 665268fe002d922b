using System.Collections;
using Ironshift.Game.Audio;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Levels;

/// <summary>The losing end of a level: the player's death or a fall into the water, and the failure panel after it.</summary>
public sealed partial class GamePlayManager
{
    const float FailurePanelDelay = 1f;

    /// <summary>
    /// The player died or fell into the water: the body goes, the music and the controls with it, and the failure
    /// panel opens a second of real time later. Only the first ending of a level counts.
    /// </summary>
    public void LevelFail()
    {
        if (!Ending.TryEnd(LevelOutcome.Failed))
            return;
        Switcher?.currentPlayer?.SetActive(false);
        SetMusicVolume(0);
        foreach (var ui in playerControlsUI)
            ui.SetActive(false);
        StartRoutine(levelFailed());
    }

    IEnumerator levelFailed()
    {
        yield return Wait.RealSeconds(FailurePanelDelay);
        levelFail?.SetActive(true);
        var switcher = Switcher;
        if (switcher != null && switcher.isCurrentPlayer_Mosquito)
            switcher.currentPlayer?.SetActive(false);
        SoundManager.instance?.Game_Loose();
        if (FailedEventName() is { } name)
            GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, name);
        DestroySceneObjects();
        StopAllRoutines();
    }

    /// <summary>The analytics name of the level just failed, as each mode has always spelled it; open world sends none.</summary>
    string? FailedEventName()
    {
        int mode = Mode;
        string? prefix = mode switch
        {
            GameModes.Career => "Career Mode Level ",
            GameModes.BotAttack => "Bot Attack Level ",
            GameModes.MosquitoAttack => "Mosqutio Attack Mode Level ",
            _ => null,
        };
        return prefix == null ? null : prefix + Number(Store.GetInt(GameModes.LevelKey(mode)) + 1) + " Failed";
    }
}
