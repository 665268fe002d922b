namespace Ironshift.Platform.Rendering;

/// <summary>
/// One material's share of a <see cref="StandIn"/>: its parts merged (<see cref="Full"/>), and without the parts too
/// small for a quality that leaves small parts out (<see cref="Lean"/>; none when that is all of them).
/// </summary>
public sealed record StandInMesh(Mesh Full, Mesh? Lean, Material Material, bool CastShadows);
