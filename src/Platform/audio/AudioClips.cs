using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Audio;

/// <summary>
/// The game's sound files by name ("button_click" finds button_click.ogg or .wav in <see cref="Directory"/>),
/// one runtime's worth, each read once.
/// </summary>
public sealed class AudioClips
{
    static readonly string[] Extensions = [".ogg", ".wav"];

    readonly Runtime runtime;
    readonly Dictionary<string, AudioClip?> loaded = new(StringComparer.Ordinal);

    AudioClips(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public static AudioClips Of(Runtime runtime) => runtime.System(r => new AudioClips(r));

    /// <summary>The folder of sound files; the host sets it to the game's assets/sounds.</summary>
    public string? Directory { get; set; }

    /// <summary>The clip of that name, or null (with one warning) when there is no readable file for it.</summary>
    public AudioClip? Get(string name)
    {
        if (loaded.TryGetValue(name, out var known))
            return known;
        var clip = Load(name);
        if (clip == null)
            runtime.Log.Warning($"sound '{name}' not found in {Directory ?? "(no sound folder)"}; it stays silent");
        loaded[name] = clip;
        return clip;
    }

    AudioClip? Load(string name)
    {
        if (Directory == null)
            return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(Directory, name + ext);
            if (AudioFileInfo.ReadLength(path) is { } length)
                return new AudioClip(name, length, path);
        }

        return null;
    }
}
