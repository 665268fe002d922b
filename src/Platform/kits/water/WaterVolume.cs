using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A body of water, on a trigger collider that fills it up to (or a little past) its surface: every rigid body in it
/// is held up by the share of it below <see cref="SurfaceHeight"/> and slowed by the water. A body floats with
/// <see cref="FloatLine"/> of its height under the surface, low in the water and well inside the trigger, so whatever
/// falls in stays where the trigger reports it instead of sinking to the bed and driving along it. Bodies whose weight
/// something else carries (gravity off) are only slowed.
/// </summary>
public sealed class WaterVolume : Behaviour
{
    readonly Dictionary<Rigidbody, int> inside = new();
    readonly List<Rigidbody> gone = new();

    /// <summary>World height of the water's surface.</summary>
    public float SurfaceHeight { get; set; }

    /// <summary>The share of a body's height under the surface at which the water carries its whole weight.</summary>
    public float FloatLine { get; set; } = 0.7f;

    /// <summary>How strongly the water slows a body wholly under it, per second (moving and turning).</summary>
    public float WaterDrag { get; set; } = 3f;

    /// <summary>The rigid bodies in the water now.</summary>
    public int Count => inside.Count;

    public bool Contains(Rigidbody body) => inside.ContainsKey(body);

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || other.IsTrigger)
            return;
        inside[body] = inside.GetValueOrDefault(body) + 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || !inside.TryGetValue(body, out int n))
            return;
        if (n <= 1)
            inside.Remove(body);
        else
            inside[body] = n - 1;
    }

    protected override void OnDisable() => inside.Clear();

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        float gravity = -Runtime.Physics.Gravity.Y;
        foreach (var (body, _) in inside)
        {
            if (body.IsDestroyed || !body.IsActiveAndEnabled || body.Body == null)
            {
                gone.Add(body);
                continue;
            }

            float submerged = Submerged(body);
            if (submerged <= 0 || body.IsKinematic)
                continue;
            if (body.UseGravity)
                body.AddForce(Vector3.UnitY * (gravity * MathF.Min(submerged / FloatLine, 1.5f)), ForceMode.Acceleration);
            float slow = MathF.Min(1, WaterDrag * submerged * dt);
            body.Velocity -= body.Velocity * slow;
            body.AngularVelocity -= body.AngularVelocity * slow;
        }

        foreach (var body in gone)
            inside.Remove(body);
        gone.Clear();
    }

    /// <summary>The share of the body's height below the surface, from its solid colliders' box.</summary>
    float Submerged(Rigidbody body)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        var colliders = body.Body!.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
                continue;
            var b = colliders[i].Bounds;
            bottom = MathF.Min(bottom, b.Min.Y);
            top = MathF.Max(top, b.Max.Y);
        }

        if (bottom > top)
            return 0;
        float height = MathF.Max(top - bottom, 0.01f);
        return Math.Clamp((SurfaceHeight - bottom) / height, 0, 1);
    }
}
