using System.Numerics;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// The walkable surface as a grid over the ground plane: each cell has a floor height and is walkable or not; two
/// neighbouring walkable cells connect when their floors differ by no more than a step. Cells that connect form
/// regions; a path exists only within one region.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(float minX, float minZ, int width, int depth, float cellSize, float stepHeight)
    {
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        Floor = new float[width * depth];
        Walkable = new bool[width * depth];
        Region = new int[width * depth];
    }

    public float MinX { get; }

    public float MinZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public int Count => Width * Depth;

    public float CellSize { get; }

    public float StepHeight { get; }

    public float[] Floor { get; }

    public bool[] Walkable { get; }

    /// <summary>The region of each walkable cell; −1 for cells that are not walkable.</summary>
    public int[] Region { get; }

    public int WalkableCount { get; private set; }

    public int Index(int i, int j) => (j * Width) + i;

    public int Column(int index) => index % Width;

    public int Row(int index) => index / Width;

    public bool Contains(int i, int j) => i >= 0 && j >= 0 && i < Width && j < Depth;

    /// <summary>The cell under a point, or −1 outside the grid.</summary>
    public int CellAt(float x, float z)
    {
        int i = (int)MathF.Floor((x - MinX) / CellSize);
        int j = (int)MathF.Floor((z - MinZ) / CellSize);
        return Contains(i, j) ? Index(i, j) : -1;
    }

    public int WalkableCellAt(Vector3 p)
    {
        int cell = CellAt(p.X, p.Z);
        return cell >= 0 && Walkable[cell] ? cell : -1;
    }

    public Vector3 Centre(int index) =>
        new(MinX + ((Column(index) + 0.5f) * CellSize), Floor[index], MinZ + ((Row(index) + 0.5f) * CellSize));

    public bool Connected(int a, int b) => Walkable[a] && Walkable[b] && MathF.Abs(Floor[a] - Floor[b]) <= StepHeight;

    /// <summary>The point of a cell nearest to <paramref name="p"/>, on its floor.</summary>
    public Vector3 NearestPointIn(int index, Vector3 p)
    {
        float x0 = MinX + (Column(index) * CellSize);
        float z0 = MinZ + (Row(index) * CellSize);
        if (p.X >= x0 && p.X < x0 + CellSize && p.Z >= z0 && p.Z < z0 + CellSize)
            return new Vector3(p.X, Floor[index], p.Z);
        const float inset = 1e-3f;
        return new Vector3(
            Math.Clamp(p.X, x0 + inset, x0 + CellSize - inset),
            Floor[index],
            Math.Clamp(p.Z, z0 + inset, z0 + CellSize - inset));
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="p"/> (measured to the nearest point of the cell, on its floor) within
    /// <paramref name="maxDistance"/>, optionally only in one region; −1 when there is none.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, int region = -1)
    {
        if (!(maxDistance >= 0) || WalkableCount == 0)
            return -1;
        int ci = (int)MathF.Floor((p.X - MinX) / CellSize);
        int cj = (int)MathF.Floor((p.Z - MinZ) / CellSize);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Width + Depth + Math.Abs(ci) + Math.Abs(cj));
        int best = -1;
        float bestSquared = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            float nearestInRing = MathF.Max(0, (r - 1) * CellSize);
            if (nearestInRing * nearestInRing > bestSquared)
                break;
            for (int k = -r; k <= r; k++)
            {
                Consider(ci + k, cj - r);
                if (r > 0)
                    Consider(ci + k, cj + r);
                if (k > -r && k < r)
                {
                    Consider(ci - r, cj + k);
                    Consider(ci + r, cj + k);
                }
            }
        }

        return best;

        void Consider(int i, int j)
        {
            if (!Contains(i, j))
                return;
            int index = Index(i, j);
            if (!Walkable[index] || (region >= 0 && Region[index] != region))
                return;
            float d = Vector3.DistanceSquared(p, NearestPointIn(index, p));
            if (d < bestSquared || (best < 0 && d <= bestSquared))
            {
                bestSquared = d;
                best = index;
            }
        }
    }

    /// <summary>
    /// Whether an agent can walk the straight line between two points: every cell the line crosses is walkable and
    /// connects to the one before (a line through a cell corner needs both cells beside the corner).
    /// </summary>
    public bool LineWalkable(Vector3 from, Vector3 to)
    {
        float fx = (from.X - MinX) / CellSize;
        float fz = (from.Z - MinZ) / CellSize;
        float tx = (to.X - MinX) / CellSize;
        float tz = (to.Z - MinZ) / CellSize;
        int i = (int)MathF.Floor(fx);
        int j = (int)MathF.Floor(fz);
        int ei = (int)MathF.Floor(tx);
        int ej = (int)MathF.Floor(tz);
        if (!Contains(i, j) || !Contains(ei, ej))
            return false;
        int previous = Index(i, j);
        if (!Walkable[previous])
            return false;
        float dx = tx - fx;
        float dz = tz - fz;
        int stepX = Math.Sign(dx);
        int stepZ = Math.Sign(dz);
        float deltaX = dx != 0 ? MathF.Abs(1 / dx) : float.PositiveInfinity;
        float deltaZ = dz != 0 ? MathF.Abs(1 / dz) : float.PositiveInfinity;
        float nextX = dx > 0 ? (i + 1 - fx) * deltaX : dx < 0 ? (fx - i) * deltaX : float.PositiveInfinity;
        float nextZ = dz > 0 ? (j + 1 - fz) * deltaZ : dz < 0 ? (fz - j) * deltaZ : float.PositiveInfinity;
        int steps = Math.Abs(ei - i) + Math.Abs(ej - j);
        while (steps > 0 && (i != ei || j != ej))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must take the agent.
                if (!Contains(i + stepX, j) || !Contains(i, j + stepZ))
                    return false;
                int side1 = Index(i + stepX, j);
                int side2 = Index(i, j + stepZ);
                if (!Connected(previous, side1) || !Connected(previous, side2))
                    return false;
                i += stepX;
                j += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                i += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                j += stepZ;
                nextZ += deltaZ;
                steps--;
            }

            if (!Contains(i, j))
                return false;
            int current = Index(i, j);
            if (!Connected(previous, current))
                return false;
            previous = current;
        }

        return i == ei && j == ej;
    }

    /// <summary>Labels the regions of connected walkable cells.</summary>
    /// <summary>The flood fill's queue, kept for the next labelling (a tile update labels the whole grid again).</summary>
    int[]? labelQueue;

    public void LabelRegions()
    {
        Array.Fill(Region, -1);
        var queue = labelQueue ??= new int[Count];
        int regions = 0;
        int walkable = 0;
        for (int start = 0; start < Count; start++)
        {
            if (!Walkable[start] || Region[start] >= 0)
                continue;
            int head = 0;
            int tail = 0;
            queue[tail++] = start;
            Region[start] = regions;
            while (head < tail)
            {
                int cell = queue[head++];
                walkable++;
                int i = Column(cell);
                int j = Row(cell);
                Visit(cell, i - 1, j);
                Visit(cell, i + 1, j);
                Visit(cell, i, j - 1);
                Visit(cell, i, j + 1);
            }

            regions++;

            void Visit(int from, int ni, int nj)
            {
                if (!Contains(ni, nj))
                    return;
                int n = Index(ni, nj);
                if (Region[n] >= 0 || !Connected(from, n))
                    return;
                Region[n] = Region[from];
                queue[tail++] = n;
            }
        }

        WalkableCount = walkable;
    }
}
