using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Audio;

/// <summary>Lets its object's sound start loud, then turns it down to 0.3 four seconds after each activation.</summary>
public sealed class reduceVolume : Behaviour
{
    protected override void OnEnable() => Invoke(nameof(reducevolume1), 4f);

    public void reducevolume1()
    {
        var source = GetComponent<AudioSource>();
        if (source != null)
            source.Volume = 0.3f;
    }
}
