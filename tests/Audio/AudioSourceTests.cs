/*
 * Checks AudioSource and AudioListener through a SilentAudioBackend, whose Voices show what a
 * device would be sounding. Source installs that backend on the world's listener and adds one
 * speaker. A test then acts on the source, moves time on with RealSeconds, and compares IsPlaying
 * with the voices left. Steps are chosen to land just before and just after a clip's end, so
 * changing a clip length means changing them too.
 */
using Ironshift.Platform.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// These clips are just a name and a length in seconds, with no sound data. Music outlasts
    /// every test, so it ends only when something stops it.
    /// </summary>
    static readonly AudioClip Music = new("music", 30);
    static readonly AudioClip Click = new("click", 0.25);
    static readonly AudioClip Jingle = new("jingle", 1.0);

    static (AudioSource Source, SilentAudioBackend Device) Source(TestWorld w, AudioClip? clip = null, bool playOnAwake = false)
    {
        var device = new SilentAudioBackend();
        // The backend goes in before the source is added, because a source with PlayOnAwake is
        // already playing when AddComponent returns.
        AudioListener.Of(w.Runtime).Backend = device;
        var source = w.Create("Speaker").AddComponent(new AudioSource { Clip = clip, PlayOnAwake = playOnAwake });
        return (source, device);
    }

    [Fact]
    public void APlayedClip_PlaysForItsLengthInRealTime_EvenWhileTheGameIsPaused()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Jingle);
        // Stops game time, so the clip can only end if its length is counted in real time.
        w.TimeScale = 0;
        s.Play();
        w.RealSeconds(0.9f);
        Assert.True(s.IsPlaying);
        w.RealSeconds(0.2f);
        Assert.False(s.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void ALoopingClip_PlaysUntilStopped_AndFinishesItsPassWhenLetGo()
    {
        using var w = new TestWorld();
        var (s, _) = Source(w, Jingle);
        s.Loop = true;
        s.Play();
        w.RealSeconds(3.5f);
        Assert.True(s.IsPlaying);
        s.Loop = false; // half-way through the fourth pass
        // Passes end on whole seconds: 3.5 + 0.4 = 3.9 is still inside the fourth pass, and the
        // next step, to 4.1, is past its end at 4.0.
        w.RealSeconds(0.4f);
        Assert.True(s.IsPlaying);
        w.RealSeconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void OneShots_PlayOnTopOfTheMainClip_AndOfEachOther()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music);
        s.Play();
        s.PlayOneShot(Click);
        s.PlayOneShot(Click);
        // The comparison is ordered, so it also expects the voices to be listed in the order they
        // were started.
        Assert.Equal(["music", "click", "click"], device.Voices.Values.Select(v => v.Clip.Name));

        w.RealSeconds(0.3f);
        Assert.Equal(["music"], device.Voices.Values.Select(v => v.Clip.Name));
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void ASourceWithOnlyAOneShot_IsPlayingUntilTheOneShotEnds()
    {
        using var w = new TestWorld();
        var (s, _) = Source(w);
        // With no main clip and no one-shot yet there is nothing to play, so the later true can
        // only come from the one-shot.
        Assert.False(s.IsPlaying);
        s.PlayOneShot(Jingle);
        w.RealSeconds(0.5f);
        Assert.True(s.IsPlaying); // so a voice line waits for the one before it
        w.RealSeconds(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayingAgain_RestartsTheMainClip_ButLeavesOneShots()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Jingle);
        s.Play();
        s.PlayOneShot(Music);
        w.RealSeconds(0.8f);
        s.Play();
        // Now at 1.6 s. The first start would have ended at 1.0, but the restart at 0.8 runs until
        // 1.8, so two voices remain: the restarted main clip, which replaced its old voice, and
        // the one-shot.
        w.RealSeconds(0.8f);
        Assert.True(s.IsPlaying);
        Assert.Equal(2, device.Voices.Count);
        w.RealSeconds(0.3f);
        Assert.Equal(["music"], device.Voices.Values.Select(v => v.Clip.Name));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void TheDevice_HearsSourceVolumeTimesOneShotScaleTimesListenerVolume(float volume, float scale, float listener, float heard)
    {
        using var w = new TestWorld();
        var (s, device) = Source(w);
        s.Volume = volume;
        AudioListener.Of(w.Runtime).Volume = listener;
        s.PlayOneShot(Music, scale);
        // Single needs exactly one voice, so a sound at zero volume must still hold its voice and
        // not be dropped.
        Assert.Equal(heard, device.Voices.Values.Single().Volume, 5);
    }

    [Fact]
    public void ChangingVolumes_ReachesWhatIsAlreadyPlaying()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music);
        s.Play();
        s.PlayOneShot(Music, 0.5f);
        AudioListener.Of(w.Runtime).Volume = 0.5f;
        // The one-shot keeps its scale of 0.5 while it plays: 1 x 0.5 for the main clip, 1 x 0.5 x
        // 0.5 for the one-shot.
        Assert.Equal([0.5f, 0.25f], device.Voices.Values.Select(v => v.Volume));
        s.Volume = 0.1f;
        // 0.1 x 0.5 = 0.05, and half that for the one-shot. These products are not exact in
        // floats, hence the tolerance.
        Assert.Equal([0.05f, 0.025f], device.Voices.Values.Select(v => v.Volume), new FloatComparer(1e-6f));
        s.Mute = true;
        Assert.All(device.Voices.Values, v => Assert.Equal(0f, v.Volume));
        Assert.True(s.IsPlaying); // muted, not stopped
    }

    [Fact]
    public void TheListenerVolume_IsHeldBetween0And1()
    {
        using var w = new TestWorld();
        var listener = AudioListener.Of(w.Runtime);
        listener.Volume = 3;
        Assert.Equal(1f, listener.Volume);
        listener.Volume = -1;
        Assert.Equal(0f, listener.Volume);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void ASourceThatStops_BeingActiveAndEnabled_FallsSilent(string how)
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music);
        s.Play();
        s.PlayOneShot(Click);
        switch (how)
        {
            case "disable": s.Enabled = false; break;
            case "deactivate": s.Object.SetActive(false); break;
            // Destroying is checked after a frame has run, whereas the other two ways must silence
            // the source at once.
            default: w.Runtime.Destroy(s.Object); w.Frames(1); break;
        }

        Assert.False(s.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void ADisabledSource_CannotPlay_AndPlaysOnAwakeWhenEnabledAgain()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music, playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        // Calls made while disabled are dropped, not saved up: after enabling there is one voice,
        // the one PlayOnAwake starts.
        s.Play();
        s.PlayOneShot(Click);
        Assert.Empty(device.Voices);
        s.Enabled = true;
        Assert.True(s.IsPlaying);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void Stop_SilencesTheMainClipAndEveryOneShot()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music);
        s.Play();
        s.PlayOneShot(Jingle);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void DoublePitch_EndsAClipInHalfTheTime()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Jingle);
        s.Pitch = 2;
        s.Play();
        Assert.Equal(2f, device.Voices.Values.Single().Pitch);
        // At double pitch the 1 s clip lasts 0.5 s, so it is still going at 0.45 and over at 0.55.
        w.RealSeconds(0.45f);
        Assert.True(s.IsPlaying);
        w.RealSeconds(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void ANewBackend_TakesOverTheVoicesThatArePlaying()
    {
        using var w = new TestWorld();
        var (s, first) = Source(w, Music);
        s.Play();
        var second = new SilentAudioBackend();
        AudioListener.Of(w.Runtime).Backend = second;
        // Playing voices move across: the old device is emptied, and the Stop below must reach the
        // new one.
        Assert.Empty(first.Voices);
        Assert.Equal("music", second.Voices.Values.Single().Clip.Name);
        s.Stop();
        Assert.Empty(second.Voices);
    }

    [Fact]
    public void PastTheVoiceLimit_TheOldestOneShotMakesWay_AndALoopGoesOn()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w, Music);
        s.Loop = true;
        s.Play();
        int shots = 0;
        // Two shots from each of 80 sources make 160, spread out so that the listener's shared
        // limit is met and not one source's own. With the music that is 161 voices, so the test
        // needs MaxVoices to be no higher than that.
        for (int i = 0; i < 80; i++)
        {
            var gun = w.Create("Gun" + i).AddComponent(new AudioSource());
            gun.PlayOneShot(new AudioClip("shot" + shots++, 5));
            gun.PlayOneShot(new AudioClip("shot" + shots++, 5));
        }

        Assert.Equal(AudioListener.MaxVoices, AudioListener.Of(w.Runtime).VoiceCount);
        var sounding = device.Voices.Values.Select(v => v.Clip.Name).ToHashSet();
        // The music holds one voice and the newest shots share the rest. If the limit were 64, 160
        // - 63 = 97 shots would be gone, shot0 to shot96, and shot97 would be the oldest still
        // sounding.
        int gone = shots - (AudioListener.MaxVoices - 1);
        Assert.Contains("music", sounding);
        Assert.DoesNotContain("shot" + (gone - 1), sounding);
        Assert.Contains("shot" + gone, sounding);
        Assert.Contains("shot" + (shots - 1), sounding);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void OneSourcePastItsOneShotLimit_LetsItsOldestGo()
    {
        using var w = new TestWorld();
        var (s, device) = Source(w);
        // Two shots too many push out the two oldest, shot0 and shot1, so shot2 is the oldest one
        // left.
        for (int i = 0; i < AudioSource.MaxOneShots + 2; i++)
            s.PlayOneShot(new AudioClip("shot" + i, 5));

        var sounding = device.Voices.Values.Select(v => v.Clip.Name).ToList();
        Assert.Equal(AudioSource.MaxOneShots, sounding.Count);
        Assert.DoesNotContain("shot1", sounding);
        Assert.Contains("shot2", sounding);
        Assert.True(s.IsPlaying);
    }

    sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to promise that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
