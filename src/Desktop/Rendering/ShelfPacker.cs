namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Places rectangles in a picture row by row: each goes right of the last in the current row, or starts
/// a new row under the tallest of the current one. Simple, and good enough for a handful of font pictures fed
/// tallest first.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int gap)
{
    int x;
    int y;
    int rowHeight;

    /// <summary>Where a <paramref name="rectWidth"/> × <paramref name="rectHeight"/> rectangle goes, or null when it does not fit.</summary>
    public (int X, int Y)? Place(int rectWidth, int rectHeight)
    {
        int atX = x, atY = y, row = rowHeight;
        if (atX + rectWidth > width)
        {
            atY += row + gap;
            atX = 0;
            row = 0;
        }

        if (atX + rectWidth > width || atY + rectHeight > height)
            return null;
        x = atX + rectWidth + gap;
        y = atY;
        rowHeight = Math.Max(row, rectHeight);
        return (atX, atY);
    }

    public void Clear()
    {
        x = 0;
        y = 0;
        rowHeight = 0;
    }
}
