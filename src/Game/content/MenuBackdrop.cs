/*
 * Builds the 3D scene behind the menu: one sun, sky, fog and floor shared by four stages set in a
 * row. Each stage is a root object holding a model, a camera and a fade overlay, so switching the
 * root on or off switches its view too. Build passes the roots and fades to a LiveMenuController
 * in a fixed order, and returns it so the menu can add its own references.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Menus;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The menu's live backdrop: four stages side by side on one floor — the robot, the car, the mosquito and the jet —
/// each with its own camera, shown one after another by the backdrop controller.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Stages stand at x = 0, 40, 80 and 120. The floor's centre is worked out from the same value:
    /// 40 × 1.5 = 60, the middle of the row.
    /// </summary>
    const float Spacing = 40f;

    /// <summary>
    /// The robot number is passed to all four model builders, so the vehicles match the chosen
    /// robot.
    /// </summary>
    public static LiveMenuController Build(Scene scene, int robot)
    {
        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(40, 200, 0);
        var sun = light.AddComponent(new DirectionalLight { Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.85f });
        var settings = RenderWorld.Of(scene.Runtime).SettingsOf(scene);
        // The light's direction is the way its rays travel, so the sky needs the opposite to draw
        // the sun where the light comes from. The light's angles are set before this line because
        // the direction depends on them.
        settings.Sky = new SkyMaterial("Menu", new Color(0.12f, 0.2f, 0.4f), new Color(0.85f, 0.55f, 0.35f), new Color(0.3f, 0.28f, 0.3f))
        {
            Exponent = 1.4f,
            SunDirection = -sun.Direction,
        };
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        settings.FogStart = 60;
        settings.FogEnd = 200;

        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector3(Spacing * 1.5f, 0, 0);
        floor.Transform.LocalScale = new Vector3(220, 1, 80);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, SharedMaterial = new Material("Menu Floor", new Color(0.22f, 0.24f, 0.28f)) });

        var controller = new LiveMenuController();
        var stages = new (SceneObject Stage, FadeOverlay Fade)[4];
        // The order here decides which controller fields each stage fills, and Stage lifts index
        // 2, the mosquito, off the floor. Swapping two entries means changing both places.
        Action<SceneObject>[] models =
        [
            root => RobotModel.Build(root, robot),
            root => CarModel.Build(root, robot),
            root => MosquitoModel.Build(root, robot),
            root => JetModel.Build(root, robot),
        ];
        for (int i = 0; i < stages.Length; i++)
            stages[i] = Stage(scene, i, models[i]);

        (controller.scene1, controller.camScene1) = stages[0];
        (controller.scene2, controller.camScene2) = stages[1];
        (controller.scene3, controller.camScene3) = stages[2];
        (controller.scene4, controller.camScene4) = stages[3];
        // Looked up by the child name that Stage gives the model. If the names stop matching, the
        // field is simply null and no error is raised here.
        controller.robot = stages[0].Stage.Transform.Find("Model")?.Object;
        controller.car = stages[1].Stage.Transform.Find("Model")?.Object;
        controller.mosquito = stages[2].Stage.Transform.Find("Model")?.Object;
        scene.CreateObject("LiveMenuController").AddComponent(controller);
        return controller;
    }

    /// <summary>
    /// The root stays at the origin and the offset goes into the model and the camera, so both must
    /// use the same x. The models also turn by 25 degrees more from stage to stage: 200, 225, 250,
    /// 275.
    /// </summary>
    static (SceneObject, FadeOverlay) Stage(Scene scene, int index, Action<SceneObject> model)
    {
        float x = index * Spacing;
        var stage = scene.CreateObject("Showcase" + (index + 1));
        var body = stage.CreateChild("Model");
        body.Transform.LocalPosition = new Vector3(x, index == 2 ? 1.6f : 0, 0);
        body.Transform.LocalRotation = Rotation.Euler(0, 200 + (index * 25), 0);
        model(body);

        var camera = stage.CreateChild("Camera");
        // The camera looks at a point 1.3 to the side of the model, not at the model itself, which
        // keeps it off the centre of the picture.
        camera.Transform.LocalPosition = new Vector3(x - 2.4f, 2.0f, -7f);
        camera.Transform.LookAt(new Vector3(x - 1.3f, 1.2f, 0));
        camera.AddComponent(new Camera { FieldOfView = 45, NearClip = 0.2f, FarClip = 300 });
        var fade = camera.AddComponent(new FadeOverlay { Opacity = index == 0 ? 1 : 0 });
        // All four stages start switched off, the first one included, and their cameras with them.
        // Nothing of the backdrop is seen until a stage is activated.
        stage.SetActive(false);
        return (stage, fade);
    }
}
