/*
 * Supplies the shared level panel with this mode's two store keys and its overlay, and leaves the
 * rest to the base class.
 */
using System.Collections;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Menus;

/// <summary>Mosquito attack's level panel.</summary>
public sealed class LevelSelectionthirdMode : LevelSelectionPanel
{
    public SceneObject? loadMiddle3;

    protected override string UnlockKey => Keys.Level_UnlockTM;

    protected override string LevelKey => Keys.CurrentLevelTM;

    protected override SceneObject? Overlay => loadMiddle3;

    /// <summary>
    /// Started by the base at each enabling, just after it shows the overlay.
    /// </summary>
    protected override IEnumerator OverlayRoutine() => OffMid3();

    IEnumerator OffMid3() => HideOverlayThenFirstPage();
}
