using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>A spinning fan: degrees per frame at 60 frames a second, so it spins as fast at any frame rate.</summary>
public sealed class DronFan : Behaviour
{
    const float ReferenceRate = 60;

    public float rotate_x;
    public float rotate_y;
    public float rotate_z;

    protected override void Update() =>
        Transform.Rotate(new Vector3(rotate_x, rotate_y, rotate_z) * (ReferenceRate * Time.DeltaTime));
}
