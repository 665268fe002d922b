using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// A pop-up that draws over the level through its own camera while it is shown, and closes itself from its buttons.
/// In the menu it is drawn as it is.
/// </summary>
public sealed class DeactivatThis : Behaviour
{
    public const string MenuScene = GamePlayManager.MenuScene;

    public Canvas? canvas;
    public Camera? cam;

    protected override void OnEnable()
    {
        if (Runtime.Scenes.Active.Name == MenuScene)
            return;
        if (cam != null)
            cam.Enabled = true;
        if (canvas != null)
        {
            canvas.RenderMode = CanvasRenderMode.CameraSpace;
            canvas.Camera = cam;
            canvas.SortOrder = 0;
        }
    }

    public void OnNext() => Object.SetActive(false);

    public void Deactivating() => Object.SetActive(false);
}
