namespace Ironshift.Platform.Engine;

/// <summary>
/// Draws an object that code moves in <c>FixedUpdate</c> (a camera that follows at physics steps, say) between its
/// poses at the last two steps, as rigid bodies are drawn, so it glides at any frame rate instead of jumping at
/// each step. Physics-step code still reads and writes the step poses.
/// </summary>
public sealed class InterpolatedMotion : Behaviour
{
    SmoothedPose? pose;

    protected override void OnEnable() => Runtime.Smoothing.Add(pose ??= new SmoothedPose(Transform));

    protected override void OnDisable()
    {
        if (pose != null)
            Runtime.Smoothing.Remove(pose);
    }
}
