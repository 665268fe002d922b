namespace Ironshift.Platform.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.Sky"/> (a plain background colour when there is none).</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Nothing: the camera draws over what cameras of lower depth drew.</summary>
    DepthOnly,
}
