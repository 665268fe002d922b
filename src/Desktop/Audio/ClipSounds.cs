using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>A clip's decoded sound and the aliases made for voices that overlap (they share the samples).</summary>
internal sealed class ClipSounds(Sound main)
{
    readonly List<Sound> all = [main];
    readonly Stack<Sound> free = new([main]);

    public Sound FreeSound()
    {
        if (free.Count > 0)
            return free.Pop();
        var alias = Raylib.LoadSoundAlias(main);
        all.Add(alias);
        return alias;
    }

    public void Release(Sound sound) => free.Push(sound);

    public void Unload()
    {
        for (int i = 1; i < all.Count; i++)
            Raylib.UnloadSoundAlias(all[i]);
        Raylib.UnloadSound(main);
    }
}
