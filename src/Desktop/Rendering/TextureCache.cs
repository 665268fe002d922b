/*
 * Get hands out the GPU copy of a platform texture: the first request uploads it, and later ones
 * compare the stored Version with the texture's and resend the pixels only when the two differ.
 * The weak table finds an entry without keeping its texture alive, while the list holds each entry
 * so that Dispose can unload it.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using PlatformTexture = Ironshift.Platform.Rendering.Texture;

namespace Ironshift.Desktop.Rendering;

/// <summary>The game's textures on the GPU, uploaded again whenever one is edited.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly ConditionalWeakTable<PlatformTexture, Entry> uploaded = new();
    readonly List<Entry> all = new();

    public Texture2D Get(PlatformTexture texture)
    {
        if (!uploaded.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            uploaded.Add(texture, entry);
            all.Add(entry);
        }
        else if (entry.Version != texture.Version)
        {
            // The pixels overwrite the existing GPU texture in place, so its size, filter and wrap
            // stay as the first upload set them.
            fixed (byte* p = texture.Pixels)
                Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = texture.Version;
        }

        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var e in all)
            Raylib.UnloadTexture(e.Texture);
        all.Clear();
    }

    static Texture2D Upload(PlatformTexture source)
    {
        // Pinned so the garbage collector cannot move the array while raylib reads through the raw
        // pointer.
        fixed (byte* p = source.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }
}
