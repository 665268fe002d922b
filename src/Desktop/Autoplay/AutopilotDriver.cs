using Ironshift.Desktop.Scripting;
using Ironshift.Game.Autoplay;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop.Autoplay;

/// <summary>
/// Runs the autopilot before each frame for <c>--autoplay</c>; in a window it shows the "AUTOPILOT" tag while it
/// plays and gives the game back to the person at their first key, click, wheel or mouse move.
/// </summary>
internal sealed class AutopilotDriver(Runtime runtime, int seed, bool showTag) : IFrameDriver
{
    SceneObject? tag;

    public Autopilot Pilot { get; } = new(runtime, seed);

    public void BeforeFrame()
    {
        if (showTag && Pilot.Active && !tag.Exists())
            tag = AutopilotTag.Show(runtime);
        Pilot.BeforeFrame();
    }

    /// <summary>A person touched the controls: the autopilot lets go of everything and the tag goes.</summary>
    public void HandBack(string why)
    {
        if (!Pilot.Active)
            return;
        Pilot.Active = false;
        if (tag.Exists())
            runtime.Destroy(tag!);
        runtime.Log.Info($"autopilot: a person took over ({why})");
    }
}
