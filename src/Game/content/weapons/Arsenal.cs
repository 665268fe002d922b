/*
 * Builds the player's weapons as data: effect types for weapons fired through the effect system,
 * and templates for shots carried by physics. Callers enter through Of, which makes the arsenal
 * through the runtime; the private constructor then fetches the sound clips, builds the shared
 * blasts and fills the properties and lists. Homing weapons with a blast go through Seeker, while
 * the rest are written out in place, with looks supplied by EffectLooks. ArsenalWarmUp later reads
 * rates, speeds, ranges and impact times from these types to size the pool, so a change to those
 * numbers also changes how many copies are built in advance.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Player;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// Every weapon the player's bodies carry, as effect types: the robot's arm guns (bolts in the robot's own colour)
/// and shoulder missiles, the car's seeker missiles in five bullet-power variants, the helicopter's rockets, the
/// drone's laser, the jet's missiles, the flying form's plasma, the hovercraft's cannon and the twin laser's bolts.
/// One per runtime, so the weapon pool keeps one stack per look across levels.
/// </summary>
public sealed class Arsenal
{
    /// <summary>What the player's seekers lock on to.</summary>
    public static readonly string[] EnemyTags = [HitRules.Enemy, HitRules.Robot, HitRules.Drone, HitRules.Vehicle];

    /// <summary>
    /// Tints the arm gun's sparks, the cannon and the spike alike, so a change here shows on all
    /// three.
    /// </summary>
    static readonly Color Amber = new(1f, 0.72f, 0.25f);
    /// <summary>
    /// Shared by the drone's ray and the twin laser's bolt and sparks.
    /// </summary>
    static readonly Color Laser = new(1f, 0.2f, 0.3f);
    /// <summary>
    /// Shared by the flying form's shot and the physics orb.
    /// </summary>
    static readonly Color Plasma = new(0.45f, 0.85f, 1f);

    /// <summary>The car's missiles by bullet power: cooler to hotter, faster and sharper-turning.</summary>
    static readonly Color[] PowerColours =
    [
        new(0.4f, 0.8f, 1f), new(0.4f, 1f, 0.5f), new(1f, 0.9f, 0.3f), new(1f, 0.5f, 0.15f), new(1f, 0.2f, 0.6f),
    ];

    /// <summary>
    /// Private, so that outside code has to come through Of and shares the templates made here
    /// instead of building a second set.
    /// </summary>
    Arsenal(Runtime runtime)
    {
        var clips = AudioClips.Of(runtime);
        var shot = clips.Get("gun_shot");
        var laser = clips.Get("laser_shot");
        var launch = clips.Get("missile_launch");
        var bang = clips.Get("explosion");
        // The size given here scales only the look and the speed of its particles; how far a hit
        // reaches is set per weapon by BlastRadius. Both blasts are built once and handed to
        // several weapons, which lets those weapons draw on the same pooled copies.
        var blast = EffectLooks.Blast("Blast", 1.6f, bang);
        var bigBlast = EffectLooks.Blast("BigBlast", 2.4f, bang);

        // A bolt lives at most 140 / 60, about 2.33 seconds, so at 8 shots a second one gun has
        // about 18.7 in the air. For two guns the warm-up rounds 37.3 up to 38, adds one spare per
        // gun and asks for 40 bolts. Raising Range or FireRate raises that count.
        RobotGun = new WeaponEffectType
        {
            Name = "Arm guns",
            FireRate = 8,
            Speed = 60,
            Range = 140,
            Spread = 0.8f,
            Body = RobotBullet(),
            Impact = EffectLooks.Sparks("BulletSparks", Amber),
            Sound = shot,
            SoundVolume = 0.55f,
        };
        RobotMissile = Seeker("Shoulder missile", new Color(1f, 0.4f, 0.2f), 40, launch, blast, radius: 4, force: 600, rocket: false);
        // The colour table sets the number of variants, and a variant's place in CarSeekers is its
        // bullet power, so entries must stay in order of power.
        for (int power = 0; power < PowerColours.Length; power++)
        {
            // From power 0 to 4 the fire rate climbs from 3 to 5, the speed from 55 to 75 and the
            // turn rate from 160 to 280. The range stays at 160, so hotter missiles spend less
            // time in flight: about 2.9 seconds at power 0 and 2.1 at power 4. Unlike the missiles
            // made by Seeker, these are given no blast radius or force and strike with sparks.
            CarSeekers.Add(new WeaponEffectType
            {
                Name = "Seeker " + power,
                Kind = WeaponEffectKind.Seeker,
                FireRate = 3 + (power * 0.5f),
                Speed = 55 + (power * 5),
                Range = 160,
                TurnRate = 160 + (power * 30),
                SeekTags = EnemyTags,
                Body = EffectLooks.Missile("CarSeeker" + power, PowerColours[power], 1.5f + (power * 0.15f)),
                Muzzle = EffectLooks.Flash("CarSeekerFlash" + power, PowerColours[power], 0.7f + (power * 0.1f)),
                Impact = EffectLooks.Sparks("CarSeekerSparks" + power, PowerColours[power], 1.3f + (power * 0.2f)),
                ImpactSeconds = 0.6f,
                Sound = launch,
                SoundVolume = 0.6f,
            });
        }

        HelicopterRocket = Seeker("Rocket", new Color(1f, 0.3f, 0.1f), 60, launch, bigBlast, radius: 6, force: 900, rocket: true);
        // A ray is given no body or speed, since nothing travels: the shot is seen through its
        // tracer, muzzle flash and sparks. The warm-up counts a type without speed as having no
        // flight time.
        DroneLaser = new WeaponEffectType
        {
            Name = "Laser",
            Kind = WeaponEffectKind.Ray,
            Range = 150,
            TracerColor = Laser,
            TracerWidth = 0.14f,
            TracerSeconds = 0.12f,
            Muzzle = EffectLooks.Flash("LaserFlash", Laser, 0.5f),
            Impact = EffectLooks.Sparks("LaserSparks", Laser, 1.2f),
            Sound = laser,
        };
        JetMissile = Seeker("Jet missile", new Color(0.9f, 0.9f, 1f), 80, launch, bigBlast, radius: 5, force: 800, rocket: false);
        // ImpactSeconds matches the 1.3 second life of the smoke in Blast, the longest-lived part
        // of that effect; a shorter time would not cover the whole cloud.
        FlyingPlasma = new WeaponEffectType
        {
            Name = "Plasma",
            Speed = 70,
            Range = 160,
            Body = EffectLooks.BoltBody("PlasmaOrb", Plasma, 0.9f, 0.6f),
            Muzzle = EffectLooks.Flash("PlasmaFlash", Plasma, 0.8f),
            Impact = blast,
            ImpactSeconds = 1.3f,
            BlastRadius = 3.5f,
            BlastForce = 500,
            Sound = laser,
        };
        HoverShell = new WeaponEffectType
        {
            Name = "Cannon",
            Speed = 80,
            Range = 150,
            Body = EffectLooks.BoltBody("Shell", Amber, 0.7f, 0.3f),
            Muzzle = EffectLooks.Flash("CannonFlash", Amber, 1.2f),
            Impact = blast,
            ImpactSeconds = 1.3f,
            BlastRadius = 4,
            BlastForce = 700,
            Sound = shot,
        };
        // A blast radius above zero also selects the exploding look. Orb (3) and Fireball (5)
        // therefore share the blast, while Spike (0) gets sparks of its own, named "SpikeSparks".
        foreach (var (shotName, colour, size, radius) in new[] { ("Orb", Plasma, 0.5f, 3f), ("Fireball", new Color(1f, 0.45f, 0.1f), 0.7f, 5f), ("Spike", Amber, 0.3f, 0f) })
            PhysicsShots.Add(PhysicsShotBody(shotName, colour, size, radius, radius > 0 ? blast : EffectLooks.Sparks(shotName + "Sparks", colour)));
        // Made outside the recipe so that the bolts copied from it share one material instead of
        // creating one per shot.
        var boltGlow = EffectLooks.BoltGlow(Laser);
        var boltSparks = EffectLooks.Sparks("LaserBoltSparks", Laser);
        LaserBolt = new Template("LaserBolt", root =>
        {
            EffectLooks.Bolt(root, boltGlow, 1.4f, 0.18f);
            root.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            root.AddComponent(new Rigidbody { Mass = 0.2f, UseGravity = false });
            root.AddComponent(new PhysicsShot { Impact = boltSparks });
        });
    }

    /// <summary>
    /// The static lambda captures nothing; the runtime it needs arrives as its argument.
    /// </summary>
    public static Arsenal Of(Runtime runtime) => runtime.System(static r => new Arsenal(r));

    public WeaponEffectType RobotGun { get; }

    public WeaponEffectType RobotMissile { get; }

    /// <summary>Variant by bullet power 0–4.</summary>
    public List<WeaponEffectType> CarSeekers { get; } = new();

    public WeaponEffectType HelicopterRocket { get; }

    public WeaponEffectType DroneLaser { get; }

    public WeaponEffectType JetMissile { get; }

    public WeaponEffectType FlyingPlasma { get; }

    public WeaponEffectType HoverShell { get; }

    /// <summary>Shots the projectile launcher pushes off with physics: an orb, a fireball (both exploding) and a spike.</summary>
    public List<Template> PhysicsShots { get; } = new();

    /// <summary>The twin laser's bolt: physics carries it.</summary>
    public Template LaserBolt { get; }

    /// <summary>
    /// Derives the whole shot from one size. Fireball, at 0.7, is drawn 1.54 long and 0.7 wide with
    /// a collider radius of 0.42, so the look and the hit volume grow together.
    /// </summary>
    static Template PhysicsShotBody(string name, Color color, float size, float blastRadius, Template impact)
    {
        var glow = EffectLooks.BoltGlow(color);
        return new Template(name, root =>
        {
            EffectLooks.Bolt(root, glow, size * 2.2f, size);
            root.AddComponent(new SphereCollider { Radius = size * 0.6f, IsTrigger = true });
            // Without gravity the shot keeps the line it was launched on instead of dropping.
            root.AddComponent(new Rigidbody { Mass = 1, UseGravity = false });
            root.AddComponent(new PhysicsShot { BlastRadius = blastRadius, BlastForce = 600, Impact = impact, ImpactSeconds = 1.3f });
        });
    }

    /// <summary>
    /// Holds what the blast-carrying homing missiles have in common: range 200, turn rate 150 and
    /// the enemy tags. Speed alone decides their flight time, 5 seconds at 40 and 2.5 at 80.
    /// FireRate is not set here, so it stays at the type's default.
    /// </summary>
    static WeaponEffectType Seeker(string name, Color color, float speed, AudioClip? launch, Template blast, float radius, float force, bool rocket) => new()
    {
        Name = name,
        Kind = WeaponEffectKind.Seeker,
        Speed = speed,
        Range = 200,
        TurnRate = 150,
        SeekTags = EnemyTags,
        Body = EffectLooks.Missile(name.Replace(" ", "", StringComparison.Ordinal), color, 2f),
        Muzzle = EffectLooks.Flash(name + " flash", color, 1f),
        Impact = blast,
        ImpactSeconds = 1.3f,
        BlastRadius = radius,
        BlastForce = force,
        IsRocket = rocket,
        Sound = launch,
    };

    /// <summary>The robot's bolt: one look per robot, the one of the robot being played shown as it flies.</summary>
    static Template RobotBullet()
    {
        // One material per robot, built before the recipe so that copies of the bolt reuse them.
        var glows = new Material[RobotColours.Count];
        for (int r = 0; r < glows.Length; r++)
            glows[r] = EffectLooks.BoltGlow(RobotColours.Of(r).Visor);
        return new Template("RobotBullet", root =>
        {
            // The component below takes looks 0 to 4 by position, so RobotColours.Count must be at
            // least five or building the bolt throws. A sixth robot would also need a sixth field
            // there, as its look would otherwise be built but never handed over.
            var looks = new SceneObject[glows.Length];
            for (int r = 0; r < looks.Length; r++)
            {
                looks[r] = root.CreateChild("b" + (r + 1));
                EffectLooks.Bolt(looks[r], glows[r], 1.8f, 0.32f);
            }

            root.AddComponent(new DifferentbulletsfordRobots { b1 = looks[0], b2 = looks[1], b3 = looks[2], b4 = looks[3], b5 = looks[4] });
        });
    }
}
