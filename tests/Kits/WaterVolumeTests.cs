using System.Numerics;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Kits;

public class WaterVolumeTests
{
    /// <summary>A pool: a bed at y = −6 and the water volume from the bed to 0.5 over its surface at −2.</summary>
    static WaterVolume Pool(PhysicsFixture f)
    {
        f.StaticBox("Bed", new Vector3(0, -6.5f, 0), new Vector3(60, 1, 60));
        var volume = f.StaticBox("Water", new Vector3(0, -3.75f, 0), new Vector3(60, 4.5f, 60), trigger: true);
        return volume.AddComponent(new WaterVolume { SurfaceHeight = -2 });
    }

    /// <summary>Light or heavy, dropped from above: it falls in, is held up, and settles low in the water, inside the volume.</summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(1500f)]
    public void WhatFallsIn_FloatsLowInTheWater_WithinTheVolume(float mass)
    {
        using var f = new PhysicsFixture();
        var water = Pool(f);
        var box = f.DynamicBox("Car", new Vector3(0, 3, 0), new Vector3(2, 1.2f, 4), mass);
        f.Steps(400);

        Assert.True(water.Contains(box));
        float bottom = box.Transform.Position.Y - 0.6f;
        Assert.InRange(bottom, -2 - (0.7f * 1.2f) - 0.15f, -2 - (0.7f * 1.2f) + 0.15f);
        Assert.True(box.Velocity.Length() < 0.2f, $"still moving at {box.Velocity}");
    }

    [Fact]
    public void TheWaterSlowsWhatMovesInIt_AndLetsGoOfWhatLeaves()
    {
        using var f = new PhysicsFixture();
        var water = Pool(f);
        var box = f.DynamicBox("Box", new Vector3(0, -2.5f, 0), Vector3.One, 50);
        box.UseGravity = false;
        f.Steps(1);
        box.Velocity = new Vector3(10, 0, 0);
        f.Steps(50);
        Assert.True(box.Velocity.X < 2, $"still at {box.Velocity.X} m/s");

        box.Transform.Position = new Vector3(0, 10, 0);
        f.Steps(2);
        Assert.False(water.Contains(box));
        Assert.Equal(0, water.Count);
    }
}
