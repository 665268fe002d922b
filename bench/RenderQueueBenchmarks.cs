using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Crowd;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Bench;

/// <summary>
/// What the renderer's lists cost on the drawing thread, in the crowd scene and in career level 1 in play: a
/// frame stepped, then the main camera's queue and the sun's shadow casters (a 90 m square ahead of the camera, as
/// the shadow map takes) built from its renderers (~7,500 in the crowd). <see cref="CrowdBenchmarks.CrowdFrame"/>
/// and <see cref="SceneBenchmarks.GamePlayFrame"/> are the steps alone.
/// </summary>
[MemoryDiagnoser]
public class RenderQueueBenchmarks
{
    readonly RenderQueue main = new();
    readonly RenderQueue casters = new();
    Runtime runtime = null!;
    string dataDir = null!;

    [Params("Crowd", "Level1")]
    public string Scene { get; set; } = "Crowd";

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.InStagedScene(Scene == "Crowd" ? CrowdScene.Name : GamePlayScene.Name,
            Scene == "Crowd" ? CrowdScene.Build : null, r =>
        {
            r.Store.SetInt(Keys.Mode, GameModes.Career);
            r.Store.SetInt(Keys.CurrentLevel, 0);
        }, out dataDir);
        RenderWorld.Of(runtime).Quality.Level = 1;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public int FrameWithQueues()
    {
        runtime.Step(BenchRuntime.Frame);
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera!;
        main.Build(world, camera, 16f / 9f);
        var sun = world.Sun;
        var t = camera.Transform;
        var centre = t.Position + (t.Forward * 27);
        var dir = sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(centre - (dir * 100), centre, up);
        casters.BuildShadowCasters(world, view * Matrix4x4.CreateOrthographicLeftHanded(90, 90, 0.5f, 200), t.Position,
            world.Quality.SmallMoverShadowReach);
        return main.Visible + casters.Visible;
    }
}
