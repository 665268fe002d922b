/*
 * Passes on only the frames where the key goes down or up, leaving the beam to run by itself in
 * between; with no Beam set, keys are ignored.
 */
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Content.Weapons;

/// <summary>Holds a beam on while its key is held.</summary>
public sealed class BeamTrigger : Behaviour
{
    public ShootBeam? Beam { get; set; }

    public Key Key { get; set; }

    protected override void Update()
    {
        if (Beam == null)
            return;
        if (Input.GetKeyDown(Key))
            Beam.Shoot_Beam();
        else if (Input.GetKeyUp(Key))
            Beam.Shoot_Beam_Stop();
    }
}
