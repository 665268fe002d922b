using System.Numerics;
using Ironshift.Desktop.Rendering;

namespace Ironshift.Tests.Desktop;

public class ShadowRefreshTests
{
    [Theory]
    [InlineData(2, "nothing", false)] // the frame after a redraw at Medium keeps the map
    [InlineData(1, "nothing", true)] // High draws every frame
    [InlineData(2, "walked", false)] // a player's step: the old map still covers the ground
    [InlineData(2, "jumped", true)] // a cut to somewhere else
    [InlineData(2, "turned", true)] // the map is centred ahead: a quick turn moves it
    [InlineData(2, "camera", true)] // another camera took over
    [InlineData(2, "scene", true)] // another scene
    [InlineData(2, "sun", true)]
    [InlineData(2, "size", true)] // the quality changed
    public void TheMap_IsDrawnAgain_OnItsIntervalOrWhenWhatItWasDrawnForChanged(int interval, string change, bool due)
    {
        var refresh = new ShadowRefresh();
        object camera = new(), scene = new();
        var eye = new Vector3(10, 2, 10);
        var forward = Vector3.UnitZ;
        var sun = Vector3.Normalize(new Vector3(1, -2, 1));
        Assert.True(refresh.Due(camera, scene, eye, forward, sun, 1024, interval)); // the first frame always draws

        bool next = change switch
        {
            "walked" => refresh.Due(camera, scene, eye + new Vector3(0.3f, 0, 1), forward, sun, 1024, interval),
            "jumped" => refresh.Due(camera, scene, eye + new Vector3(0, 0, ShadowRefresh.JumpDistance + 1), forward, sun, 1024, interval),
            "turned" => refresh.Due(camera, scene, eye, Vector3.Normalize(new Vector3(1, 0, 1.5f)), sun, 1024, interval),
            "camera" => refresh.Due(new object(), scene, eye, forward, sun, 1024, interval),
            "scene" => refresh.Due(camera, new object(), eye, forward, sun, 1024, interval),
            "sun" => refresh.Due(camera, scene, eye, forward, Vector3.Normalize(new Vector3(1, -2, 0.9f)), 1024, interval),
            "size" => refresh.Due(camera, scene, eye, forward, sun, 2048, interval),
            _ => refresh.Due(camera, scene, eye, forward, sun, 1024, interval),
        };

        Assert.Equal(due, next);
        if (!next) // kept one frame, never two
            Assert.True(refresh.Due(camera, scene, eye, forward, sun, 1024, interval));
    }

    [Fact]
    public void AfterForgetting_TheNextFrameDraws()
    {
        var refresh = new ShadowRefresh();
        object camera = new(), scene = new();
        Assert.True(refresh.Due(camera, scene, Vector3.Zero, Vector3.UnitZ, -Vector3.UnitY, 1024, 2));
        refresh.Forget();
        Assert.True(refresh.Due(camera, scene, Vector3.Zero, Vector3.UnitZ, -Vector3.UnitY, 1024, 2));
    }
}
