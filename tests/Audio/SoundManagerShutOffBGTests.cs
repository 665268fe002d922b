using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>A quiet zone: the music goes silent while something is inside and comes back at 0.25 when it leaves.</summary>
[Collection("Static handles")]
public sealed class SoundManagerShutOffBGTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void WalkingThroughTheZone_SilencesTheMusic_ThenBringsItBackAtAQuarter(float before)
    {
        using var rig = new SoundManagerRig(new TestWorld(frameTime: 0.02f));
        var world = rig.World;
        var zone = world.Create("QuietZone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        zone.AddComponent<ShutOffBG>();
        var visitor = world.Create("Player");
        visitor.Transform.Position = new Vector3(-4, 0, 0);
        visitor.AddComponent<SphereCollider>().Radius = 0.5f;
        visitor.AddComponent<Rigidbody>().IsKinematic = true;
        world.Frames(2);
        rig.Music.Volume = before;

        var heard = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            visitor.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Frames(1);
            if (heard.Count == 0 || heard[^1] != rig.LoudnessOf(rig.MenuMusic))
                heard.Add(rig.LoudnessOf(rig.MenuMusic));
        }

        Assert.Equal([before, 0f, 0.25f], heard);
        Assert.True(rig.Music.IsPlaying);
    }
}
