using Ironshift.Game.Content.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Traffic;

/// <summary>What a passer-by cries when knocked over: the sound manifest's cries of a hit person, read once a run.</summary>
public sealed class PasserByCries
{
    const string Owner = "MyAnimalController";
    const string List = "CivillianMaleClips";

    PasserByCries(Runtime runtime)
    {
        var clips = AudioClips.Of(runtime);
        Clips = SoundTable.Load(runtime).List(Owner, List).Select(e => clips.Get(e.ClipName)).OfType<AudioClip>().ToArray();
    }

    public IReadOnlyList<AudioClip> Clips { get; }

    public static IReadOnlyList<AudioClip> Of(Runtime runtime) => runtime.System(static r => new PasserByCries(r)).Clips;
}
