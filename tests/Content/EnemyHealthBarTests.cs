/*
 * Hurts one enemy in a test world and checks its health bar from the camera's side. The enemy
 * stands at the origin with a tagged main camera on a circle around it, and two frames run after
 * the damage before the bar is read. Back and fill are then compared by their distance to the
 * camera.
 */
using System.Numerics;
using Ironshift.Game.Content.Enemies;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

/// <summary>A hurt enemy's bar turns to the camera with its red fill in front of the dark back, wherever the camera is.</summary>
[Collection("Static handles")]
public sealed class EnemyHealthBarTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void The_fill_faces_the_camera_over_the_back(float cameraBearing)
    {
        using var w = new TestWorld();
        SceneObject? enemy = null;
        w.Build(scene =>
        {
            var templates = EnemyTemplates.Of(scene.Runtime);
            enemy = scene.Runtime.Instantiate(templates.Robots[3], Vector3.Zero, Quaternion.Identity);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent(new Camera());
            var bearing = cameraBearing * MathF.PI / 180;
            // Bearing 0 puts the camera at (0, 3, 12) and 90 at (12, 3, 0), so a bar with one
            // fixed facing could not pass all the cases.
            camera.Transform.Position = new Vector3(MathF.Sin(bearing) * 12, 3, MathF.Cos(bearing) * 12);
        });
        enemy!.GetComponent<EnemyController>()!.Enabled = false;
        enemy.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(40);
        w.Frames(2);

        var bar = enemy.GetComponent<EnemyHealthBar>()!;
        Assert.True(bar.Bar!.ActiveSelf);
        var camera = RenderWorld.Of(w.Runtime).MainCamera!.Transform.Position;
        var back = bar.Bar.Transform.Find("Back")!.Position;
        var fill = bar.Filled!.GetChild(0).Position;
        Assert.True(Vector3.Distance(fill, camera) < Vector3.Distance(back, camera) - 0.01f, "the fill is hidden behind the back");
        // 0.6 is the share left when 40 is taken from 100.
        Assert.Equal(0.6f, bar.Filled.LocalScale.X, 3);
    }
}
