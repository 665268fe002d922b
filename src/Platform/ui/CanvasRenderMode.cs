namespace Ironshift.Platform.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, after every camera-space canvas.</summary>
    ScreenOverlay,

    /// <summary>Belongs to a camera; drawn over the 3D view like an overlay, before the overlays (see <see cref="Canvas"/>).</summary>
    CameraSpace,
}
