/*
 * Checks the robot's powers and strikes by the damage and wrecks they leave behind. A Fixture
 * builds a world with a player robot, a camera and three powers; tests start a power by number,
 * key or button, let game time run, then read the hits on a DamageRecorder, the animator's Power
 * number, the field of view and inPower. Moving strikes and the hand blast are driven through
 * Enter, which calls their trigger handler without a real contact. Waits within a test add up, so
 * each check's time is the sum of the waits before it.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Player;

/// <summary>The robot's three special powers, the hand blast and the moving strikes, against enemies and vehicles.</summary>
[Collection("Static handles")]
public class RobotPowersTests
{
    /// <summary>
    /// The reach given to the three powers. Targets meant to be hit stand within 5 m of the robot,
    /// and the one meant to be missed stands at 40 m.
    /// </summary>
    const float Radius = 8;

    [Theory]
    // power, blast at (s), free again at (s), second blast at (s, 0 = none)
    [InlineData(1, 2f, 4f, 0f)]
    [InlineData(2, 2f, 5f, 4.8f)]
    [InlineData(3, 2f, 2.65f, 0f)]
    public void EachPower_BlastsOnTime_HurtsWhatIsInReach_AndGivesTheViewBack(int power, float blast, float free, float second)
    {
        using var f = new Fixture();
        var enemy = f.Enemy(new Vector3(3, 0, 0));
        var far = f.Enemy(new Vector3(40, 0, 0));
        var car = f.Vehicle(new Vector3(-4, 0, 2));
        f.Powers.AttackPower(power);
        Assert.True(f.Powers.inPower);
        Assert.Equal(power, f.Animator.GetInteger("Power"));
        Assert.Equal(70f, f.Camera.FieldOfView);

        // The checks fall 0.05 s before and after each expected time. For power 1 the waits add up
        // to 1.95 s, 2.05 s, 3.95 s and 4.05 s, around a blast at 2 s and an end at 4 s.
        f.World.GameSeconds(blast - 0.05f);
        Assert.Empty(enemy.Hits);
        f.World.GameSeconds(0.1f);
        Assert.Equal([500f], enemy.Hits);
        Assert.Empty(far.Hits);
        Assert.True(car.Object.Exists()); // a power wrecks a vehicle a second after it hits

        f.World.GameSeconds(free - blast - 0.1f);
        Assert.True(f.Powers.inPower);
        f.World.GameSeconds(0.1f);
        Assert.False(f.Powers.inPower);
        Assert.Equal(0, f.Animator.GetInteger("Power"));
        Assert.Equal(60f, f.Camera.FieldOfView);

        // Waits on until at least 1.15 s after the blast, when the car must be gone. Power 3 ends
        // at 2.65 s and needs 0.45 s more; for powers 1 and 2 the sum is negative, so the 0.1 s
        // minimum applies.
        f.World.GameSeconds(Math.Max(blast + 1.1f - free, 0.1f));
        Assert.False(car.Object.Exists());
        Assert.Equal(second > 0 ? [500f, 500f] : [500f], enemy.Hits);
    }

    [Fact]
    public void ChoosingAnotherPowerWhileOneRuns_StartsNoSecondOne_AndTheRestUsesTheNewPower()
    {
        using var f = new Fixture();
        // Gives power 2 its own second wait, so the length of the rest shows whose data was used.
        f.Powers.powers[1].PowerActivationDuration = 3;
        var enemy = f.Enemy(new Vector3(3, 0, 0));
        f.Powers.AttackPower(1);
        f.World.GameSeconds(1f);
        f.Powers.AttackPower(2);
        Assert.Equal(1, f.Animator.GetInteger("Power"));
        f.World.GameSeconds(1.1f); // power 1's first wait (2 s) is over: its blast, with power 2's data
        Assert.Single(enemy.Hits);
        Assert.Equal("Blast2", f.LastBlast);
        // The total is now 4.9 s, just short of the 5 s made by power 1's first wait of 2 s and
        // power 2's 3 s. The last wait takes it to 5.2 s.
        f.World.GameSeconds(2.8f);
        Assert.True(f.Powers.inPower); // the second wait is power 2's 3 s
        f.World.GameSeconds(0.3f);
        Assert.False(f.Powers.inPower);
    }

    [Fact]
    public void AnEnemyWithTwoCollidersInReach_IsHitTwice()
    {
        using var f = new Fixture();
        var enemy = f.Enemy(new Vector3(2, 0, 0));
        // Both colliders sit on the same enemy and lie in reach. The blast counts colliders and
        // not enemies, so the damage is 2 x 500 = 1000.
        f.World.Build(_ => enemy.Object.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0, 1.5f, 0) }));
        f.Powers.AttackPower(3);
        f.World.GameSeconds(2.1f);
        Assert.Equal(1000f, enemy.Hits.Sum());
    }

    [Fact]
    public void ATransformationDuringAPower_EndsItCleanly_AndThePowersWorkAgain()
    {
        using var f = new Fixture();
        var enemy = f.Enemy(new Vector3(3, 0, 0));
        f.Powers.AttackPower(2);
        f.World.GameSeconds(3f); // blast done, the second blast still to come
        // The checks below follow with no frame between, so going inactive must itself reset the
        // power, the animator and the view.
        f.Robot.SetActive(false);
        Assert.False(f.Powers.inPower);
        Assert.Equal(0, f.Animator.GetInteger("Power"));
        Assert.Equal(60f, f.Camera.FieldOfView);
        // Takes the time to 6 s, past the 4.8 s at which power 2's second blast would have come.
        f.World.GameSeconds(3f);
        Assert.Single(enemy.Hits); // no late second blast from a hidden robot

        f.Robot.SetActive(true);
        // The key starts power 1 although power 2 ran last, so the reset also puts the choice of
        // power back to the start.
        f.World.Tap(CustomCharacterController.PowerKey);
        Assert.True(f.Powers.inPower);
        Assert.Equal(1, f.Powers.currentPowerNum);
    }

    [Fact]
    public void ThePowerKey_WorksOnlyWhileItsButtonIsShown()
    {
        using var f = new Fixture();
        var button = f.World.Create("PowerButton");
        f.Powers.powerKeys.Bind(CustomCharacterController.PowerKey, button.AddComponent<Ironshift.Platform.Ui.UiButton>());
        button.SetActive(false);
        f.World.Tap(CustomCharacterController.PowerKey);
        Assert.False(f.Powers.inPower);
        button.SetActive(true);
        f.World.Tap(CustomCharacterController.PowerKey);
        Assert.True(f.Powers.inPower);
    }

    /// <summary>
    /// The id counts from 0 and the animator's Power from 1, so 0 gives 1 and 2 gives 3. Ids 3 and
    /// -1 lie outside the three powers and start nothing, which leaves Power at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void PowerButtons_FireTheRobotsPower_OnlyInTheRobot(int pid, int power)
    {
        using var f = new Fixture();
        var entry = f.World.Create("Entry");
        var withoutAd = entry.AddComponent(new WithOutAdFunctionality { fb2 = entry.AddComponent<FindRobot>() });
        withoutAd.UsePowerWithOutAd(pid);
        Assert.Equal(power, f.Animator.GetInteger("Power"));

        var car = f.World.Create("Car");
        f.Switcher.currentPlayer = car;
        // Cleared so that a power still running cannot be what stops the next call. Id 1 would set
        // Power to 2, a value no row expects, so a power started from the car would show up.
        f.Powers.inPower = false;
        withoutAd.UsePowerWithOutAd(1);
        Assert.Equal(power, f.Animator.GetInteger("Power"));
    }

    [Fact]
    public void AMovingStrike_HurtsOneEnemyASecond_AndWrecksEveryVehicleAtOnce()
    {
        using var f = new Fixture();
        var strike = f.World.Create("Strike").AddComponent(new SuperSonicMode { damage = 75 });
        var a = f.Enemy(new Vector3(50, 0, 0));
        var b = f.Enemy(new Vector3(60, 0, 0));
        var car = f.Vehicle(new Vector3(70, 0, 0));
        f.World.Frames();
        // The three contacts come with no game time between them. The first enemy uses up the
        // strike's one hit a second, so the second is spared, while the vehicle is wrecked
        // regardless of that limit.
        Enter(strike, a);
        Enter(strike, b);
        Enter(strike, car);
        f.World.Frames();
        Assert.Equal([75f], a.Hits);
        Assert.Empty(b.Hits);
        Assert.False(car.Object.Exists());
        // A little over a second later the strike can hurt again, and the enemy spared before
        // takes the hit.
        f.World.GameSeconds(1.05f);
        Enter(strike, b);
        Assert.Equal([75f], b.Hits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStrike_IsGoneFourSecondsOn_AndOnlyTheSonicOnePushesItself(bool horse)
    {
        using var f = new Fixture();
        SceneObject obj = null!;
        f.World.Build(_ =>
        {
            obj = f.World.Create("Strike");
            obj.AddComponent(new Rigidbody { UseGravity = false });
            obj.AddComponent(new SuperSonicMode { horse = horse });
        });
        f.World.GameSeconds(1f);
        // Both kinds start at Z = 0. After one second the horse strike must still be there, and
        // the other must have moved forward by at least a centimetre.
        Assert.Equal(horse, obj.Transform.Position.Z < 0.01f);
        // The checks stand at 3.9 s and 4.1 s, on either side of the four-second life.
        f.World.GameSeconds(2.9f);
        Assert.True(obj.Exists());
        f.World.GameSeconds(0.2f);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void AHandBlast_HurtsEnemiesBy110_AndWrecksVehiclesAtOnce()
    {
        using var f = new Fixture();
        var hand = f.World.Create("Hand").AddComponent<LeftHandPower>();
        var enemy = f.Enemy(new Vector3(2, 0, 0));
        var car = f.Vehicle(new Vector3(5, 0, 0));
        f.World.Frames();
        Enter(hand, enemy);
        Enter(hand, car);
        // One frame is enough for the car to go, unlike a power's blast, which leaves a vehicle
        // standing for a second.
        f.World.Frames();
        Assert.Equal([110f], enemy.Hits);
        Assert.False(car.Object.Exists());
    }

    [Fact]
    public void WhileRising_TheRobotClimbsFourMetresASecond_AndTheHorsesComeWhereTheRobotCallsThem()
    {
        using var f = new Fixture();
        f.Powers.StartRising();
        f.World.GameSeconds(0.5f);
        // Half a second at 4 m a second gives 2 m, with 0.1 m allowed either way for frame steps.
        Assert.InRange(f.Robot.Transform.Position.Y, 1.9f, 2.1f);
        f.Powers.StopRising();
        float y = f.Robot.Transform.Position.Y;
        f.World.GameSeconds(0.5f);
        // The height can be compared exactly because the robot has no Rigidbody here, so gravity
        // does not pull it down once the rise stops.
        Assert.Equal(y, f.Robot.Transform.Position.Y);

        var point = f.World.Create("HorseSpawn");
        point.Transform.SetPositionAndRotation(new Vector3(4, 0, -3), Rotation.Euler(0, 90, 0));
        f.Robot.AddComponent(new SummonHorses { _myHorses = new Template("Horses", h => h.Tag = "Horses"), horsespawnpt = point.Transform });
        f.Robot.SendMessage(nameof(SummonHorses.HorseSummon));
        var horses = f.World.Runtime.FindWithTag("Horses")!;
        Assert.Equal(new Vector3(4, 0, -3), horses.Transform.Position);
    }

    [Fact]
    public void ABlastFromReadyCopies_GoesBackAfterItsTime_AndComesBackAfresh()
    {
        using var f = new Fixture();
        TemplatePool pool = null!;
        var storm = new Template("Storm", root =>
        {
            var strike = root.CreateChild("Strike");
            strike.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true });
            strike.AddComponent(new Rigidbody { UseGravity = false });
            strike.AddComponent(new SuperSonicMode());
            Ironshift.Game.Content.PowerShockwave.Build(root.CreateChild("Ring"), Radius, new Material("Ring", new Color(1, 1, 1)));
        });
        // The pool starts with one ready copy, so both throws have to share it. A copy that came
        // back late or was destroyed would force a new one and show in Grown.
        f.World.Build(scene => pool = TemplatePool.Create(scene, storm, 1));
        // The list counts from 0, so entry 2 is the power that AttackPower(3) starts.
        f.Powers.powers[2].particlePool = pool;

        for (int round = 0; round < 2; round++)
        {
            f.Powers.AttackPower(3);
            f.World.GameSeconds(2.1f);
            Assert.Equal(0, pool.Available);
            var blast = f.World.Runtime.Find("Storm")!;
            // Just after the blast: the strike sets off from the blast's foot and the ring is small, on the second
            // throw as on the first (the copy went four seconds along before it went back).
            float off = blast.Transform.Find("Strike")!.LocalPosition.Length();
            float ring = blast.Transform.Find("Ring/Segment0")!.LocalPosition.Length();
            Assert.True(off < 1 && ring < Radius / 2, $"throw {round + 1}: the strike {off:0.0} m from the blast's foot, the ring {ring:0.0} m wide");
            // The copy is back 6.3 s after the power starts, which is 4.3 s after its blast.
            f.World.GameSeconds(4.2f);
            Assert.Equal(1, pool.Available);
            // A strike on its own is destroyed after four seconds, but one inside a pooled copy
            // has to survive, or the next throw would come without it.
            Assert.NotNull(blast.Transform.Find("Strike"));
        }

        Assert.Equal(0, pool.Grown);
    }

    /// <summary>
    /// OnTriggerEnter is not public, so it is found by name through reflection and called with the
    /// other object's collider. If a handler is renamed or made public, the lookup gives null and
    /// the call throws.
    /// </summary>
    static void Enter(Behaviour trigger, Component other) =>
        trigger.GetType().GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(trigger, [other.Object.GetComponent<Collider>()]);

    /// <summary>Counts the damage an enemy robot takes, as its health's damage operation would receive it.</summary>
    public sealed class DamageRecorder : Behaviour, Ironshift.Game.Enemies.IRobotDamageTaker
    {
        /// <summary>
        /// Holds the amounts in the order they came, so comparing it with a list checks the number
        /// of hits as well as their size.
        /// </summary>
        public List<float> Hits { get; } = new();

        public void TakeDamageRobot(float damage) => Hits.Add(damage);
    }

    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The scene is put together in one Build, then the robot is made the current player and
        /// one frame runs, so tests begin with the components started.
        /// </summary>
        public Fixture()
        {
            World.Build(_ =>
            {
                Switcher = World.Create("Switcher").AddComponent<ControlSwitcher>();
                var cam = World.Create("RobotCam");
                Camera = cam.AddComponent(new Camera { FieldOfView = 60 });
                Robot = World.Create("Robot");
                Robot.Tag = "Player";
                var controller = new AnimatorController("Robot");
                // The tests read this number back: 0 means no power is running, and 1 to 3 name
                // the one that is.
                controller.Int("Power");
                controller.State("Idle", 1);
                Animator = Robot.AddComponent(new Animator { Controller = controller });
                var point = World.Create("PowerPoint", Robot);
                Powers = Robot.AddComponent(new CustomCharacterController { animator = Animator, PlayerCamera = cam });
                for (int i = 1; i <= 3; i++)
                {
                    // Declared inside the loop, so each template's builder keeps its own name.
                    // With the loop variable alone, the builders would share one i and read its
                    // final value.
                    string name = "Blast" + i;
                    Powers.powers.Add(new Power
                    {
                        powerPoint = point.Transform,
                        powerRadius = Radius,
                        particlePrefab = new Template(name, _ => LastBlast = name),
                        secondParticle = new Template(name + "b", _ => LastBlast = name + "b"),
                    });
                }

            });
            Switcher.currentPlayer = Robot;
            World.Frames();
        }

        /// <summary>
        /// Made by a property initializer, which C# runs before the constructor body, so the
        /// constructor can already build in it.
        /// </summary>
        public TestWorld World { get; } = new();

        public ControlSwitcher Switcher { get; private set; } = null!;

        public SceneObject Robot { get; private set; } = null!;

        public Animator Animator { get; private set; } = null!;

        public Camera Camera { get; private set; } = null!;

        public CustomCharacterController Powers { get; private set; } = null!;

        /// <summary>
        /// Written by a blast template's builder whenever a copy is made, with a "b" at the end for
        /// a second particle. It stays null until the first one.
        /// </summary>
        public string? LastBlast { get; private set; }

        /// <summary>
        /// Gravity is off because the world has no floor, so the enemy stays at the given height
        /// while time runs. The recorder stands in for a real enemy's health.
        /// </summary>
        public DamageRecorder Enemy(Vector3 at)
        {
            DamageRecorder recorder = null!;
            World.Build(_ =>
            {
                var enemy = World.Create("Enemy");
                enemy.Tag = "Enemy";
                enemy.Transform.Position = at;
                enemy.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2, Center = new Vector3(0, 1, 0) });
                enemy.AddComponent(new Rigidbody { UseGravity = false, Mass = 120 });
                recorder = enemy.AddComponent<DamageRecorder>();
            });
            return recorder;
        }

        public VehicleHealth Vehicle(Vector3 at)
        {
            VehicleHealth health = null!;
            World.Build(_ =>
            {
                var car = World.Create("Vehicle");
                car.Tag = "Vehicle";
                car.Transform.Position = at;
                // The box is 1.5 m high and centred at 0.75 m, so its underside is level with the
                // vehicle's origin.
                car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4), Center = new Vector3(0, 0.75f, 0) });
                car.AddComponent(new Rigidbody { UseGravity = false });
                health = car.AddComponent<VehicleHealth>();
            });
            return health;
        }

        public void Dispose() => World.Dispose();
    }
}
