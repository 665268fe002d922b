using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// An animal let out where an enemy fell: it stands a moment, then ambles about, now walking a few metres in a new
/// direction, now standing to look round, turning back from walls, and after <see cref="Life"/> seconds it shrinks
/// away and goes back to its pool. Each release starts the same way, whoever had the copy before.
/// </summary>
public sealed class ReleasedAnimal : Behaviour
{
    const float ShrinkSeconds = 0.5f;
    const float LookAhead = 1.2f;

    public Animator? Anim;

    /// <summary>Metres a second while walking.</summary>
    public float WalkSpeed = 1.2f;

    /// <summary>Seconds from release until it goes.</summary>
    public float Life = 14f;

    /// <summary>What it turns back from.</summary>
    public int WallMask = 1 << Layers.Default;

    Vector3 scale;
    double leaveAt;
    double changeAt;
    bool walking;

    /// <summary>True while it is walking rather than standing.</summary>
    public bool Walking => walking;

    protected override void Awake() => scale = Transform.LocalScale;

    protected override void OnEnable()
    {
        double now = Time.GameTimeExact;
        leaveAt = now + Life;
        walking = false;
        changeAt = now + Random.Range(0.8f, 1.6f);
        Transform.LocalScale = scale;
        Anim?.SetBool(AnimalAnimator.WalkBool, false);
    }

    protected override void Update()
    {
        double now = Time.GameTimeExact;
        if (now >= leaveAt)
        {
            float left = 1 - (float)((now - leaveAt) / ShrinkSeconds);
            if (left <= 0)
            {
                TemplatePool.ReturnOrDestroy(Object);
                return;
            }

            Transform.LocalScale = scale * left;
            return;
        }

        if (now >= changeAt)
        {
            walking = !walking;
            changeAt = now + (walking ? Random.Range(2f, 4f) : Random.Range(1f, 2.5f));
            if (walking)
                Transform.Rotation = Rotation.Euler(0, Random.Range(-110f, 110f), 0) * Transform.Rotation;
            Anim?.SetBool(AnimalAnimator.WalkBool, walking);
        }

        if (!walking)
            return;
        var forward = Transform.Forward;
        var knee = Transform.Position + new Vector3(0, 0.3f, 0);
        if (Physics.Raycast(knee, forward, out _, LookAhead, WallMask, includeTriggers: false))
            Transform.Rotation = Rotation.Euler(0, 150, 0) * Transform.Rotation;
        Transform.Position += Transform.Forward * (WalkSpeed * Time.DeltaTime);
    }
}
