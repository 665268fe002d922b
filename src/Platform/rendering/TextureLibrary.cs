using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>The textures the game made, by name, for the places that name a texture (UI images).</summary>
public sealed class TextureLibrary
{
    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public static TextureLibrary Of(Runtime runtime) => runtime.System(_ => new TextureLibrary());

    /// <summary>Adds the texture under its name, replacing one of the same name.</summary>
    public void Add(Texture texture) => textures[texture.Name] = texture;

    public Texture? Get(string name) => textures.GetValueOrDefault(name);
}
