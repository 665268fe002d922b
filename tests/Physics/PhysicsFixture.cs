using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Physics;

/// <summary>Small scenes for the physics tests: one 0.02 s frame is exactly one physics step.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        World = new TestWorld(frameTime: 0.02f);
        // One frame is one step, so drawing between steps would only show each step one frame late.
        World.Runtime.SmoothsMotion = false;
    }

    public TestWorld World { get; }

    public PhysicsWorld Physics => World.Runtime.Physics;

    /// <summary>A static floor 100 × 100 whose top is at y = 0.</summary>
    public SceneObject Ground(string name = "Ground")
    {
        var ground = StaticBox(name, new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        return ground;
    }

    public SceneObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = World.Create(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1)
    {
        var o = World.Create(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f, bool kinematic = false, bool gravity = true)
    {
        var o = World.Create(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactLog Log(SceneObject o) => o.AddComponent<ContactLog>();

    public void Steps(int count) => World.Frames(count);

    public void Dispose() => World.Dispose();
}
