/*
 * Checks how one audio source's volume changes over game time. Both tests set the source to full
 * volume before adding the component, then advance the world's clock and read the volume back.
 */
using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>A sound that starts loud and settles to 0.3 four game seconds after each activation.</summary>
public sealed class SoundManagerReduceVolumeTests
{
    [Fact]
    public void TheSourceOnItsObject_DropsToPointThree_FourGameSecondsAfterEachActivation()
    {
        using var world = new TestWorld();
        var obj = world.Create("Announcer");
        var source = obj.AddComponent(new AudioSource { Clip = new AudioClip("announcer", 10), Volume = 1 });
        obj.AddComponent<reduceVolume>();

        // The checks fall at 3.9 s and 4.1 s, on either side of the four-second mark.
        world.GameSeconds(3.9f);
        Assert.Equal(1f, source.Volume);
        world.GameSeconds(0.2f);
        Assert.Equal(0.3f, source.Volume);

        obj.SetActive(false);
        // The volume is raised by hand while the object is off, so the second drop needs a fresh
        // wait begun by reactivation.
        source.Volume = 1;
        obj.SetActive(true);
        world.GameSeconds(3.9f);
        Assert.Equal(1f, source.Volume);
        world.GameSeconds(0.2f);
        Assert.Equal(0.3f, source.Volume);
    }

    [Fact]
    public void TheWait_IsInGameTime_SoAPausedGameKeepsTheSoundLoud()
    {
        using var world = new TestWorld();
        var obj = world.Create("Announcer");
        var source = obj.AddComponent(new AudioSource { Volume = 1 });
        obj.AddComponent<reduceVolume>();

        world.TimeScale = 0;
        world.RealSeconds(6);

        Assert.Equal(1f, source.Volume);
    }
}
