namespace Ironshift.Platform.Rendering;

/// <summary>
/// One material's share of a <see cref="StandIn"/>: a mesh for each of its levels (<see cref="StandIn.Sizes"/>),
/// null at a level where all of the material's parts are too small to draw.
/// </summary>
public sealed record StandInMesh(Mesh?[] Levels, Material Material, bool CastShadows);
