using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Ready copies of one template, built while the scene builds, for things the game copies often (enemies, vehicles,
/// projectiles, effects, fragments): taking one activates a copy that is already built, and giving it back
/// deactivates it, so neither allocates. Make one with <see cref="Create"/> in the scene's builder.
/// A copy is activated on <see cref="Take"/> and deactivated on <see cref="Return"/>, so its behaviours reset
/// what each use changes in <c>OnEnable</c>; <c>Awake</c> runs once, when the pool is filled (a copy is built active,
/// so its first <c>OnEnable</c> and <c>OnDisable</c> also run then), and <c>Start</c> before its first use.
/// </summary>
public sealed class TemplatePool : Behaviour
{
    readonly Stack<SceneObject> ready;
    readonly List<(SceneObject Copy, double Due, int Use)> returning;

    public TemplatePool(Template template, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        Template = template;
        Size = size;
        ready = new Stack<SceneObject>(size);
        returning = new List<(SceneObject, double, int)>(size);
    }

    public Template Template { get; }

    /// <summary>How many copies the pool was filled with; <see cref="Grown"/> more if it ran dry.</summary>
    public int Size { get; }

    /// <summary>Copies waiting to be taken.</summary>
    public int Available => ready.Count;

    /// <summary>Copies built after the pool ran dry (each one allocated): a size to raise if it is not zero.</summary>
    public int Grown { get; private set; }

    /// <summary>A pool object named after the template in <paramref name="scene"/>, filled as the scene builds.</summary>
    public static TemplatePool Create(Scene scene, Template template, int size) =>
        scene.CreateObject("Pool " + template.Name).AddComponent(new TemplatePool(template, size));

    /// <summary>
    /// Gives <paramref name="copy"/> back to the pool it came from, or destroys it if it came from none, so
    /// code that may hold either kind can hand it back in one call.
    /// </summary>
    public static void ReturnOrDestroy(SceneObject copy, float delay = 0)
    {
        var member = copy.GetComponent<PooledCopy>();
        if (member != null && member.Pool.Exists())
            member.Pool.Return(copy, delay);
        else
            copy.Runtime.Destroy(copy, delay);
    }

    protected override void Awake()
    {
        for (int i = 0; i < Size; i++)
            ready.Push(Build());
    }

    /// <summary>
    /// A copy at <paramref name="position"/> and <paramref name="rotation"/> (world, or under <paramref name="parent"/>),
    /// active. When none is ready one is built, which allocates, and counted in <see cref="Grown"/>.
    /// </summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject? copy = null;
        while (copy == null && ready.Count > 0)
        {
            var next = ready.Pop();
            if (!next.IsDestroyed)
                copy = next;
        }

        if (copy == null)
        {
            copy = Build();
            Grown++;
        }

        var taken = copy.GetComponent<PooledCopy>()!;
        taken.Out = true;
        taken.Use++;
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Deactivates <paramref name="copy"/> and keeps it for the next <see cref="Take"/>, now or after
    /// <paramref name="delay"/> game seconds. Its delayed calls are cancelled, so a call meant for one use cannot
    /// reach the next. Giving back a copy that is already back, or was destroyed meanwhile, does nothing. The root's
    /// <see cref="IReturnedToPool"/> components are told, even when the copy was already hidden.
    /// </summary>
    public void Return(SceneObject copy, float delay = 0)
    {
        // A copy destroyed while it was out (a level clearing its enemies, say) has nothing left to give back.
        if (copy.IsDestroyed)
            return;
        var member = copy.GetComponent<PooledCopy>();
        if (member == null || member.Pool != this)
            throw new ArgumentException($"'{copy.Name}' did not come from the pool of {Template.Name}.", nameof(copy));
        if (!member.Out)
            return;
        if (delay > 0)
        {
            returning.Add((copy, Time.GameTimeExact + delay, member.Use));
            return;
        }

        member.Out = false;
        Runtime.DelayedCalls.CancelUnder(copy.Transform);
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, keepWorldPose: false);
        var components = copy.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IReturnedToPool returned)
                returned.OnReturnedToPool();
        }

        ready.Push(copy);
    }

    protected override void Update()
    {
        double now = Time.GameTimeExact;
        for (int i = returning.Count - 1; i >= 0; i--)
        {
            var (copy, due, use) = returning[i];
            if (due > now)
                continue;
            returning.RemoveAt(i);
            // Given back (and maybe taken again) before its time came: that use is over already.
            if (copy.IsDestroyed || copy.GetComponent<PooledCopy>()!.Use != use)
                continue;
            Return(copy);
        }
    }

    SceneObject Build()
    {
        var copy = Runtime.Instantiate(Template, Vector3.Zero, Quaternion.Identity, Transform);
        copy.AddComponent(new PooledCopy(this));
        // Its physics bodies are made while it is out and kept parked, so its first use makes none.
        PhysicsWorld.PlaceQueued(Runtime);
        copy.SetActive(false);
        return copy;
    }
}
