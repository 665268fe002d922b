using Ironshift.Platform.Animation;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// An animal's animator: "Idle" (looking about, pecking or sniffing) and "Walk" on the bool "walk". Each kind has its
/// own controller, so a chicken's quick steps and a cow's slow ones are the clip's length, not a speed setting.
/// </summary>
public static class AnimalAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkBool = "walk";

    static readonly AnimatorController[] Controllers = Array.ConvertAll(AnimalKinds.Looks, l => Create(l.Name, Stride(l.Kind)));

    public static AnimatorController For(AnimalKind kind) => Controllers[(int)kind];

    /// <summary>Seconds for one full step of both leg pairs.</summary>
    static float Stride(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => 0.42f,
        AnimalKind.Cow => 1.1f,
        AnimalKind.Dog => 0.5f,
        AnimalKind.Pig => 0.6f,
        _ => 0.58f,
    };

    static AnimatorController Create(string name, float stride)
    {
        var c = new AnimatorController("Animal" + name);
        c.Bool(WalkBool);
        var idle = c.State(Idle, 3.2f);
        var walk = c.State(Walk, stride);
        idle.To(walk).When(Condition.If(WalkBool)).Over(0.2f);
        walk.To(idle).When(Condition.IfNot(WalkBool)).Over(0.25f);
        return c;
    }
}
