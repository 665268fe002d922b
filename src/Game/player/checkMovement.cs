using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>
/// The tricycle's pedal sound: it plays while the rider pedals or brakes and stops when both are let go. A sound
/// already playing runs on; it is not started over every frame.
/// </summary>
public sealed class checkMovement : Behaviour
{
    public Animator? animatorBike;

    CarController? bike;
    AudioSource? sound;

    protected override void Awake()
    {
        bike = GetComponent<CarController>();
        sound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (bike == null || sound == null)
            return;
        bool pedalling = bike.GasInput != 0 || bike.BrakeInput != 0;
        if (pedalling && !sound.IsPlaying)
            sound.Play();
        else if (!pedalling && sound.IsPlaying)
            sound.Stop();
    }
}
