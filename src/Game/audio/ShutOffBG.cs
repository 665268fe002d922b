using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Audio;

/// <summary>A trigger zone that silences the music while something is inside it and brings it back at 0.25 on the way out.</summary>
public sealed class ShutOffBG : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => SoundManager.instance?.StopMusic();

    protected override void OnTriggerExit(Collider other) => SoundManager.instance?.Resume_Music();
}
