namespace Ironshift.Platform.Rendering;

/// <summary>
/// The built-in meshes. Box, sphere, cylinder and cone fit the unit cube centred on the origin; the capsule is
/// 1 wide and 2 tall; the plane is a 1×1 square facing up (+Y); the quad is a 1×1 square facing back (−Z), toward a
/// camera that looks forward. Scale the transform to size them.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,

    /// <summary>The renderer draws its own <see cref="Mesh"/>.</summary>
    Custom,
}
