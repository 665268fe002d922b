namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Where one window frame's drawing went on the game's thread: the sun's shadow map, the 3D scene handed to the
/// renderer, the UI, and the present (which waits for the renderer to finish filling the frame and shows it).
/// </summary>
internal readonly record struct FramePhases(TimeSpan Shadows, TimeSpan Scene, TimeSpan Ui, TimeSpan Present);
