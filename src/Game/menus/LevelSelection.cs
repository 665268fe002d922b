/*
 * Binds the shared level panel to Career's progress key, chosen-level key and opening overlay; the
 * base class does the locking, paging and starting of levels.
 */
using System.Collections;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Menus;

/// <summary>Career's level panel.</summary>
public sealed class LevelSelection : LevelSelectionPanel
{
    public SceneObject? loadMiddle1;

    protected override string UnlockKey => Keys.Level_Unlock;

    protected override string LevelKey => Keys.CurrentLevel;

    protected override SceneObject? Overlay => loadMiddle1;

    protected override IEnumerator OverlayRoutine() => OffMidLoad1();

    IEnumerator OffMidLoad1() => HideOverlayThenFirstPage();
}
