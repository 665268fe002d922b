using System.Collections;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Menus;

/// <summary>Bot attack's level panel: a locked level also shows the second lock marker, its button's first child.</summary>
public sealed class LevelSelectionLM : LevelSelectionPanel
{
    public SceneObject? loadMiddle2;

    protected override string UnlockKey => Keys.Level_UnlockLM;

    protected override string LevelKey => Keys.CurrentLevelLM;

    protected override SceneObject? Overlay => loadMiddle2;

    protected override IEnumerator OverlayRoutine() => OffMid2();

    protected override void MarkLocked(int index, bool locked)
    {
        if (locked && index < Levels.Count && Levels[index].Transform.ChildCount > 0)
            Levels[index].Transform.GetChild(0).Object.SetActive(true);
    }

    IEnumerator OffMid2() => HideOverlayThenFirstPage();
}
