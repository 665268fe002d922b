namespace Ironshift.Platform.Navigation;

/// <summary>How the walkable surface is built from the scene's still scenery.</summary>
public sealed record NavMeshSettings
{
    /// <summary>The side of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>How far agents keep their centres from obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Obstacles whose underside is at least this high above the ground (bridges, signs) are walked under.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>The highest step an agent takes: a kerb. Anything taller blocks, and so does a drop deeper than this.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>A grid larger than this many cells is built with bigger cells instead.</summary>
    public int MaxCells { get; init; } = 4_000_000;

    /// <summary>How far a destination off the walkable surface, or cut off from the agent, may be moved to one it can reach.</summary>
    public float MaxDestinationShift { get; init; } = 50f;
}
