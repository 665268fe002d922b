using System.Numerics;

namespace Ironshift.Platform.Navigation;

/// <summary>A path over the walkable surface: its corners from start to end, joined by straight lines.</summary>
public sealed class NavMeshPath
{
    // Room for a long walk across the city from the start, so replanning never grows it.
    internal List<Vector3> CornerList { get; } = new(64);

    public IReadOnlyList<Vector3> Corners => CornerList;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The length of the path along its corners.</summary>
    public float Length
    {
        get
        {
            float total = 0;
            for (int i = 1; i < CornerList.Count; i++)
                total += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return total;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
