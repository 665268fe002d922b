using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Kits;

/// <summary>A wide flat ground (top at y = 0) and cars on it, with four visible wheels whose bottoms touch the ground.</summary>
public sealed class VehicleFixture : IDisposable
{
    public VehicleFixture()
    {
        Physics.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(4000, 1, 4000));
    }

    public PhysicsFixture Physics { get; } = new();

    public Ironshift.Platform.Input.InputLayer Input => Physics.World.Runtime.Input;

    public CarController Car(VehicleTuning? tuning = null, Vector3? at = null, bool playerControlled = true)
    {
        var t = tuning ?? VehicleTunings.SportsCar;
        CarController car = null!;
        Physics.World.Build(_ =>
        {
            var o = Physics.World.Create(t.Name);
            o.Layer = playerControlled ? Layers.Player : Layers.Default;
            o.Transform.Position = at ?? new Vector3(0, 0.05f, 0);
            var box = o.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, t.WheelRadius + 0.6f, 0);
            box.Size = new Vector3(1.8f, 0.7f, 4.2f);
            o.AddComponent<Rigidbody>();
            car = o.AddComponent<CarController>();
            car.PlayerControlled = playerControlled;
            car.Apply(t);
            foreach (float z in new[] { 1.3f, -1.3f })
            {
                foreach (float x in new[] { -0.8f, 0.8f })
                {
                    var wheel = o.CreateChild(z > 0 ? "FrontWheel" : "RearWheel").Transform;
                    wheel.LocalPosition = new Vector3(x, t.WheelRadius, z);
                    wheel.LocalRotation = Rotation.Euler(0, 0, 90); // a cylinder turned on its side
                    car.AddWheel(wheel, steers: z > 0, driven: z < 0);
                }
            }
        });
        return car;
    }

    public void Steps(int count) => Physics.Steps(count);

    public void Seconds(float seconds) => Physics.Steps((int)MathF.Round(seconds / Clock.FixedDeltaTime));

    public void Dispose() => Physics.Dispose();
}
