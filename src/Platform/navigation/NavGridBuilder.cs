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
    public static NavGrid Build(IReadOnlyList<Collider> scenery, NavMeshSettings settings)
    {
        var shapes = new List<ColumnShape>(scenery.Count);
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var c in scenery)
        {
            if (ColumnShape.Of(c) is not { } shape)
                continue;
            shapes.Add(shape);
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

        int count = grid.Count;
        var lowestTop = new float[count];
        Array.Fill(lowestTop, float.PositiveInfinity);
        foreach (var shape in shapes)
        {
            ForCells(grid, shape, 0, (index, x, z) =>
            {
                if (shape.Span(x, z, out _, out float top) && top < lowestTop[index])
                    lowestTop[index] = top;
            });
        }

        var floor = grid.Floor;
        Array.Fill(floor, float.NegativeInfinity);
        float step = settings.StepHeight;
        foreach (var shape in shapes)
        {
            ForCells(grid, shape, 0, (index, x, z) =>
            {
                if (shape.Span(x, z, out _, out float top) && top <= lowestTop[index] + step && top > floor[index])
                    floor[index] = top;
            });
        }

        var walkable = grid.Walkable;
        for (int i = 0; i < count; i++)
            walkable[i] = !float.IsNegativeInfinity(floor[i]);

        float radius = MathF.Max(0, settings.AgentRadius);
        float height = settings.AgentHeight;
        foreach (var shape in shapes)
        {
            ForCells(grid, shape, radius, (index, x, z) =>
            {
                if (!walkable[index])
                    return;
                float f = floor[index];
                if (shape.SpanWithin(x, z, radius, out float bottom, out float top) && top > f + step && bottom < f + height)
                    walkable[index] = false;
            });
        }

        for (int i = 0; i < count; i++)
        {
            if (!walkable[i])
                floor[i] = float.IsNegativeInfinity(floor[i]) ? 0 : floor[i];
        }

        grid.LabelRegions();
        return grid;
    }

    /// <summary>Runs <paramref name="visit"/> for every cell whose centre lies within the shape's bounds grown by <paramref name="margin"/>.</summary>
    static void ForCells(NavGrid grid, in ColumnShape shape, float margin, Action<int, float, float> visit)
    {
        var b = shape.Bounds;
        float cs = grid.CellSize;
        int i0 = Math.Max(0, (int)MathF.Floor(((b.Min.X - margin - grid.MinX) / cs) - 0.5f));
        int i1 = Math.Min(grid.Width - 1, (int)MathF.Ceiling(((b.Max.X + margin - grid.MinX) / cs) - 0.5f));
        int j0 = Math.Max(0, (int)MathF.Floor(((b.Min.Z - margin - grid.MinZ) / cs) - 0.5f));
        int j1 = Math.Min(grid.Depth - 1, (int)MathF.Ceiling(((b.Max.Z + margin - grid.MinZ) / cs) - 0.5f));
        for (int j = j0; j <= j1; j++)
        {
            float z = grid.MinZ + ((j + 0.5f) * cs);
            for (int i = i0; i <= i1; i++)
                visit(grid.Index(i, j), grid.MinX + ((i + 0.5f) * cs), z);
        }
    }
}
