using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// Builds the walkable grid from the still scenery: the solid colliders without a rigid body that code has never
/// moved (and that are not part of an agent). The rule, per cell, looking down the vertical line through its centre:
/// <list type="number">
/// <item>The floor is the highest top among the shapes there that reach no more than a step above the lowest top
/// (so a street, a pavement on it and a kerb are floors; a building standing on the street is not).</item>
/// <item>A cell with no shape under it (the world's edge, water) is not walkable.</item>
/// <item>A cell is blocked when, within the agent's radius of its centre, a shape rises more than a step above the
/// cell's floor and reaches below the agent's height over it: buildings, walls, posts, parked props. Shapes whose
/// underside is higher (bridges, signs) are walked under.</item>
/// </list>
/// One floor per cell: roofs and bridge decks are not walked on.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>Cells are rebuilt in square tiles of this many on a side when only part of the scenery changed.</summary>
    public const int TileCells = 32;

    public static NavGrid Build(IReadOnlyList<Collider> scenery, NavMeshSettings settings)
    {
        var shapes = ShapesOf(scenery);
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var shape in shapes)
        {
            var b = shape.Bounds;
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }

        float cell = MathF.Max(settings.CellSize, 0.05f);
        if (shapes.Count == 0)
            return new NavGrid(0, 0, 1, 1, cell, settings.StepHeight);
        float spanX = maxX - minX;
        float spanZ = maxZ - minZ;
        // A grid too big for the budget gets coarser cells rather than failing.
        while ((double)Math.Ceiling(spanX / cell) * Math.Ceiling(spanZ / cell) > settings.MaxCells)
            cell *= 1.25f;
        int width = Math.Max(1, (int)MathF.Ceiling(spanX / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(spanZ / cell));
        var grid = new NavGrid(minX, minZ, width, depth, cell, settings.StepHeight);
        Fill(grid, shapes, new CellRect(0, 0, width - 1, depth - 1), settings);
        grid.LabelRegions();
        return grid;
    }

    /// <summary>
    /// Builds again the tiles of <paramref name="grid"/> that <paramref name="area"/> touches (grown by the agent's
    /// radius), from <paramref name="scenery"/> as it is now; false when the area reaches past the grid, which then
    /// has to be built whole.
    /// </summary>
    public static bool Update(NavGrid grid, IReadOnlyList<Collider> scenery, Bounds area, NavMeshSettings settings)
    {
        float margin = MathF.Max(0, settings.AgentRadius) + grid.CellSize;
        float cs = grid.CellSize;
        int i0 = (int)MathF.Floor((area.Min.X - margin - grid.MinX) / cs);
        int i1 = (int)MathF.Floor((area.Max.X + margin - grid.MinX) / cs);
        int j0 = (int)MathF.Floor((area.Min.Z - margin - grid.MinZ) / cs);
        int j1 = (int)MathF.Floor((area.Max.Z + margin - grid.MinZ) / cs);
        if (i1 < 0 || j1 < 0 || i0 >= grid.Width || j0 >= grid.Depth)
            return true; // beyond the grid's floor: nothing there is walked on
        if (i0 < 0 || j0 < 0 || i1 >= grid.Width || j1 >= grid.Depth)
            return false;
        var tiles = new CellRect(
            i0 / TileCells * TileCells,
            j0 / TileCells * TileCells,
            Math.Min(grid.Width - 1, ((i1 / TileCells) + 1) * TileCells - 1),
            Math.Min(grid.Depth - 1, ((j1 / TileCells) + 1) * TileCells - 1));

        // Only shapes that reach the tiles (with the agent's radius) can change them.
        var reach = Bounds.FromMinMax(
            new System.Numerics.Vector3(grid.MinX + (tiles.I0 * cs) - margin, float.NegativeInfinity, grid.MinZ + (tiles.J0 * cs) - margin),
            new System.Numerics.Vector3(grid.MinX + ((tiles.I1 + 1) * cs) + margin, float.PositiveInfinity, grid.MinZ + ((tiles.J1 + 1) * cs) + margin));
        var near = new List<ColumnShape>();
        foreach (var shape in ShapesOf(scenery))
        {
            var b = shape.Bounds;
            if (b.Max.X >= reach.Min.X && b.Min.X <= reach.Max.X && b.Max.Z >= reach.Min.Z && b.Min.Z <= reach.Max.Z)
                near.Add(shape);
        }

        Fill(grid, near, tiles, settings);
        grid.LabelRegions();
        return true;
    }

    static List<ColumnShape> ShapesOf(IReadOnlyList<Collider> scenery)
    {
        var shapes = new List<ColumnShape>(scenery.Count);
        foreach (var c in scenery)
        {
            if (ColumnShape.Of(c) is { } shape)
                shapes.Add(shape);
        }

        return shapes;
    }

    /// <summary>Works out floor and walkability of the cells in <paramref name="cells"/> from <paramref name="shapes"/>.</summary>
    static void Fill(NavGrid grid, List<ColumnShape> shapes, CellRect cells, NavMeshSettings settings)
    {
        int rectWidth = cells.I1 - cells.I0 + 1;
        int count = rectWidth * (cells.J1 - cells.J0 + 1);
        int Local(int index) => ((grid.Row(index) - cells.J0) * rectWidth) + (grid.Column(index) - cells.I0);

        var lowestTop = new float[count];
        Array.Fill(lowestTop, float.PositiveInfinity);
        foreach (var shape in shapes)
        {
            ForCells(grid, cells, shape, 0, (index, x, z) =>
            {
                int k = Local(index);
                if (shape.Span(x, z, out _, out float top) && top < lowestTop[k])
                    lowestTop[k] = top;
            });
        }

        var floor = grid.Floor;
        for (int j = cells.J0; j <= cells.J1; j++)
            Array.Fill(floor, float.NegativeInfinity, grid.Index(cells.I0, j), rectWidth);
        float step = settings.StepHeight;
        foreach (var shape in shapes)
        {
            ForCells(grid, cells, shape, 0, (index, x, z) =>
            {
                if (shape.Span(x, z, out _, out float top) && top <= lowestTop[Local(index)] + step && top > floor[index])
                    floor[index] = top;
            });
        }

        var walkable = grid.Walkable;
        for (int j = cells.J0; j <= cells.J1; j++)
        {
            for (int i = cells.I0; i <= cells.I1; i++)
            {
                int index = grid.Index(i, j);
                walkable[index] = !float.IsNegativeInfinity(floor[index]);
            }
        }

        float radius = MathF.Max(0, settings.AgentRadius);
        float height = settings.AgentHeight;
        foreach (var shape in shapes)
        {
            ForCells(grid, cells, shape, radius, (index, x, z) =>
            {
                if (!walkable[index])
                    return;
                float f = floor[index];
                if (shape.SpanWithin(x, z, radius, out float bottom, out float top) && top > f + step && bottom < f + height)
                    walkable[index] = false;
            });
        }

        for (int j = cells.J0; j <= cells.J1; j++)
        {
            for (int i = cells.I0; i <= cells.I1; i++)
            {
                int index = grid.Index(i, j);
                if (!walkable[index])
                    floor[index] = float.IsNegativeInfinity(floor[index]) ? 0 : floor[index];
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="visit"/> for every cell of <paramref name="cells"/> whose centre lies within the shape's
    /// bounds grown by <paramref name="margin"/>.
    /// </summary>
    static void ForCells(NavGrid grid, CellRect cells, in ColumnShape shape, float margin, Action<int, float, float> visit)
    {
        var b = shape.Bounds;
        float cs = grid.CellSize;
        int i0 = Math.Max(cells.I0, (int)MathF.Floor(((b.Min.X - margin - grid.MinX) / cs) - 0.5f));
        int i1 = Math.Min(cells.I1, (int)MathF.Ceiling(((b.Max.X + margin - grid.MinX) / cs) - 0.5f));
        int j0 = Math.Max(cells.J0, (int)MathF.Floor(((b.Min.Z - margin - grid.MinZ) / cs) - 0.5f));
        int j1 = Math.Min(cells.J1, (int)MathF.Ceiling(((b.Max.Z + margin - grid.MinZ) / cs) - 0.5f));
        for (int j = j0; j <= j1; j++)
        {
            float z = grid.MinZ + ((j + 0.5f) * cs);
            for (int i = i0; i <= i1; i++)
                visit(grid.Index(i, j), grid.MinX + ((i + 0.5f) * cs), z);
        }
    }

    /// <summary>Columns <c>I0..I1</c> and rows <c>J0..J1</c> of the grid, both ends included.</summary>
    readonly record struct CellRect(int I0, int J0, int I1, int J1);
}
