using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Grey-and-alpha pictures that hold the fonts' glyph pictures side by side, each page with a white patch at its
/// right edge for drawing rectangles, so shapes and text of any size on one page share a texture and raylib
/// draws them together. A font goes on the first page with room; when none has, the fonts still in
/// use are packed again if any were let go, and only then is a page added.
/// </summary>
internal sealed unsafe class FontPages : IDisposable
{
    /// <summary>
    /// The room on a page for fonts: all the HUD's sizes at 1280×720 and more. raylib's font pictures come in powers
    /// of two and keep their glyphs clear of their edges, so they are packed edge to edge.
    /// </summary>
    const int PageSize = 2048;

    /// <summary>The white patch, right of the fonts' room; rectangles sample its middle, clear of its edges.</summary>
    const int WhiteSize = 4;

    static readonly byte[] White = Enumerable.Repeat((byte)255, WhiteSize * WhiteSize * 2).ToArray();

    readonly List<Page> pages = new();
    readonly List<Block> blocks = new();
    Page? shapes;

    public Page? First => pages.Count > 0 ? pages[0] : null;

    /// <summary>Copies <paramref name="picture"/> onto a page; the block says where it went.</summary>
    public Block Add(Image picture)
    {
        var block = new Block(GreyAlpha(picture), picture.Width, picture.Height);
        blocks.Add(block);
        if (PlaceOnAny(block))
        {
            Upload(block);
            return block;
        }

        if (pages.Exists(p => p.LostBlocks))
        {
            Repack();
            return block;
        }

        TryPlace(block, NewPage(block));
        Upload(block);
        return block;
    }

    /// <summary>Gives a block's room back; a page left empty goes.</summary>
    public void Remove(Block block)
    {
        blocks.Remove(block);
        var page = block.Page;
        block.Page = null;
        if (page == null)
            return;
        page.Blocks--;
        page.LostBlocks = true;
        if (page.Blocks == 0)
            Drop(page);
    }

    /// <summary>Rectangles take their white from <paramref name="page"/> from now on (until <see cref="EndShapes"/>).</summary>
    public void UseForShapes(Page? page)
    {
        if (page == null || page == shapes)
            return;
        shapes = page;
        Raylib.SetShapesTexture(page.Texture, new Rectangle(page.Width + 1, 1, WhiteSize - 2, WhiteSize - 2));
    }

    /// <summary>Rectangles go back to raylib's own white texture.</summary>
    public void EndShapes()
    {
        shapes = null;
        Raylib.SetShapesTexture(default, default);
    }

    bool PlaceOnAny(Block block)
    {
        foreach (var page in pages)
        {
            if (TryPlace(block, page))
                return true;
        }

        return false;
    }

    static bool TryPlace(Block block, Page page)
    {
        if (page.Packer.Place(block.Width, block.Height) is not { } at)
            return false;
        block.Page = page;
        block.X = at.X;
        block.Y = at.Y;
        page.Blocks++;
        return true;
    }

    static void Upload(Block block)
    {
        fixed (byte* pixels = block.Pixels)
            Raylib.UpdateTextureRec(block.Page!.Texture, new Rectangle(block.X, block.Y, block.Width, block.Height), pixels);
    }

    /// <summary>Places every block again, tallest first, on as few pages as hold them.</summary>
    void Repack()
    {
        // Quads already queued read the pages as they are: draw them before anything moves.
        Rlgl.DrawRenderBatchActive();
        foreach (var page in pages)
        {
            page.Packer.Clear();
            page.Blocks = 0;
            page.LostBlocks = false;
        }

        foreach (var block in blocks.OrderByDescending(b => b.Height).ThenByDescending(b => b.Width))
        {
            if (!PlaceOnAny(block))
                TryPlace(block, NewPage(block));
        }

        // What lies between the blocks is never drawn, so only the blocks go up again.
        foreach (var block in blocks)
            Upload(block);
        foreach (var page in pages.ToArray())
        {
            if (page.Blocks == 0)
                Drop(page);
        }
    }

    /// <summary>A page of the usual size, or one just big enough for a font picture bigger than that.</summary>
    Page NewPage(Block forBlock)
    {
        var page = new Page(Math.Max(PageSize, forBlock.Width), Math.Max(PageSize, forBlock.Height));
        page.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, page.Stride, page.Height, PixelFormat.UncompressedGrayAlpha, 1),
            Width = page.Stride,
            Height = page.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        fixed (byte* white = White)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(page.Width, 0, WhiteSize, WhiteSize), white);
        pages.Add(page);
        return page;
    }

    void Drop(Page page)
    {
        pages.Remove(page);
        bool wasShapes = page == shapes;
        if (wasShapes)
        {
            Rlgl.DrawRenderBatchActive();
            shapes = null;
        }

        Rlgl.UnloadTexture(page.Texture.Id);
        if (wasShapes)
            UseForShapes(First);
    }

    static byte[] GreyAlpha(Image picture)
    {
        var copy = Raylib.ImageCopy(picture);
        try
        {
            if (copy.Format != PixelFormat.UncompressedGrayAlpha)
                Raylib.ImageFormat(ref copy, PixelFormat.UncompressedGrayAlpha);
            return new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 2).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
            Rlgl.UnloadTexture(page.Texture.Id);
        pages.Clear();
        blocks.Clear();
    }

    /// <summary>One font's picture (kept, to be placed again when the pages are packed anew) and where it sits.</summary>
    public sealed class Block(byte[] pixels, int width, int height)
    {
        public byte[] Pixels { get; } = pixels;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Page? Page { get; set; }

        public int X { get; set; }

        public int Y { get; set; }
    }

    /// <summary>Room for fonts <paramref name="width"/> × <paramref name="height"/>, the white patch right of it.</summary>
    public sealed class Page(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        /// <summary>The picture's whole width, the white patch included.</summary>
        public int Stride => Width + WhiteSize;

        public ShelfPacker Packer { get; } = new(width, height, 0);

        public Texture2D Texture { get; set; }

        public int Blocks { get; set; }

        /// <summary>Whether a block has left since the page was last packed, so packing again would gain room.</summary>
        public bool LostBlocks { get; set; }
    }
}
