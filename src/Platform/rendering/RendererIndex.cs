using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Where a world's renderers are, for culling many at a time: those that have not moved for a while sit in a
/// coarse grid of <see cref="RendererCell"/>s over the ground, those that moved lately (and new ones) in a flat
/// list of their own, tested one by one. A still renderer whose transform changes, or whose mesh or shadow
/// casting is set again, goes back to the list; one that has kept still for
/// <see cref="RenderQueue.MovingFrames"/> frames settles into the grid.
/// </summary>
internal sealed class RendererIndex
{
    /// <summary>The side of a grid square in metres: a city block or so, a few hundred squares over a city.</summary>
    public const float CellSize = 32f;

    readonly List<RendererCell> cells = [new RendererCell(everywhere: true)];
    readonly Dictionary<(int, int), RendererCell> byPlace = new();
    readonly List<MeshRenderer> moving = new();

    /// <summary>Every cell, the one of big renderers first.</summary>
    public LiveList<RendererCell> Cells => new(cells);

    /// <summary>The renderers that moved lately, or are new, or were woken; walked by index, last first.</summary>
    public List<MeshRenderer> Moving => moving;

    public void Add(MeshRenderer r)
    {
        if (r.IndexSlot >= 0)
            return;
        r.IndexCell = null;
        r.IndexSlot = moving.Count;
        moving.Add(r);
    }

    public void Remove(MeshRenderer r)
    {
        if (r.IndexSlot < 0)
            return;
        if (r.IndexCell != null)
        {
            r.IndexCell.Remove(r);
            return;
        }

        int slot = r.IndexSlot;
        var last = moving[^1];
        moving[slot] = last;
        last.IndexSlot = slot;
        moving.RemoveAt(moving.Count - 1);
        r.IndexSlot = -1;
    }

    /// <summary>Takes a still renderer out of the grid, back to the list (its bounds may be about to change).</summary>
    public void Wake(MeshRenderer r)
    {
        if (r.IndexCell == null)
            return;
        r.IndexCell.Remove(r);
        Add(r);
    }

    /// <summary>Puts a renderer from the list into the grid square of its centre (or the cell of big ones).</summary>
    public void Settle(MeshRenderer r)
    {
        Remove(r);
        var box = r.WorldBounds;
        RendererCell cell;
        if (box.Extents.X > CellSize / 2 || box.Extents.Z > CellSize / 2)
            cell = cells[0];
        else
        {
            var place = ((int)MathF.Floor(box.Center.X / CellSize), (int)MathF.Floor(box.Center.Z / CellSize));
            if (!byPlace.TryGetValue(place, out cell!))
            {
                cell = new RendererCell(everywhere: false);
                byPlace[place] = cell;
                cells.Add(cell);
            }
        }

        cell.Add(r);
    }

    /// <summary>Sends every still renderer whose transform changed since it settled back to the list.</summary>
    public void Sweep()
    {
        foreach (var cell in cells)
        {
            var members = cell.Members;
            for (int i = members.Length - 1; i >= 0; i--)
            {
                if (members[i].Transform.Version != members[i].Version)
                    Wake(members[i].Renderer);
            }
        }
    }
}
