using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// How the flying forms' follow camera sits behind this body: set on every flying body and read when the camera
/// takes the body as its target.
/// </summary>
public sealed class CamStats : Behaviour
{
    public float distance;
    public float height;
    public float rotationDamping;
    public float heightDamping;
}
