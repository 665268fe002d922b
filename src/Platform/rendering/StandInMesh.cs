namespace Ironshift.Platform.Rendering;

/// <summary>
/// One material's share of a <see cref="StandIn"/>, a mesh for each of its levels (<see cref="StandIn.Sizes"/>):
/// <see cref="Full"/> with every part that shows, <see cref="Lean"/> without the parts too small for a quality that
/// leaves small parts out. A level is null where all of the material's parts are left out.
/// </summary>
public sealed record StandInMesh(Mesh?[] Full, Mesh?[] Lean, Material Material, bool CastShadows)
{
    public Mesh? At(int level, bool lean) => (lean ? Lean : Full)[level];
}
