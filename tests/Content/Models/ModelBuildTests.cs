/*
 * Builds the models for the five robots and checks their size, their parts and a few frames of
 * running. A switch picks the builder for a form and hands back a deferred check on that builder's
 * own handle, while a table gives the size limits. Two further tests work on the bicycle alone:
 * one times the rider's missile clip, the other rolls the tricycle and watches crank and foot.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class ModelBuildTests
{
    public static TheoryData<int, string> EveryForm()
    {
        var data = new TheoryData<int, string>();
        // Robots are numbered 0 to 4, and each is paired with every form the gallery lists. A form
        // added to the gallery therefore needs a case in Build and a row in Sizes, or its tests
        // throw.
        for (int r = 0; r < 5; r++)
        {
            foreach (var form in ModelGallery.Forms)
                data.Add(r, form);
        }

        return data;
    }

    /// <summary>The size of everything a model draws, in the body's frame (the body stands at the origin).</summary>
    static Bounds Extent(SceneObject root)
    {
        // Inactive parts are left out, so the robot's hidden food or a transition's hidden second
        // shape cannot stretch the box.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: false);
        Assert.NotEmpty(renderers);
        // Starting from a real renderer's box keeps the origin from being counted as part of the
        // model. Merging that first box again in the loop changes nothing.
        var b = renderers[0].WorldBounds;
        foreach (var r in renderers)
            b = b.Encapsulate(r.WorldBounds);
        return b;
    }

    [Theory]
    [MemberData(nameof(EveryForm))]
    public void EveryRobot_BuildsEveryForm_WithTheNamedParts_AtItsSize(int robot, string form)
    {
        using var w = new TestWorld();
        var body = w.Create(form);
        // The size is taken before any frame runs, so it is that of the model as built, not of an
        // animated pose.
        var size = Extent(Build(body, form, robot, out var check)).Size;
        check();
        var (min, max) = Sizes[form];
        Assert.True(size.X >= min.X && size.Y >= min.Y && size.Z >= min.Z && size.X <= max.X && size.Y <= max.Y && size.Z <= max.Z,
            $"{form} of robot {robot} is {size}, not between {min} and {max}");
        Assert.True(body.GetComponent<ModelPaint>()!.RendererCount > 10);
        // There is no assert here: the frames are run so that an exception in the model's updates
        // fails the test.
        w.Frames(3); // and it runs
    }

    /// <summary>Width, height and length each model must come within.</summary>
    static readonly Dictionary<string, (Vector3 Min, Vector3 Max)> Sizes = new()
    {
        ["Robot"] = (new(0.9f, 2.1f, 0.35f), new(1.5f, 2.45f, 0.95f)),
        ["Car"] = (new(1.8f, 1.05f, 4.1f), new(2.1f, 1.4f, 4.5f)),
        ["Mosquito"] = (new(1.8f, 0.9f, 2f), new(3.6f, 1.8f, 3.2f)),
        ["Bicycle"] = (new(1f, 2f, 1.5f), new(1.6f, 2.5f, 2.2f)),
        ["Helicopter"] = (new(5f, 2.4f, 6.5f), new(7.5f, 3.2f, 9f)),
        ["Drone"] = (new(1.8f, 0.7f, 1.8f), new(2.6f, 1.2f, 2.6f)),
        ["Jet"] = (new(6f, 1.8f, 7.5f), new(8f, 3.2f, 11f)),
        ["FlyingRobot"] = (new(0.6f, 0.5f, 1.9f), new(1.6f, 2f, 4.2f)),
        ["Hovercraft"] = (new(2.6f, 1.8f, 4.6f), new(3.2f, 2.4f, 5.4f)),
        ["Limousine"] = (new(1.9f, 1.3f, 6.2f), new(2.3f, 1.7f, 6.8f)),
        // A transition object starts as the robot alone.
        ["CarTransition"] = (new(0.9f, 2.1f, 0.35f), new(1.5f, 2.45f, 0.95f)),
        ["MosquitoTransition"] = (new(0.9f, 2.1f, 0.35f), new(1.5f, 2.45f, 0.95f)),
    };

    /// <summary>
    /// Returns the same body it was given, so the call can be nested in Extent. The check is a
    /// closure over the handle because each builder returns a different type, and the caller must
    /// invoke it or the parts go untested.
    /// </summary>
    static SceneObject Build(SceneObject body, string form, int robot, out Action check)
    {
        switch (form)
        {
            case "Robot":
                {
                    var h = RobotModel.Build(body, robot);
                    check = () =>
                    {
                        Assert.Same(h.Animator, body.GetComponent<Animator>());
                        Assert.Equal(2, h.Muzzles.Count);
                        Assert.Equal(RobotSketch.FoodCount, h.FoodHolder.ChildCount);
                        Assert.All(h.FoodHolder.Children, f => Assert.False(f.Object.ActiveSelf));
                        // The pelvis must stay the first child, as it is looked up here by
                        // position and not by name.
                        Assert.Equal("Pelvis", body.Transform.GetChild(0).Object.Name);
                        Assert.True(h.CameraAnchor.Position.Y > 1.5f);
                    };
                    break;
                }

            case "Car":
                {
                    var h = CarModel.Build(body, robot);
                    check = () => Wheels(h.Wheels, 4);
                    break;
                }

            case "Limousine":
                {
                    var h = LimousineModel.Build(body, robot);
                    check = () => Wheels(h.Wheels, 4);
                    break;
                }

            case "Mosquito":
                {
                    var h = MosquitoModel.Build(body, robot);
                    check = () =>
                    {
                        Assert.Same(h.Animator, body.GetComponent<Animator>());
                        // Left is negative X and right is positive X, with the body standing
                        // unrotated at the origin.
                        Assert.True(h.WingL.Position.X < 0 && h.WingR.Position.X > 0);
                        Assert.Equal(6, h.Skeleton.Legs.Count);
                        Assert.True(h.GreenRingPos.Position.Z > 0.5f, "the ring leaves from the proboscis, in front");
                    };
                    break;
                }

            case "Bicycle":
                {
                    var h = BicycleModel.Build(body, robot);
                    check = () => Wheels(h.Wheels, 3);
                    break;
                }

            case "Helicopter":
                {
                    var h = HelicopterModel.Build(body, robot);
                    check = () => Assert.Equal(2, h.GunMounts.Count);
                    break;
                }

            case "Drone":
                {
                    var h = DroneModel.Build(body, robot);
                    check = () =>
                    {
                        Assert.Equal(4, h.Propellers.Count);
                        // Opposite spin has opposite sign, so two propellers at +s and two at -s
                        // add up to 0.
                        Assert.Equal(0, h.Propellers.Sum(p => p.Speed), 3); // they cancel each other's torque
                    };
                    break;
                }

            case "Jet":
                {
                    var h = JetModel.Build(body, robot);
                    check = () =>
                    {
                        // The flame runs along the object's negative up axis. A dot product below
                        // -0.99 with forward keeps it within about 8 degrees of straight back.
                        Assert.All(h.Afterburners, b => Assert.True(Vector3.Dot(-b.Transform.Up, Vector3.UnitZ) < -0.99f, "the afterburner burns backwards"));
                        Assert.True(h.GunMuzzle.Position.Z > 3);
                    };
                    break;
                }

            case "FlyingRobot":
                {
                    var h = FlyingRobotModel.Build(body, robot);
                    check = () =>
                    {
                        Assert.Equal(4, h.Flames.Count);
                        Assert.All(h.Flames, f => Assert.True(f.ActiveInHierarchy));
                        // Forward is positive Z, so the head must lie more than 1.2 ahead of the
                        // left ankle, which an upright pose would not give.
                        Assert.True(h.Skeleton.Head.Position.Z > h.Skeleton.AnkleL.Position.Z + 1.2f, "it flies head first");
                    };
                    break;
                }

            case "Hovercraft":
                {
                    var h = HovercraftModel.Build(body, robot);
                    check = () =>
                    {
                        // The gun is reached by child index, first child of the first child, so
                        // adding a part ahead of it breaks this lookup.
                        Assert.Same(h.Gun, body.Transform.GetChild(0).GetChild(0).Object);
                        Assert.Equal(2, h.Fans.Count);
                        Assert.True(h.GunMuzzle.Position.Z > 2);
                    };
                    break;
                }

            case "CarTransition":
                {
                    var h = CarTransitionModel.Build(body, robot);
                    check = () => States(h.Animator, "RobotToCar", "CarToRobot");
                    break;
                }

            case "MosquitoTransition":
                {
                    var h = MosquitoTransitionModel.Build(body, robot);
                    check = () => States(h.Animator, "RobotToMos", "MosToRobo");
                    break;
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(form), form, null);
        }

        return body;
    }

    /// <summary>
    /// Steering and rolling sit on separate transforms, with the spin part directly under the steer
    /// part, so a wheel can turn about both axes independently.
    /// </summary>
    static void Wheels(IReadOnlyList<WheelHandle> wheels, int count)
    {
        Assert.Equal(count, wheels.Count);
        foreach (var wheel in wheels)
        {
            Assert.Same(wheel.Steer, wheel.Spin.Parent);
            // The ground is at Y 0, so a hub at 0.35 needs a radius between 0.34 and 0.36.
            Assert.InRange(wheel.Spin.Position.Y - wheel.Radius, -0.01f, 0.01f); // resting on the ground
        }
    }

    static void States(Animator animator, params string[] names)
    {
        // Find is given the state's name, so renaming a state in the controller fails here.
        foreach (var n in names)
            Assert.NotNull(animator.Controller!.Find(n));
    }

    [Fact]
    public void TheBicycleRider_HasItsAnimatorAtChild6_0_0_1_WithTheMissileTrigger_AndItsClipFiresTheMissile()
    {
        using var w = new TestWorld();
        var bike = w.Create("Bicycle");
        BicycleModel.Build(bike, 1);
        // The rider is found by the index path 6, 0, 0, 1. Adding or reordering children of the
        // bicycle above that point leads to another object.
        var rider = bike.Transform.GetChild(6).GetChild(0).GetChild(0).GetChild(1).Object;
        var anim = rider.GetComponent<Animator>();
        Assert.NotNull(anim);
        Assert.Equal(ParameterKind.Trigger, anim.Controller!.Parameters["Missile"].Kind);

        // The hooks go on the rider, beside its animator, and not on the bicycle's root.
        var hooks = rider.AddComponent<ClipHooks>();
        w.Frames(2);
        anim.SetTrigger("Missile");
        // The clip must fire between 0.3 and 0.7 seconds after the trigger. The last wait shows
        // that it returns to Ride and does not fire a second time.
        w.GameSeconds(0.3f);
        Assert.Equal(0, hooks.Count("FireMissile"));
        w.GameSeconds(0.4f);
        Assert.Equal(1, hooks.Count("FireMissile"));
        w.GameSeconds(1.5f);
        Assert.Equal("Ride", anim.CurrentState!.Name);
        Assert.Equal(1, hooks.Count("FireMissile"));
    }

    [Fact]
    public void TheRider_PedalsAsTheTricycleRolls_AndKeepsItsFeetOnThePedals()
    {
        using var w = new TestWorld();
        var bike = w.Create("Bicycle");
        var h = BicycleModel.Build(bike, 0);
        // A few frames pass first so that start-up has settled before the parked angle is read.
        w.Frames(3);
        float parked = h.RiderRig.CrankAngle;
        w.Frames(10);
        // Exact equality is meant: with the tricycle still, the crank may not creep at all.
        Assert.Equal(parked, h.RiderRig.CrankAngle);

        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 0.05 roll it 1 unit forward. The transform is moved directly, so the
            // crank has to follow the movement itself.
            bike.Transform.Position += new Vector3(0, 0, 0.05f);
            w.Frames(1);
            var pedal = bike.Transform.Find("Crank/PedalR")!.Position;
            Assert.True(Vector3.Distance(pedal, h.Rider.AnkleR.Position) < 0.16f, "the right foot left its pedal");
        }

        Assert.True(Angles.Delta(parked, h.RiderRig.CrankAngle) > 20, "rolling forward turns the pedals forward");
    }
}
