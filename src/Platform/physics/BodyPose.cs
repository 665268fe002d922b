using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A moving body drawn between its last two step poses. When the smoothing writes its transform, the body takes that
/// as its own record of the transform, so neither the next step nor a query mistakes the drawn pose for a move by code.
/// </summary>
internal sealed class BodyPose(PhysicsBody body) : SmoothedPose(body.Transform)
{
    public override void Written()
    {
        body.Version = body.Transform.Version;
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
            colliders[k].PlacedVersion = colliders[k].Transform.Version;
    }
}
