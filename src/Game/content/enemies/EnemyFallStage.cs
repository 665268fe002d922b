using System.Numerics;
using Ironshift.Game.Content.Animals;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// A stage for looking at an enemy's death (`--scene EnemyFall`): three robots stand on a floor before the camera, are
/// hurt (their health bars show), and fall one after another, so the shatter, the blast and the animal each lets out
/// can be seen close up.
/// </summary>
public sealed class EnemyFallStage : Behaviour
{
    public const string SceneName = "EnemyFall";

    /// <summary>Which enemy kinds stand on the stage.</summary>
    static readonly int[] Kinds = [0, 3, 5];

    readonly List<AI_RobotHealth> robots = new();
    float clock;
    int fallen;
    bool hurt;

    public static void Build(Scene scene)
    {
        ShowcaseLook.Apply(scene, fogStart: 80, fogEnd: 300);
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, SharedMaterial = new Material("Stage Floor", new Color(0.42f, 0.44f, 0.46f)) });
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60) });

        var templates = EnemyTemplates.Of(scene.Runtime);
        templates.Prepare();
        AnimalTemplates.Of(scene.Runtime).Prepare(scene);
        var stage = scene.CreateObject("Stage").AddComponent<EnemyFallStage>();
        for (int k = 0; k < Kinds.Length; k++)
        {
            var robot = scene.Runtime.Instantiate(templates.Robots[Kinds[k]], new Vector3((k - 1) * 3.2f, 0, 0), Rotation.Euler(0, 180, 0));
            robot.GetComponent<EnemyController>()!.Enabled = false;
            stage.robots.Add(robot.GetComponent<AI_RobotHealth>()!);
        }

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0, 2.4f, -8.5f);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.2f, FarClip = 500 });
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (!hurt && clock >= 0.4f)
        {
            hurt = true;
            for (int k = 0; k < robots.Count; k++)
                robots[k].TakeDamageRobot(25 + (k * 20));
        }

        // One falls every 1.5 s from the first second on.
        if (fallen < robots.Count && clock >= 1 + (fallen * 1.5f))
            robots[fallen++].TakeDamageRobot(AI_RobotHealth.FullHealth);
    }
}
