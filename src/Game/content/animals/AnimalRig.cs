using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// Poses an animal from its animator's state. Walking, the legs swing in diagonal pairs (the chicken's one after the
/// other, wings held out a little), the body bobs, the head nods and the tail wags. Standing, it looks about, and now
/// and then lowers its head: the chicken pecks, the cow grazes, the pig roots, the dog sniffs. Joints ease toward each
/// pose, so the change between standing and walking is smooth.
/// </summary>
public sealed class AnimalRig : Behaviour
{
    const float Ease = 12f;

    public Animator? Anim;
    public AnimalHandle? Model;

    /// <summary>The animal's far stand-in, if it has one: while it shows, the joints are left where they are.</summary>
    public DetailGroup? Detail;

    Vector3 bodyAt;
    Vector3 headAt;

    protected override void Awake()
    {
        if (Model == null)
            return;
        bodyAt = Model.Body.LocalPosition;
        headAt = Model.Head.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (Anim == null || Model == null || Detail is { ShowsStandIn: true })
            return;
        float ease = 1 - MathF.Exp(-Ease * Time.DeltaTime);
        bool walking = Anim.CurrentState?.Name == AnimalAnimator.Walk;
        float phase = Anim.Phase;
        float swing = MathF.Sin(phase * MathF.Tau);
        bool bird = Model.Kind == AnimalKind.Chicken;
        float size = bodyAt.Y;

        float legSwing = walking ? swing * (Model.Kind == AnimalKind.Cow ? 20 : bird ? 34 : 28) : 0;
        for (int k = 0; k < Model.Legs.Length; k++)
        {
            // Four legs: front left with back right, front right with back left. Two: one after the other.
            bool first = bird ? k == 0 : k is 0 or 3;
            Turn(Model.Legs[k], Rotation.Euler(first ? legSwing : -legSwing, 0, 0), ease);
        }

        float bob = walking ? MathF.Abs(swing) * 0.04f * size : 0;
        Model.Body.LocalPosition = bodyAt + new Vector3(0, bob, 0);

        float pitch, yaw;
        if (walking)
        {
            pitch = MathF.Sin(phase * MathF.Tau * 2) * 4;
            yaw = 0;
            // A chicken's head keeps still in the air while the body walks under it, then jerks forward.
            Model.Head.LocalPosition = bird ? headAt + new Vector3(0, 0, 0.03f * MathF.Sin(phase * MathF.Tau * 2)) : headAt;
        }
        else
        {
            float t = Anim.NormalizedTime;
            yaw = MathF.Sin(t * MathF.Tau) * 30;
            pitch = Lowered(t - MathF.Floor(t)) * HeadDown(Model.Kind);
            Model.Head.LocalPosition = headAt;
        }

        Turn(Model.Head, Rotation.Euler(pitch, yaw, 0), ease);
        float wag = Model.Kind switch
        {
            AnimalKind.Dog => MathF.Sin(Time.GameTime * MathF.Tau * 3) * 30,
            AnimalKind.Cow => MathF.Sin(Time.GameTime * MathF.Tau * 0.6f) * 18,
            AnimalKind.Cat => MathF.Sin(Time.GameTime * MathF.Tau * 0.4f) * 22,
            _ => MathF.Sin(Time.GameTime * MathF.Tau * 1.5f) * 12,
        };
        Turn(Model.Tail, Rotation.Euler(0, wag, 0), ease);

        for (int k = 0; k < Model.Wings.Length; k++)
        {
            float side = k == 0 ? -1 : 1;
            float flap = walking ? 10 + (MathF.Abs(swing) * 12) : 2;
            Turn(Model.Wings[k], Rotation.Euler(0, 0, side * flap), ease);
        }
    }

    /// <summary>0 with the head up, 1 with it down: the head goes down over the second half of the idle clip and comes up again.</summary>
    static float Lowered(float phase) => phase is > 0.55f and < 0.85f ? MathF.Sin((phase - 0.55f) / 0.3f * MathF.PI) : 0;

    static float HeadDown(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => 60,
        AnimalKind.Cow => 40,
        AnimalKind.Pig => 30,
        AnimalKind.Dog => 25,
        _ => 10,
    };

    static void Turn(Transform joint, Quaternion wanted, float ease) =>
        joint.LocalRotation = Quaternion.Slerp(joint.LocalRotation, wanted, ease);
}
