using System.Numerics;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// Turns a chain of grid cells into a few straight legs: keep only the cells where the chain turns, then go from each
/// corner to the farthest turn still in a clear straight line (string pulling).
/// </summary>
internal static class PathSmoother
{
    public static void Smooth(NavGrid grid, List<int> cells, Vector3 from, Vector3 to, List<Vector3> corners, List<Vector3> scratch)
    {
        corners.Clear();
        scratch.Clear();
        scratch.Add(from);
        for (int k = 1; k < cells.Count - 1; k++)
        {
            int before = cells[k] - cells[k - 1];
            int after = cells[k + 1] - cells[k];
            if (before != after)
                scratch.Add(grid.Centre(cells[k]));
        }

        scratch.Add(to);
        corners.Add(from);
        int anchor = 0;
        for (int k = 1; k < scratch.Count; k++)
        {
            if (grid.LineWalkable(scratch[anchor], scratch[k]))
                continue;
            if (k - 1 > anchor)
            {
                anchor = k - 1;
                k--;
            }
            else
            {
                // Neighbouring turns that do not see each other (an exact start or end off a cell's centre): keep both.
                anchor = k;
            }

            corners.Add(scratch[anchor]);
        }

        if (anchor != scratch.Count - 1)
            corners.Add(to);
    }
}
