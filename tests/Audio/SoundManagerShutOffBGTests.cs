/*
 * Moves kinematic bodies through a trigger box and listens to what the silent backend would play,
 * not only to the source's volume field. ZoneRig builds the sound manager and the zone in one
 * world, and Visitor adds bodies whose spheres can overlap the box. Each test shifts a body's
 * position, runs frames so that the overlap is noticed, and then reads the music's loudness.
 * LoudnessOf needs exactly one voice of the menu clip, so a reading also fails if the music has
 * stopped or doubled.
 */
using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>A quiet zone: the music goes silent while something is inside and comes back at 0.25 when it leaves.</summary>
[Collection("Static handles")]
public sealed class SoundManagerShutOffBGTests
{
    /// <summary>The zone spans x −1 to 1 around the origin.</summary>
    const float ZoneHalf = 1f;

    /// <summary>
    /// With the zone's edge at 1, a sphere centred on its body overlaps from about x −1.5 to 1.5.
    /// </summary>
    const float Radius = 0.5f;

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void WalkingThroughTheZone_SilencesTheMusic_ThenBringsItBackAtAQuarter(float before)
    {
        using var rig = ZoneRig(out var world, out _);
        var visitor = Visitor(world, "Player", new Vector3(-4, 0, 0), 0f);
        world.Frames(2);
        // The starting volume is set once the music is running, so the return to 0.25 is shown not
        // to depend on it.
        rig.Music.Volume = before;

        // Only changes in loudness are kept, so the list reads as a sequence: 80 steps of 0.1
        // carry the visitor from x −4 to 4, right across the zone.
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

    [Fact]
    public void ABodyOfTwoColliders_KeepsTheMusicSilent_UntilItsLastColliderHasLeft()
    {
        using var rig = ZoneRig(out var world, out _);
        // A car-length body: a collider at its nose and one at its tail, 1.6 m apart.
        var car = Visitor(world, "Car", new Vector3(-4, 0, 0), 0.8f);
        car.AddComponent<SphereCollider>().Radius = Radius;
        // Index 1 is the sphere just added; the one Visitor made sits 0.8 ahead of the body and
        // stays the nose.
        car.GetComponents<SphereCollider>()[1].Center = new Vector3(-0.8f, 0, 0);
        world.Frames(2);

        // Loudness at the start of the walk is ignored: backAt is taken only after at least one
        // silent frame, and finding it ends the loop early.
        var silentWhile = new List<float>();
        float? backAt = null;
        for (int i = 0; i < 80 && backAt == null; i++)
        {
            car.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Frames(1);
            float x = car.Transform.Position.X;
            if (rig.LoudnessOf(rig.MenuMusic) == 0f)
                silentWhile.Add(x);
            else if (silentWhile.Count > 0)
                backAt = x;
        }

        // The nose leaves at x 0.7; the tail is inside until x 2.3.
        Assert.NotEmpty(silentWhile);
        Assert.NotNull(backAt);
        // The tail sphere clears the edge when x − 0.8 − 0.5 passes 1, which is x 2.3. The upper
        // bound leaves three steps of 0.1 for the exit to be noticed. Music returning at the
        // nose's exit, near 0.7, would fail here.
        Assert.InRange(backAt.Value, 2.3f, 2.6f);
        Assert.Equal(0.25f, rig.LoudnessOf(rig.MenuMusic));
    }

    [Fact]
    public void SomeoneWalkingOut_WhileThePlayerStaysInside_LeavesTheMusicSilent()
    {
        using var rig = ZoneRig(out var world, out _);
        // Both z offsets lie within the zone's half width of 1, so the walker really enters and
        // leaves while the player stays inside.
        var player = Visitor(world, "Player", new Vector3(0, 0, 0.3f), 0f);
        var passerBy = Visitor(world, "Walker", new Vector3(-4, 0, -0.3f), 0f);
        world.Frames(2);
        Assert.Equal(0f, rig.LoudnessOf(rig.MenuMusic));

        for (int i = 0; i < 80; i++)
        {
            passerBy.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Frames(1);
            Assert.Equal(0f, rig.LoudnessOf(rig.MenuMusic));
        }

        // At z 5 the player is well past 1.5, where the sphere stops touching the zone, so the
        // last occupant is gone.
        player.Transform.Position = new Vector3(0, 0, 5);
        world.Frames(2);
        Assert.Equal(0.25f, rig.LoudnessOf(rig.MenuMusic));
    }

    [Fact]
    public void AZoneSwitchedOffWithSomeoneInside_BringsTheMusicBack_AndStartsEmptyWhenSwitchedOnAgain()
    {
        using var rig = ZoneRig(out var world, out var zone);
        var player = Visitor(world, "Player", Vector3.Zero, 0f);
        world.Frames(2);
        Assert.Equal(0f, rig.LoudnessOf(rig.MenuMusic));

        // The zone goes away with the player inside and hears no exit; the player walks off meanwhile.
        zone.SetActive(false);
        // No frame runs between the switch-off and this check, so the music has to come back
        // during SetActive itself.
        Assert.Equal(0.25f, rig.LoudnessOf(rig.MenuMusic));
        player.Transform.Position = new Vector3(0, 0, 5);
        world.Frames(2);
        zone.SetActive(true);
        world.Frames(2);

        // Someone passing through silences the music and brings it back: nothing stale is thought to be inside.
        var walker = Visitor(world, "Walker", new Vector3(-4, 0, 0), 0f);
        var heard = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Frames(1);
            if (heard.Count == 0 || heard[^1] != rig.LoudnessOf(rig.MenuMusic))
                heard.Add(rig.LoudnessOf(rig.MenuMusic));
        }

        // The music starts at 0.25 here, the level the switch-off left. A leftover count for the
        // player would keep the last entry from appearing.
        Assert.Equal([0.25f, 0f, 0.25f], heard);
    }

    static SoundManagerRig ZoneRig(out TestWorld world, out SceneObject zone)
    {
        var rig = new SoundManagerRig(new TestWorld(frameTime: 0.02f));
        world = rig.World;
        zone = world.Create("QuietZone");
        var box = zone.AddComponent<BoxCollider>();
        // Size is the full extent, so twice the half width gives x and z from −1 to 1.
        box.Size = new Vector3(2 * ZoneHalf, 2, 2 * ZoneHalf);
        box.IsTrigger = true;
        zone.AddComponent<ShutOffBG>();
        return rig;
    }

    /// <summary>A kinematic body with one sphere, <paramref name="noseOffset"/> ahead of its position.</summary>
    static SceneObject Visitor(TestWorld world, string name, Vector3 at, float noseOffset)
    {
        var visitor = world.Create(name);
        visitor.Transform.Position = at;
        var sphere = visitor.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.Center = new Vector3(noseOffset, 0, 0);
        visitor.AddComponent<Rigidbody>().IsKinematic = true;
        return visitor;
    }
}
