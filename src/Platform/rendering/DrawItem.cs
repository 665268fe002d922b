using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>One see-through renderer to draw on its own, after the opaque ones, farthest first.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Transform, float Distance);
