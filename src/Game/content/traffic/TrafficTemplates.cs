/*
 * Builds vehicles and pedestrians as templates: each factory method wraps a build routine that
 * fills an empty root object. A build first turns a sketch into named parts, then paints the model
 * with randomly picked colours, and only then adds physics, behaviour and sound, since those steps
 * look up parts such as wheels, limbs, body and gun by name. Armed vehicles pass through an extra
 * step that joins gun, flash and launcher. Random picks come from the runtime's own generator, and
 * the materials are shared through the runtime's paints.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// The recipes of everything the traffic puts in the streets: each vehicle kind (model, body, vehicle physics,
/// driver, engine and horn, health with its explosion, clearing) and each build of pedestrian (model in random
/// clothes and skin, walker, gait, clearing). A shooting vehicle also carries its gun.
/// </summary>
public static class TrafficTemplates
{
    public const string VehicleTag = "Vehicle";
    public const string PedestrianTag = "NPC";

    /// <summary>
    /// Skin tones go in as the accent colour when a pedestrian is dressed, while the tops and
    /// bottoms below fill the body and trim colours. The three are picked independently, so any
    /// combination can appear.
    /// </summary>
    static readonly Color[] Skins = [new(0.96f, 0.8f, 0.66f), new(0.87f, 0.66f, 0.47f), new(0.68f, 0.47f, 0.3f), new(0.45f, 0.3f, 0.19f), new(0.3f, 0.2f, 0.13f)];
    static readonly Color[] Tops = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.85f, 0.3f), new(0.25f, 0.65f, 0.35f), new(0.92f, 0.92f, 0.9f), new(0.55f, 0.3f, 0.65f), new(0.95f, 0.55f, 0.2f), new(0.15f, 0.15f, 0.18f)];
    static readonly Color[] Bottoms = [new(0.15f, 0.2f, 0.35f), new(0.1f, 0.1f, 0.12f), new(0.45f, 0.38f, 0.28f), new(0.35f, 0.35f, 0.38f), new(0.6f, 0.55f, 0.45f)];

    public static Template Vehicle(TrafficVehicleKind kind) => new(kind.Name, root => BuildVehicle(root, kind));

    public static Template Pedestrian(PedestrianLook look) => new("Pedestrian " + look, root => BuildPedestrian(root, look));

    static void BuildVehicle(SceneObject root, TrafficVehicleKind kind)
    {
        var runtime = root.Runtime;
        var random = runtime.Random;
        root.Tag = VehicleTag;
        root.Layer = GamePlaySceneTraffic.TrafficLayer;
        // The key carries the kind's name but no colour, because the sketch is drawn in paint
        // slots and the random body colour is filled in afterwards through the model's paint.
        var parts = Blueprints.Get("Traffic " + kind.Name, () => TrafficVehicleSketch.Draw(kind)).Build(root, 0);
        NoShadows(root);
        var paint = root.GetComponent<ModelPaint>()!;
        // Needs at least one entry in the list; the taxi has exactly one, so its pick is always
        // yellow.
        var colour = kind.BodyColours[random.Range(0, kind.BodyColours.Count)];
        TrafficPaints.Of(runtime).Dress(paint, kind.Trim, kind.Trim, colour);

        // Lifts the collider's underside clear of the road so that the wheels carry the car. For
        // the hatchback, the sill is 0.31 + 0.05 = 0.36, the box is 1.5 - 0.36 = 1.14 high and its
        // centre lies at 0.93, so it spans 0.36 to 1.5.
        float sill = kind.WheelRadius + 0.05f;
        root.AddComponent(new BoxCollider
        {
            Size = new Vector3(kind.Width, kind.Height - sill, kind.Length),
            Center = new Vector3(0, sill + ((kind.Height - sill) / 2), 0),
        });
        root.AddComponent<Rigidbody>();
        var car = root.AddComponent<CarController>();
        car.PlayerControlled = false;
        car.Apply(kind.Tuning);
        // Relies on the order of WheelNames, front pair first: indices 0 and 1 steer, 2 and 3 are
        // driven. Reordering the names would move steering to the wrong axle.
        for (int i = 0; i < TrafficVehicleSketch.WheelNames.Length; i++)
            car.AddWheel(parts[TrafficVehicleSketch.WheelNames[i]], steers: i < 2, driven: i >= 2);

        var clips = AudioClips.Of(runtime);
        // The length limit of 6 separates the bus, at 10, from the other kinds, the longest of
        // which is the van at 5.2. The engine's idle pitch below uses the same limit.
        var horn = root.AddComponent(new AudioSource { Clip = clips.Get(kind.Length > 6 ? "horn_bus" : "horn"), PlayOnAwake = false, Volume = 0.6f });
        root.AddComponent(new TrafficVehicle { Length = kind.Length, Width = kind.Width, Horn = horn });
        // Starts silent and not playing; the source and the car are both handed to the engine
        // sound component.
        var engine = root.AddComponent(new AudioSource { Clip = clips.Get("engine_loop"), Loop = true, PlayOnAwake = false, Volume = 0 });
        root.AddComponent(new TrafficEngineSound { Source = engine, Car = car, IdlePitch = kind.Length > 6 ? 0.4f : 0.6f });

        var explosion = VehicleExplosion.Build(root, kind);
        root.AddComponent(new VehicleHealth { ExplodePrefab = explosion });
        root.AddComponent(new DestroyGameObject
        {
            myRoot = root,
            myBody = parts["Body"].Object.GetComponent<MeshRenderer>(),
            vehicle = !kind.Armed,
            shootingVehicle = kind.Armed,
        });
        // Armed must agree with the shape: the gun truck and interceptor drawings are the ones
        // that create the "Gun" and "Muzzle" joints looked up here.
        if (kind.Armed)
            Arm(root, parts);
        // Far away the vehicle is drawn merged, wheels and all; a gun stays apart, to be seen turning to aim.
        DetailGroup.AddTo(root, DetailGroup.RigidSwapPixels, kind.Armed ? parts["Gun"] : null);
    }

    static void Arm(SceneObject root, ModelParts parts)
    {
        var gun = parts.Object("Gun");
        var muzzle = parts["Muzzle"];
        var shooter = root.AddComponent(new Shooting_Cars { Gun = gun, Muzzle = muzzle });
        var flash = VehicleGunFlash.Build(muzzle.Object);
        var voice = root.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 1f });
        var launcher = root.AddComponent(new WeaponLauncher { IsPlayer = false, Voice = voice });
        launcher.Add(muzzle, VehicleGunShot.Of(root.Runtime));
        // Firing goes through this closure, so the shooter needs no reference to the flash or the
        // launcher; the caller gets back whatever the launcher's Fire returns.
        shooter.Launch = () =>
        {
            flash.Show();
            return launcher.Fire();
        };
    }

    /// <summary>
    /// Traffic throws no shadows: moving casters make the renderer build its merged shadow casters again every frame,
    /// which a software renderer cannot afford with a street full of them.
    /// </summary>
    static void NoShadows(SceneObject root)
    {
        // Inactive children are included, so a part that is hidden now casts no shadow when it is
        // switched on later.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            r.CastShadows = false;
    }

    static void BuildPedestrian(SceneObject root, PedestrianLook look)
    {
        var runtime = root.Runtime;
        var random = runtime.Random;
        root.Tag = PedestrianTag;
        root.Layer = GamePlaySceneTraffic.PedestrianLayer;
        var parts = Blueprints.Get("Pedestrian " + look, () => PedestrianSketch.Draw(look)).Build(root, 0);
        NoShadows(root);
        TrafficPaints.Of(runtime).Dress(root.GetComponent<ModelPaint>()!,
            Skins[random.Range(0, Skins.Length)], Bottoms[random.Range(0, Bottoms.Length)], Tops[random.Range(0, Tops.Length)]);
        // Scaling the root keeps the proportions of body and limbs while varying the height from
        // 10% below to 8% above the drawn size.
        root.Transform.LocalScale = Vector3.One * random.Range(0.9f, 1.08f);

        // The centre is half the height, which puts the capsule's lower end at the feet. As a
        // trigger on a kinematic body without gravity, it reports contact without being pushed
        // about.
        root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0), IsTrigger = true });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // The voice source is added to the root while the initialiser runs, so it is there before
        // the walker itself is added.
        var walker = root.AddComponent(new TrafficPedestrian
        {
            WalkSpeed = random.Range(1.05f, 1.55f),
            Side = random.Range(0.4f, 1.8f),
            Voice = root.AddComponent(new AudioSource { PlayOnAwake = false }),
            Cries = PasserByCries.Of(runtime),
        });
        root.AddComponent(new PedestrianGait { Walker = walker, LegL = parts["LegL"], LegR = parts["LegR"], ArmL = parts["ArmL"], ArmR = parts["ArmR"] });
        root.AddComponent(new DestroyGameObject { myRoot = root, myBody = parts["Body"].Object.GetComponent<MeshRenderer>(), human = true });
    }
}
