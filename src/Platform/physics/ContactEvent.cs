using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A contact change waiting to be reported, with who receives it on each side: the collider's object and, when it
/// differs, the object of the rigid body the collider belonged to at that moment. Contact points are kept as side A
/// sees them (normals pointing toward A).
/// </summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider A;
    public Collider B;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
    public ContactPoints Points;
    public int PointCount;
}
