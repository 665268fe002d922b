namespace Ironshift.Desktop.Rendering;

/// <summary>Counts of one drawn frame.</summary>
internal struct RenderStats
{
    public int Cameras;
    public int Batches;
    public int Instances;
    public int Culled;
    public int Triangles;

    /// <summary>Copies left out as too small to see.</summary>
    public int Small;
}
