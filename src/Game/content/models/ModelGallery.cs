using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Scenes for looking at the models: every form of one robot on a floor in three rows (the transformations caught
/// past half-way), the five robots standing side by side, or one robot in each of its moves. For screenshots while
/// the models are worked on.
/// </summary>
public static class ModelGallery
{
    /// <summary>The forms laid out, in the order <c>focus</c> counts them.</summary>
    public static readonly string[] Forms =
        ["Robot", "Car", "Mosquito", "Bicycle", "Helicopter", "Drone", "Jet", "FlyingRobot", "Hovercraft", "Limousine", "CarTransition", "MosquitoTransition"];

    /// <summary>Every form of the robot stored as "CurrentPlayer".</summary>
    public static void BuildGallery(Scene scene) => BuildGallery(scene, Math.Clamp(scene.Runtime.Store.GetInt(Keys.CurrentPlayer), 0, RobotColours.Count - 1), null);

    /// <param name="focus">index into <see cref="Forms"/> to frame one form close up, or null for the whole gallery</param>
    public static void BuildGallery(Scene scene, int robot, int? focus)
    {
        Stage(scene);
        var root = scene.CreateObject("Gallery");
        for (int i = 0; i < Forms.Length; i++)
        {
            var spot = new Vector3(((i % 4) - 1.5f) * 9f, 0, -(i / 4) * 11f);
            var form = root.CreateChild(Forms[i]);
            form.Transform.LocalPosition = spot;
            form.Transform.LocalRotation = Rotation.Euler(0, 25, 0);
            Fill(form, Forms[i], robot);
        }

        if (focus is { } f && (uint)f < (uint)Forms.Length)
        {
            var spot = new Vector3(((f % 4) - 1.5f) * 9f, 0, -(f / 4) * 11f);
            float reach = Forms[f] is "Helicopter" or "Jet" or "Limousine" ? 11 : Forms[f] is "Robot" or "Mosquito" or "Drone" ? 5 : 7;
            Look(scene, spot + new Vector3(reach * 0.75f, reach * 0.4f, reach * 0.65f), spot + new Vector3(0, 1.1f, 0), 50);
        }
        else
        {
            Look(scene, new Vector3(0, 17, 19), new Vector3(0, 0, -10), 58);
        }
    }

    /// <summary>The five robots standing side by side.</summary>
    public static void BuildLineup(Scene scene)
    {
        Stage(scene);
        var root = scene.CreateObject("Lineup");
        for (int r = 0; r < RobotColours.Count; r++)
        {
            var body = root.CreateChild($"Robot{r}");
            body.Transform.LocalPosition = new Vector3((r - 2) * 2.6f, 0, 0);
            body.Transform.LocalRotation = Rotation.Euler(0, 180 + ((r - 2) * 12), 0);
            RobotModel.Build(body, r);
        }

        Look(scene, new Vector3(0, 1.9f, -7.2f), new Vector3(0, 1.15f, 0), 55);
    }

    /// <summary>The animals a fallen enemy leaves, side by side and turned a little to the camera: the first two walk, the rest stand.</summary>
    public static void BuildAnimals(Scene scene)
    {
        Stage(scene);
        var root = scene.CreateObject("Animals");
        var looks = Animals.AnimalKinds.Looks;
        for (int k = 0; k < looks.Length; k++)
        {
            var body = root.CreateChild(looks[k].Name);
            body.Transform.LocalPosition = new Vector3((k - 2) * 1.9f, 0, 0);
            body.Transform.LocalRotation = Rotation.Euler(0, 215, 0);
            body.Transform.LocalScale = new Vector3(looks[k].Scale);
            var model = Animals.AnimalModel.Build(body, looks[k]);
            var anim = body.AddComponent(new Animator { Controller = Animals.AnimalAnimator.For(looks[k].Kind) });
            anim.SetBool(Animals.AnimalAnimator.WalkBool, k < 2);
            body.AddComponent(new Animals.AnimalRig { Anim = anim, Model = model });
        }

        Look(scene, new Vector3(0, 1.6f, -5.6f), new Vector3(0, 0.45f, 0), 55);
    }

    /// <summary>Every enemy kind in a row, the sky kinds raised, seen from 50 m as a player meets them across a junction.</summary>
    public static void BuildEnemies(Scene scene)
    {
        Stage(scene);
        var root = scene.CreateObject("Enemies");
        var looks = Enemies.EnemyKinds.Looks;
        for (int id = 0; id < looks.Length; id++)
        {
            var body = root.CreateChild(looks[id].Name);
            var flyer = Enemies.EnemyKinds.Flyer(id);
            body.Transform.LocalPosition = new Vector3((id - ((looks.Length - 1) / 2f)) * 4.2f, flyer == null ? 0 : 5, 0);
            body.Transform.LocalScale = new Vector3(looks[id].Scale);
            if (flyer is { } kind)
                Enemies.EnemyFlyerModel.Build(body, kind, looks[id]);
            else
                Enemies.EnemyRobotModel.Build(body, looks[id]);
        }

        Look(scene, new Vector3(0, 2.5f, 50), new Vector3(0, 2.5f, 0), 55);
    }

    /// <summary>The moves a robot plays through its animator, one robot per move, each caught at a telling moment.</summary>
    public static readonly (string State, float At)[] Moves =
    [
        ("Idle", 0.2f), ("Walk", 0), ("Run", 0), ("Jump", 0.4f), ("CrossPunch", 0.3f), ("RoundKick", 0.45f),
        ("Shoot", 0.1f), ("Dance", 0.2f), ("Die", 1f),
    ];

    /// <summary>One robot in each of <see cref="Moves"/>, in a row seen from the front.</summary>
    public static void BuildMoves(Scene scene, int robot)
    {
        Stage(scene);
        var root = scene.CreateObject("Moves");
        for (int i = 0; i < Moves.Length; i++)
        {
            var (state, at) = Moves[i];
            var body = root.CreateChild(state);
            body.Transform.LocalPosition = new Vector3((i - ((Moves.Length - 1) / 2f)) * 2.2f, 0, 0);
            body.Transform.LocalRotation = Rotation.Euler(0, 200, 0);
            var anim = RobotModel.Build(body, robot).Animator;
            anim.SetFloat(RobotParameters.Speed, state == "Run" ? RobotMotion.RunSpeed : state == "Walk" ? RobotMotion.WalkSpeed : 0);
            anim.SetBool(RobotParameters.OnGround, state != "Jump");
            anim.SetBool(RobotParameters.IsShooting, state == "Shoot");
            anim.SetBool(RobotParameters.Win, state == "Dance");
            anim.SetBool(RobotParameters.Die, state == "Die");
            Hold(anim, state, at);
        }

        Look(scene, new Vector3(0, 2.4f, -11f), new Vector3(0, 1.1f, 0), 58);
    }

    static void Fill(SceneObject form, string name, int robot)
    {
        switch (name)
        {
            case "Robot": RobotModel.Build(form, robot).Animator.SetFloat(RobotParameters.Speed, RobotMotion.WalkSpeed); break;
            case "Car": CarModel.Build(form, robot); break;
            case "Mosquito":
                form.Transform.LocalPosition += new Vector3(0, 1.2f, 0);
                MosquitoModel.Build(form, robot).Animator.SetBool(MosquitoParameters.Fly, true);
                break;
            case "Bicycle": BicycleModel.Build(form, robot); break;
            case "Helicopter": HelicopterModel.Build(form, robot); break;
            case "Drone": DroneModel.Build(form, robot); break;
            case "Jet": JetModel.Build(form, robot); break;
            case "FlyingRobot":
                form.Transform.LocalPosition += new Vector3(0, 1.5f, 0);
                FlyingRobotModel.Build(form, robot);
                break;
            case "Hovercraft": HovercraftModel.Build(form, robot); break;
            case "Limousine": LimousineModel.Build(form, robot); break;
            case "CarTransition": Hold(CarTransitionModel.Build(form, robot).Animator, CarTransitionModel.ToCar, 0.58f); break;
            case "MosquitoTransition": Hold(MosquitoTransitionModel.Build(form, robot).Animator, MosquitoTransitionModel.ToMosquito, 0.58f); break;
        }
    }

    /// <summary>Freezes an animator in a state at a point of its clip (walking and running still stride: that follows the speed).</summary>
    static void Hold(Animator animator, string state, float at)
    {
        animator.Play(state, at);
        animator.Speed = 0;
    }

    static void Stage(Scene scene)
    {
        ShowcaseLook.Apply(scene, fogStart: 80, fogEnd: 300);
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(120, 1, 120);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, SharedMaterial = new Material("Gallery Floor", new Color(0.42f, 0.44f, 0.46f)) });
    }

    static void Look(Scene scene, Vector3 from, Vector3 at, float fieldOfView)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = from;
        camera.Transform.LookAt(at);
        camera.AddComponent(new Camera { FieldOfView = fieldOfView, NearClip = 0.2f, FarClip = 500 });
    }
}
