/*
 * Runs the traffic on the generated city and checks where vehicles appear, how many there are, and
 * how wrecks, collisions and pursuit play out. Rig builds the city, its TrafficManager and a
 * camera carrying CreateAI; each test then places the camera, steps frames of a thirtieth of a
 * second and reads the manager's counts or the objects themselves. Tests that need quiet streets
 * set the ordinary caps to zero and make what they need by hand.
 */
using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Game.Content.Traffic;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Enemies;

/// <summary>The traffic on the game's own city: where shooting vehicles appear, and the populations over a long drive.</summary>
[Collection("Static handles")]
public sealed class CityTrafficTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The sound directory is set before the scene is built, and the caps are lowered inside
        /// the build, before a test steps its first frame.
        /// </summary>
        public Rig(bool ordinary, bool sounds = false)
        {
            World = new TestWorld(frameTime: 1f / 30f);
            if (sounds)
                AudioClips.Of(World.Runtime).Directory = Audio.SoundManagerAssets.Sounds;
            World.Build(scene =>
            {
                City = CityBuilder.Build(scene, 1);
                Manager = GamePlaySceneTraffic.BuildTraffic(scene, City);
                if (!ordinary)
                {
                    // Zero caps leave no room for ordinary vehicles or pedestrians, while the cap
                    // on shooting vehicles is untouched.
                    Manager.MaxVehicles = 0;
                    Manager.MaxPedestrians = 0;
                }

                var cam = scene.CreateObject("Camera");
                Camera = cam.AddComponent(new Camera { FieldOfView = 60, FarClip = 900 });
                Creator = cam.AddComponent(new CreateAI { nodeMask = GamePlaySceneTraffic.NodeMask });
            });
        }

        public TestWorld World { get; }

        /// <summary>
        /// Filled by the build callback in the constructor, so a test never meets the null it
        /// starts with.
        /// </summary>
        public City City { get; private set; } = null!;

        public TrafficManager Manager { get; private set; } = null!;

        public Camera Camera { get; private set; } = null!;

        public CreateAI Creator { get; private set; } = null!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Shooting_vehicles_are_made_at_nodes_in_the_ring_and_never_in_view()
    {
        using var rig = new Rig(ordinary: false);
        // The eye stands two metres above the junction nearest the origin and looks along +Z.
        var eye = rig.City.Roads.Junctions.MinBy(j => j.Center.LengthSquared())!.Center + new Vector3(0, 2, 0);
        rig.Camera.Transform.SetPositionAndRotation(eye, Rotation.LookRotation(Vector3.UnitZ));
        rig.Creator.InstantiateTime = 1000;
        // The camera becomes the reference after its first frame; the pass runs in the next.
        rig.World.Frames(2);

        // The first pass creates at every usable node at once, up to the cap; catch each vehicle where it was made.
        var made = rig.World.Runtime.FindObjectsOfType<Shooting_Cars>().Where(g => g.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(made);
        // The manager's own count must agree with the active guns found in the scene.
        Assert.Equal(made.Count, rig.Manager.ShootingVehicleCount);
        Assert.InRange(made.Count, 1, rig.Manager.MaxShootingVehicles);
        foreach (var gun in made)
        {
            var driver = gun.Object.GetComponent<TrafficVehicle>()!;
            var lane = rig.Manager.Roads!.Lanes[driver.Lane];
            // Measured flat, from the lane's start, so neither the eye's height nor the vehicle's
            // offset along the lane shifts the result.
            float d = Vector2.Distance(new Vector2(lane.Start.X, lane.Start.Z), new Vector2(eye.X, eye.Z));
            Assert.InRange(d, 190f, 262f);
            // Its node was out of the camera's view (it stands within a few metres of the lane's start).
            Assert.False(CameraView.Sees(rig.Camera, new Bounds(lane.Start, new Vector3(2, 2, 2))), $"made in view at {lane.Start}");
        }
    }

    [Fact]
    public void Over_five_minutes_of_driving_round_the_city_the_populations_stay_within_their_bounds()
    {
        using var rig = new Rig(ordinary: true);
        // Takes junctions 0, 5, 10 and so on as waypoints, raised to 2.5 metres for the camera.
        var route = rig.City.Roads.Junctions.Where((_, i) => i % 5 == 0).Select(j => j.Center + new Vector3(0, 2.5f, 0)).ToArray();
        int leg = 0;
        var at = route[0];
        // Starting at the largest integer lets the first sample replace it.
        int lowVehicles = int.MaxValue, lowPedestrians = int.MaxValue;
        for (float t = 0; t < 300; t += rig.World.FrameTime)
        {
            var next = route[(leg + 1) % route.Length];
            var step = next - at;
            // Within a metre of the waypoint the camera stands still for one frame and turns to
            // the next leg; the modulo above closes the route into a loop. Otherwise it moves at
            // 14 metres a second, about 0.47 metres a frame.
            if (step.Length() < 1)
                leg++;
            else
                at += Vector3.Normalize(step) * MathF.Min(step.Length(), 14 * rig.World.FrameTime);
            // The heading ignores height, so the camera stays level. A zero step falls back to +Z,
            // because normalising a zero vector gives NaN.
            rig.Camera.Transform.SetPositionAndRotation(at, Rotation.LookRotation(step.LengthSquared() > 0 ? Vector3.Normalize(new Vector3(step.X, 0, step.Z)) : Vector3.UnitZ));
            rig.World.Frames(1);

            var m = rig.Manager;
            Assert.InRange(m.VehicleCount, 0, m.MaxVehicles);
            Assert.InRange(m.PedestrianCount, 0, m.MaxPedestrians);
            Assert.InRange(m.ShootingVehicleCount, 0, m.MaxShootingVehicles);
            // The upper bounds hold from the first frame, but the lows are sampled after 20
            // seconds, which gives the streets time to fill.
            if (t > 20)
            {
                lowVehicles = Math.Min(lowVehicles, m.VehicleCount);
                lowPedestrians = Math.Min(lowPedestrians, m.PedestrianCount);
            }
        }

        // The counts match what is in the streets, and the streets never empty.
        var live = rig.World.Runtime.FindObjectsOfType<DestroyGameObject>().Count(d => d.IsActiveAndEnabled && !d.Removed);
        // Vehicles, pedestrians and shooting vehicles share the DestroyGameObject component, so
        // one search is compared with the sum of the three counts.
        Assert.Equal(rig.Manager.VehicleCount + rig.Manager.PedestrianCount + rig.Manager.ShootingVehicleCount, live);
        Assert.True(lowVehicles >= 8, $"the streets fell to {lowVehicles} vehicles");
        Assert.True(lowPedestrians >= 8, $"the pavements fell to {lowPedestrians} people");
    }

    [Fact]
    public void A_wreck_leaves_the_street_at_once_burns_out_where_it_stood_and_only_then_comes_back_whole()
    {
        using var rig = new Rig(ordinary: true);
        rig.World.GameSeconds(3);
        var vehicle = rig.Manager.Vehicles.First(v => v.Object.ActiveInHierarchy && v.Enabled);
        var root = vehicle.Object;
        var health = root.GetComponent<VehicleHealth>()!;
        // Despite its name this is an object belonging to this one vehicle: it is unparented while
        // it burns and becomes the vehicle's child again afterwards.
        var explosion = health.ExplodePrefab!;
        var copy = root.GetComponent<TrafficCopy>()!;
        // Taken before the hit, since the vehicle is moved far below the street as soon as it is
        // wrecked.
        var stood = root.Transform.Position;
        int count = rig.Manager.VehicleCount;

        health.TakeCarDamage_Immediate(100);
        rig.World.Frames(1);
        Assert.False(vehicle.Enabled);
        Assert.True(root.Transform.Position.Y < -100, "the wreck's vehicle still stands in the street");
        // The blast must have no parent here, or it would have gone down with the vehicle.
        Assert.True(explosion.ActiveInHierarchy && explosion.Transform.Parent == null);
        Assert.True(Vector3.Distance(explosion.Transform.Position, stood) < 0.5f);
        Assert.Equal(count - 1, rig.Manager.VehicleCount);

        // While it burns the vehicle waits, however much the streets want one.
        rig.World.GameSeconds(VehicleExplosion.BurnSeconds - 1);
        // Held keeps the copy from being placed again while its fire burns; Out tells whether it
        // is in the streets.
        Assert.True(copy.Held && !copy.Out && explosion.ActiveInHierarchy);
        // This ends half a second past BurnSeconds, when the fire must be off, back under its
        // vehicle, and the hold released.
        rig.World.GameSeconds(1.5f);
        Assert.False(explosion.ActiveSelf);
        Assert.Same(root.Transform, explosion.Transform.Parent);
        Assert.False(copy.Held);

        // More room in the streets: the spares are placed, this one among them.
        rig.Manager.MaxVehicles += 6;
        // Waits up to 900 frames, thirty seconds, and stops as soon as the copy is placed.
        for (int i = 0; i < 30 * 30 && !copy.Out; i++)
            rig.World.Frames(1);
        Assert.True(copy.Out, "the vehicle never came back");
        rig.World.Frames(1);
        // The once flag is true while a vehicle is unexploded, so it must have been set again for
        // the next wreck.
        Assert.True(vehicle.Enabled && health.once && !explosion.ActiveSelf);
        Assert.True(root.Transform.Position.Y > -10);
    }

    /// <summary>
    /// The speeds are in metres a second and lie on either side of the speed at which a hit knocks
    /// someone over.
    /// </summary>
    [Theory]
    [InlineData(9f, true)] // a car shoved or skidding into the pavement
    [InlineData(2f, false)] // one nosing past at a crawl
    public void A_traffic_vehicle_that_hits_a_pedestrian_at_speed_knocks_them_over_with_a_cry(float speed, bool knocked)
    {
        using var rig = new Rig(ordinary: false, sounds: true);
        var at = rig.City.Roads.Junctions[0].Center + new Vector3(0, 0.05f, 0);
        rig.Camera.Transform.SetPositionAndRotation(at + new Vector3(0, 6, -15), Quaternion.Identity);
        SceneObject car = null!, person = null!;
        rig.World.Build(_ =>
        {
            // The car starts eight metres short of the person and travels along +Z. Both are
            // instantiated directly, so the zero caps do not matter.
            car = rig.World.Runtime.Instantiate(rig.Manager.VehicleTemplates[0], at + new Vector3(0, 0, -8), Quaternion.Identity);
            person = rig.World.Runtime.Instantiate(rig.Manager.PedestrianTemplates[0], at, Quaternion.Identity);
        });
        // The car is pushed along by hand, its driver and engine out of it.
        car.GetComponent<TrafficVehicle>()!.Enabled = false;
        car.GetComponent<CarController>()!.Enabled = false;
        var body = car.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        var walker = person.GetComponent<TrafficPedestrian>()!;
        // Four seconds at most: at 2 metres a second the car covers eight metres, just the gap to
        // the person, and at 9 it arrives in under one second.
        for (int i = 0; i < 4 * 30; i++)
        {
            // Velocity and spin are overwritten before each frame, so contacts cannot slow the car
            // or turn it aside for long.
            body.Velocity = new Vector3(0, 0, speed);
            body.AngularVelocity = Vector3.Zero;
            rig.World.Frames(1);
            if (walker.Knocked)
                break;
        }

        // Its bonnet reached the person.
        Assert.True(car.Transform.Position.Z > at.Z - 3, "the car never reached the pedestrian");
        // The position check comes first so that the slow case cannot pass merely because the car
        // stopped short.
        Assert.Equal(knocked, walker.Knocked);
        var voices = ((SilentAudioBackend)AudioListener.Of(rig.World.Runtime).Backend).Voices.Values;
        // The cry must go with the knock: a voice whose clip name starts with cry_ at speed, and
        // none at a crawl.
        Assert.Equal(knocked, voices.Any(v => v.Clip.Name.StartsWith("cry_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hunters_find_their_way_through_the_streets_to_a_player_standing_far_off()
    {
        using var rig = new Rig(ordinary: false);
        var lanes = rig.Manager.Roads!.Lanes;
        // Where career level 1 starts, near the river: few ways lead there, and a hunter that only heads for the
        // nearest street end circles the blocks.
        var player = rig.City.PlayerSpawnPoints.Select(p => p.Position).MinBy(p => Vector3.Distance(p, new Vector3(68.75f, 0, 158)));
        rig.Camera.Transform.Position = player + new Vector3(0, 3, 0);
        // Both limits are exclusive, and the distance is a straight line, so the way by road can
        // be much longer.
        var starts = lanes.Where(l => Vector3.Distance(l.Start, player) is > 200 and < 250).ToList();
        var hunters = new List<TrafficVehicle>();
        rig.World.Build(_ =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Spreads the eight hunters evenly over the candidates: with 40 lanes they take 0,
                // 5, 10 up to 35. An empty list would throw here.
                var lane = starts[i * starts.Count / 8];
                var made = rig.World.Runtime.Instantiate(rig.Manager.ShootingVehicleTemplates[i % 2], lane.Start, Quaternion.Identity);
                var hunter = made.GetComponent<TrafficVehicle>()!;
                // The hunters chase the camera, which stands three metres above the player's
                // position.
                hunter.Seek = rig.Camera.Transform;
                hunters.Add(hunter);
            }
        });
        // Done after the build with the same index formula, so each hunter is put on the lane
        // where it was made.
        for (int i = 0; i < hunters.Count; i++)
            hunters[i].PlaceOnLane(starts[i * starts.Count / 8].Id, 0);

        var closest = new float[hunters.Count];
        Array.Fill(closest, float.PositiveInfinity);
        // 3600 frames at thirty a second make two minutes.
        for (int frame = 0; frame < 120 * 30; frame++)
        {
            rig.World.Frames(1);
            // Keeps the nearest approach instead of the final distance, so a hunter that arrives
            // and then drives on still counts.
            for (int i = 0; i < hunters.Count; i++)
                closest[i] = MathF.Min(closest[i], Vector3.Distance(hunters[i].Transform.Position, player));
        }

        // At least four of the eight must come within 40 metres, which leaves room for some to be
        // held up on the way.
        Assert.True(closest.Count(d => d < 40) >= hunters.Count / 2, $"closest approaches in two minutes: {string.Join(", ", closest.Select(d => d.ToString("0")))} m");
    }
}
