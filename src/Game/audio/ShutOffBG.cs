using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Audio;

/// <summary>
/// A trigger zone that silences the music while something is inside it and brings it back at 0.25 once the last
/// thing inside has left. A body made of several colliders, or a passer-by walking out while the player stays, does
/// not bring the music back early.
/// </summary>
public sealed class ShutOffBG : Behaviour
{
    readonly HashSet<Collider> inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        inside.Add(other);
        SoundManager.instance?.StopMusic();
    }

    protected override void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        if (inside.Count == 0)
            SoundManager.instance?.Resume_Music();
    }

    /// <summary>
    /// A zone switched off hears no more exits: it forgets what was inside, and if anything was, the music comes back
    /// as if it had left, instead of staying silent with no zone to leave.
    /// </summary>
    protected override void OnDisable()
    {
        if (inside.Count == 0)
            return;
        inside.Clear();
        SoundManager.instance?.Resume_Music();
    }
}
