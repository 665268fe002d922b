/*
 * Moves a herd of three box-built horses straight ahead and swings their legs in step with time.
 * The template builds the whole herd under one root, which carries the mover, the trigger and the
 * damage, so the horses travel and hit as one. While building, each horse adds its four hips to
 * the shared leg list, and the update then turns those hips by their place in that list.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The dark horses a power summons: three shadow horses that gallop out past the robot in a cloud of violet smoke,
/// trampling enemies and vehicles in their way, and fade four seconds later.
/// </summary>
public sealed class DarkHorses : Behaviour
{
    const float Speed = 16;
    const float StrideHz = 3.2f;

    public List<Transform> Legs = new();
    /// <summary>
    /// Angle of the stride in radians, shared by all the legs; one full swing takes 1 / 3.2, about
    /// 0.31 seconds.
    /// </summary>
    float phase;

    protected override void Update()
    {
        // Follows the root's own facing, so the rotation it is spawned with sets the course.
        Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
        phase += Time.DeltaTime * StrideHz * MathF.Tau;
        for (int i = 0; i < Legs.Count; i++)
        {
            // Diagonal pairs swing together, as in a gallop.
            float swing = MathF.Sin(phase + ((i % 2 == (i / 2) % 2) ? 0 : MathF.PI)) * 35;
            // Swings up to 35 degrees either way. Legs 0 and 3 of each four share a phase and 1
            // and 2 run opposite, which relies on the order in which Horse adds them.
            Legs[i].LocalRotation = Rotation.Euler(swing, 0, 0);
        }
    }

    static readonly Material Coat = new("Dark Horse", new Color(0.12f, 0.08f, 0.18f)) { EmissionColor = new Color(0.35f, 0.1f, 0.6f), EmissionIntensity = 0.6f };
    static readonly Material Eyes = new("Dark Horse Eyes", new Color(1f, 0.3f, 0.9f)) { EmissionColor = new Color(1f, 0.3f, 0.9f), EmissionIntensity = 2 };

    public static readonly Template Template = new("DarkHorses", root =>
    {
        var herd = root.AddComponent<DarkHorses>();
        // Kinematic, because Update sets the position itself and physics must not push or drop the
        // herd.
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // One box spans all three horses; its centre is at half its height, so it starts at ground
        // level.
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 2.2f, 3), Center = new Vector3(0, 1.1f, 0) });
        root.AddComponent(new SuperSonicMode { horse = true, damage = 150 });
        // Places the horses at -1.9, 0 and 1.9 across, with the middle one 0.8 ahead.
        for (int h = 0; h < 3; h++)
            Horse(root, herd, new Vector3((h - 1) * 1.9f, 0, h == 1 ? 0.8f : 0));
        var smoke = root.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0, 0.6f, -1.2f);
        // Turned about to face backwards, behind the herd.
        smoke.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        smoke.AddComponent(new ParticleEmitter
        {
            Rate = 70, Lifetime = 1.2f, Speed = 2, SpeedVariation = 1, Spread = 40, BoxSize = new Vector3(5, 0.5f, 0.5f),
            StartSize = 0.9f, EndSize = 2.2f, StartColor = new Color(0.45f, 0.2f, 0.7f, 0.7f), EndColor = new Color(0.1f, 0.05f, 0.15f, 0),
            Blend = BlendMode.Alpha,
        });
    });

    static void Horse(SceneObject root, DarkHorses herd, Vector3 at)
    {
        var horse = root.CreateChild("Horse");
        horse.Transform.LocalPosition = at;
        Part(horse, "Body", new Vector3(0, 1.15f, 0), new Vector3(0.55f, 0.6f, 1.5f), Coat);
        Part(horse, "Neck", new Vector3(0, 1.6f, 0.75f), new Vector3(0.35f, 0.7f, 0.4f), Coat, Rotation.Euler(-35, 0, 0));
        Part(horse, "Head", new Vector3(0, 1.95f, 1.1f), new Vector3(0.3f, 0.32f, 0.6f), Coat, Rotation.Euler(20, 0, 0));
        Part(horse, "EyeL", new Vector3(-0.16f, 2.02f, 1.15f), new Vector3(0.05f, 0.07f, 0.1f), Eyes);
        Part(horse, "EyeR", new Vector3(0.16f, 2.02f, 1.15f), new Vector3(0.05f, 0.07f, 0.1f), Eyes);
        Part(horse, "Mane", new Vector3(0, 1.9f, 0.55f), new Vector3(0.1f, 0.5f, 0.5f), Eyes, Rotation.Euler(-35, 0, 0));
        Part(horse, "Tail", new Vector3(0, 1.2f, -0.85f), new Vector3(0.12f, 0.6f, 0.15f), Coat, Rotation.Euler(35, 0, 0));
        // Front left, front right, back left, back right: keep this order and four legs to a
        // horse, or the diagonal pairs in Update come apart.
        foreach (var (x, z) in new[] { (-0.2f, 0.6f), (0.2f, 0.6f), (-0.2f, -0.6f), (0.2f, -0.6f) })
        {
            // The leg hangs from its hip, so it swings from there.
            var hip = horse.CreateChild("Hip");
            // At 0.9 up, a leg 0.9 long centred 0.45 below the hip just reaches the ground.
            hip.Transform.LocalPosition = new Vector3(x, 0.9f, z);
            Part(hip, "Leg", new Vector3(0, -0.45f, 0), new Vector3(0.14f, 0.9f, 0.16f), Coat);
            herd.Legs.Add(hip.Transform);
        }
    }

    /// <summary>
    /// The size is set as the part's own scale, so parts hang from unscaled parents; a child of a
    /// part would be stretched with it.
    /// </summary>
    static void Part(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = material });
    }
}
