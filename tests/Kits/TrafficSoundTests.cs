/*
 * Checks when traffic makes sound and how loud and high it is, without a real audio device. Street
 * swaps in a backend that records the name of each clip started and places a listener for the
 * traffic manager to refer to. The tests then add audio sources to a car, move the listener by
 * hand and step the world. Starts are read from the backend, while pitch and volume are read from
 * the AudioSource.
 */
using System.Numerics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Kits;

/// <summary>What traffic sounds like: horns for what blocks the road, engines that rev with speed and fade with distance.</summary>
[Collection("Static handles")]
public sealed class TrafficSoundTests
{
    /// <summary>The sound device as tests hear it: every voice started, by clip name.</summary>
    sealed class CountingBackend : IAudioBackend
    {
        int next;

        public List<string> Started { get; } = new();

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Started.Add(clip.Name);
            // Voices are numbered from 1, so the first one is not 0.
            return ++next;
        }

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPitch(int voice, float pitch) { }

        public void SetLooping(int voice, bool loop) { }

        public void Update() { }
    }

    /// <summary>
    /// The fixture is handed to the caller, who must dispose it.
    /// </summary>
    static (TrafficFixture F, CountingBackend Device, Transform Listener) Street()
    {
        var f = new TrafficFixture();
        var device = new CountingBackend();
        AudioListener.Of(f.World.Runtime).Backend = device;
        f.World.Build(_ => f.Manager.ReferenceTransform = f.World.Create("Listener").Transform);
        return (f, device, f.Manager.ReferenceTransform!);
    }

    [Theory]
    [InlineData(true, 1, 2)] // a car standing in the road: a honk after 3 s, another 7 s on
    [InlineData(false, 0, 0)] // a queue at a red light: patience, no horn
    public void A_driver_honks_at_a_car_standing_in_the_road_but_not_at_a_red_light(bool blockedByCar, int by3, int by10)
    {
        var (f, device, listener) = Street();
        using var _ = f;
        f.Signal(TrafficFixture.SouthIn, blockedByCar ? TrafficSignalAhead.Go : TrafficSignalAhead.Stop);
        if (blockedByCar)
            f.Car(TrafficFixture.SouthIn, 40).State = TrafficVehicleState.Standing;
        // The driver starts 15 m behind the standing car, or 12.5 m before the red stop line.
        var driver = f.Car(TrafficFixture.SouthIn, blockedByCar ? 25 : 125);
        f.World.Build(_ => driver.Horn = driver.Object.AddComponent(new AudioSource { Clip = new AudioClip("horn", 0.9), PlayOnAwake = false }));
        // Waits up to 15 s for the car to be held up and stops at the first step that counts as
        // blocked, so the times below run from there.
        for (int i = 0; i < 15 * 50 && driver.BlockedSeconds <= 0; i++)
            f.Vehicles.Steps(1);
        Assert.True(driver.BlockedSeconds > 0, "the car never drew up");
        listener.Position = driver.Transform.Position + new Vector3(6, 2, 0);
        device.Started.Clear();

        // The checks fall at 2.8, 3.2 and 10.2 s of blocking, just before the first honk at 3 s
        // and just after the honks at 3 and 10 s.
        f.Seconds(2.8f);
        Assert.Empty(device.Started);
        f.Seconds(0.4f);
        Assert.Equal(by3, device.Started.Count(c => c == "horn"));
        f.Seconds(7);
        Assert.Equal(by10, device.Started.Count(c => c == "horn"));
    }

    [Fact]
    public void An_engine_revs_with_speed_idles_at_a_stand_and_is_not_started_out_of_earshot()
    {
        var (f, device, listener) = Street();
        using var _ = f;
        f.Signal(TrafficFixture.SouthIn, TrafficSignalAhead.Stop);
        var driver = f.Car(TrafficFixture.SouthIn, 20, cruise: 12);
        AudioSource engine = null!;
        TrafficEngineSound sound = null!;
        f.World.Build(_ =>
        {
            engine = driver.Object.AddComponent(new AudioSource { Clip = new AudioClip("engine_loop", 1), Loop = true, PlayOnAwake = false });
            sound = driver.Object.AddComponent(new TrafficEngineSound { Source = engine, Car = driver.Car });
        });
        // The car starts at z = -130, more than 300 m away, and covers about 48 m in these 4 s.
        listener.Position = new Vector3(0, 2, 200);
        f.Seconds(4);
        Assert.DoesNotContain("engine_loop", device.Started);
        Assert.Equal(0, engine.Volume);

        // Alongside at cruise, then stopped at the red light beside the listener.
        listener.Position = driver.Transform.Position + new Vector3(4, 2, 0);
        // The listener stays put while the car drives on, but 0.2 s at 12 m/s is just 2.4 m, so it
        // is still close by.
        f.Seconds(0.2f);
        Assert.Contains("engine_loop", device.Started);
        Assert.True(driver.Car!.ForwardSpeed > 10);
        float cruising = engine.Pitch;
        float loudNear = engine.Volume;
        f.Seconds(14);
        Assert.True(MathF.Abs(driver.Car.ForwardSpeed) < 0.3f);
        // The car has driven on to the stop line since, so the listener has to be brought
        // alongside again.
        listener.Position = driver.Transform.Position + new Vector3(4, 2, 0);
        f.Seconds(0.2f);
        Assert.Equal(sound.IdlePitch, engine.Pitch, 2);
        Assert.True(cruising > sound.IdlePitch + 0.5f, $"cruising pitch {cruising:0.00}");
        listener.Position = driver.Transform.Position + new Vector3(30, 2, 0);
        f.Seconds(0.2f);
        // At 30 m the engine must still be audible, but at no more than half its volume close by.
        Assert.InRange(engine.Volume, 0.01f, loudNear * 0.5f);
    }
}
