/*
 * Builds and shares everything the enemies of a runtime are spawned from: one bullet template and
 * one enemy template per kind, plus a spark and a blast used by them all. Of makes the set once
 * per runtime, and the constructor fills it, choosing Walker or Flyer for each id. Each of those
 * returns a template whose callback assembles the object: model, collider, body, health bar,
 * health, gun and sounds, wired together by direct references. Prepare fills the pools for
 * bullets, sparks and blasts while a scene builds. Component order inside the callbacks matters
 * where one part looks up or receives another.
 */
using System.Numerics;
using Ironshift.Game.Content.Animals;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// The enemy templates of the gameplay scene, by template index, with the effects they share: their bullets (glowing
/// tracers in the kind's colour), the sparks where a shot lands on the player and the blast of a death. Bullets,
/// sparks and blasts are pooled.
/// </summary>
public sealed class EnemyTemplates
{
    /// <summary>
    /// One controller serves the walkers of all kinds and runtimes, so a change to it at run time
    /// would show on every robot.
    /// </summary>
    static readonly AnimatorController RobotController = EnemyAnimator.Create();
    static readonly AnimatorController DragonController = DragonAnimator();

    EnemyTemplates(Runtime runtime)
    {
        Runtime = runtime;
        // The clips and the models' merged meshes are made with the templates rather than at the first copy, so the
        // first fight does not stop to decode or merge them, and every level after the first finds them ready.
        var clips = AudioClips.Of(runtime);
        // The returned clips are dropped, as the calls matter only for loading. The names repeat
        // those asked for in Sounds, BlastInto, Flyer and Sparks, so a clip added to a template
        // belongs here too.
        foreach (var clip in new[] { "enemy_blaster", "explosion", "dragon_roar", HitClip })
            clips.Get(clip);
        // Spark and Blast are set before the loop because the callbacks of the bullets and enemies
        // read them from this instance; a callback run earlier would pick up null.
        Spark = Sparks();
        Blast = Explosion();
        for (int id = 0; id < EnemyKinds.Count; id++)
        {
            // Both lists grow by one entry per pass, so Bullets[id] and Robots[id] belong to the
            // same kind. Skipping an id here would shift every later index.
            var bullet = Bullet(id);
            Bullets.Add(bullet);
            // A kind is a flyer exactly when EnemyKinds.Flyer gives a value for its id; null means
            // it walks.
            Robots.Add(EnemyKinds.Flyer(id) is { } kind ? Flyer(id, kind, bullet) : Walker(id, bullet));
            if (EnemyKinds.Flyer(id) is { } k)
                EnemyFlyerModel.Prepare(k, EnemyKinds.Looks[id]);
            else
                EnemyRobotModel.Prepare(EnemyKinds.Looks[id]);
        }
    }

    public Runtime Runtime { get; }

    /// <summary>The enemy templates in the spawners' order (index = <c>id</c>).</summary>
    public List<Template> Robots { get; } = new();

    /// <summary>
    /// One bullet template per kind, at the same index as the enemy in Robots.
    /// </summary>
    public List<Template> Bullets { get; } = new();

    /// <summary>
    /// Shared by the guns, as their impact, and by the bullets, as their hitEffect.
    /// </summary>
    public Template Spark { get; }

    /// <summary>
    /// Shared by the walkers' and the flyers' health components as the effect of their death.
    /// </summary>
    public Template Blast { get; }

    /// <summary>The runtime's enemy templates, made once: every level copies the same ones, so their pools are refilled rather than made anew.</summary>
    public static EnemyTemplates Of(Runtime runtime) => runtime.System(static r => new EnemyTemplates(r));

    /// <summary>Fills the pools while the scene builds, so the first fight makes nothing.</summary>
    public void Prepare()
    {
        EnemyLayers.Apply(Runtime);
        MeshExplosion.Of(Runtime).Prepare();
        var pools = TemplatePools.Of(Runtime);
        // The counts are per template: 24 sparks and 12 blasts for all kinds together, but 48
        // bullets for each kind, since every kind has its own bullet template.
        pools.Prepare(Spark, 24);
        pools.Prepare(Blast, 12);
        foreach (var b in Bullets)
            pools.Prepare(b, 48);
    }

    Template Walker(int id, Template bullet)
    {
        var look = EnemyKinds.Looks[id];
        return new Template("Enemy " + look.Name, root =>
        {
            root.Tag = "Enemy";
            root.Layer = EnemyLayers.Enemy;
            // Sizes given to child objects and the capsule are in the root's local units and grow
            // with this scale. The agent's radius is multiplied by Scale by hand: with Bulk 1.2
            // and Scale 1.5 it is 0.7 × 1.2 × 1.5 = 1.26.
            root.Transform.LocalScale = new Vector3(look.Scale);
            var model = EnemyRobotModel.Build(root, look);
            // Half of the 2.3 height is the centre's 1.15, which puts the capsule's foot at the
            // root's origin, on the ground.
            root.AddComponent(new CapsuleCollider { Radius = 0.45f * look.Bulk, Height = 2.3f, Center = new Vector3(0, 1.15f, 0) });
            root.AddComponent(new Rigidbody { IsKinematic = true });
            root.AddComponent(new NavAgent { Speed = 3.6f, Radius = 0.7f * look.Bulk * look.Scale, Acceleration = 10, UpdateRotation = false });
            var anim = root.AddComponent(new Animator { Controller = RobotController });
            // Made before the health component, which takes it as a reference. At 2.75 it clears
            // the capsule's top at 2.3.
            var bar = HealthBar(root, 2.75f);
            root.AddComponent(new AI_RobotHealth
            {
                id = id, shatterBody = model.Body, healthbar = bar, bang1 = Blast, bangspwanpoint = model.Torso,
                animal = AnimalTemplates.Of(root.Runtime).ReleasedBy(id),
            });
            var controller = root.AddComponent(new EnemyController { anim = anim });
            var gun = root.AddComponent(new AI_Shooting
            {
                BulletPrefab = bullet,
                SpawnPoint = model.MuzzleR,
                SpawnPoint2 = model.MuzzleL,
                isMeck = look.TwinGuns,
                muzzelFlash = model.FlashR,
                impact = Spark,
                HitMask = EnemyLayers.ShotMask,
            });
            model.FlashR.AddComponent<MuzzleFlash>();
            // The gun holds only the right flash, so a model with a left one lights it through the
            // Fired event. MuzzleFlash then puts it out again by itself.
            if (model.FlashL is { } left)
            {
                left.AddComponent<MuzzleFlash>();
                gun.Fired += () => left.SetActive(true);
            }

            var poser = root.AddComponent(new EnemyPoser { Anim = anim, Controller = controller, Model = model });
            // Must follow the gun: EnemyShotSound looks for it with GetComponent in Awake and
            // subscribes to Fired there, so without a gun to find it would stay silent.
            Sounds(root);
            root.AddComponent<EnemyBlip>();
            // Far away the robot is drawn merged, all but its gun arms, which keep aiming where the shots leave.
            poser.Detail = DetailGroup.AddTo(model.Body, keep: [model.ArmR, look.TwinGuns ? model.ArmL : null]);
        });
    }

    Template Flyer(int id, FlyerKind kind, Template bullet)
    {
        var look = EnemyKinds.Looks[id];
        bool dragon = kind == FlyerKind.Dragon;
        return new Template("Enemy " + look.Name, root =>
        {
            root.Tag = "Drone";
            root.Layer = EnemyLayers.Enemy;
            root.Transform.LocalScale = new Vector3(look.Scale);
            var model = EnemyFlyerModel.Build(root, kind, look);
            root.AddComponent(new SphereCollider { Radius = dragon ? 1.4f : 1.1f });
            root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            // Kept inactive so the fire does not play when the flyer appears; the health component
            // holds it for the death.
            var burst = root.CreateChild("Burst");
            burst.AddComponent(FireBurst(60, 10));
            burst.SetActive(false);
            var bar = HealthBar(root, dragon ? 2.2f : 1.6f);
            root.AddComponent(new AI_DroneHealth { id = id, shatterBody = model.Body, healthbar = bar, explosionParticle = burst, blastParticles = Blast });
            root.AddComponent(new WayPoints { speed = dragon ? 6 : 9 });
            model.Flash.AddComponent(new MuzzleFlash { Seconds = 0.06f });
            // Filled in completely before it is added to the root below, so the dragon's extra
            // fields are in place by the time the component starts. The dragon sets both flags and
            // gets neither bullet nor flash, because it attacks with its flame.
            var shooting = new DroneShooting
            {
                is_droni = kind is FlyerKind.Gunship or FlyerKind.Dragon,
                is_dragon = dragon,
                Speed = kind == FlyerKind.JetTrooper ? 1 : 0.9f,
                BulletPrefab = dragon ? null : bullet,
                SpawnPoint = model.Muzzle,
                muzzelFlash = dragon ? null : model.Flash,
                HitMask = EnemyLayers.ShotMask,
            };
            if (dragon)
            {
                shooting.Flame = Flame(model.Muzzle);
                shooting.dragonNoise = AudioClips.Of(root.Runtime).Get("dragon_roar");
                shooting.audioSource = root.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.8f });
                // Sits on the same object as the DroneShooting, whose DragonFire method the
                // controller's Breathe state names as its event.
                shooting.anim = root.AddComponent(new Animator { Controller = DragonController });
            }

            root.AddComponent(shooting);
            Sounds(root);
            root.AddComponent<EnemyBlip>();
        });
    }

    static void Sounds(SceneObject root)
    {
        // The source is handed over directly rather than looked up, since a dragon's root already
        // carries another one for its roar.
        var source = root.AddComponent(new AudioSource { PlayOnAwake = false });
        root.AddComponent(new EnemyShotSound { Source = source, Clip = AudioClips.Of(root.Runtime).Get("enemy_blaster") });
    }

    /// <summary>The bar over the enemy: a dark back and a red fill that shrinks from the right.</summary>
    static EnemyHealthBar HealthBar(SceneObject root, float height)
    {
        var bar = root.CreateChild("HealthBar");
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        bar.AddComponent<HealthBarBillboard>();
        var back = bar.CreateChild("Back");
        back.Transform.LocalScale = new Vector3(1.1f, 0.16f, 0.03f);
        back.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = BarBack, CastShadows = false });
        // The billboard turns the bar's +Z to the camera: the fill sits on that side of the back, not behind it.
        var pivot = bar.CreateChild("Fill");
        // The pivot stands on the edge the fill shrinks towards. At full scale the bar runs from
        // -0.52 to 0.52; with the pivot's X scale at 0.5 it runs from 0 to 0.52, so the +X edge
        // stays put.
        pivot.Transform.LocalPosition = new Vector3(0.52f, 0, 0.02f);
        var fill = pivot.CreateChild("Bar");
        fill.Transform.LocalPosition = new Vector3(-0.52f, 0, 0);
        fill.Transform.LocalScale = new Vector3(1.04f, 0.1f, 0.03f);
        fill.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = BarFill, CastShadows = false });
        // Starts hidden. The EnemyHealthBar goes on the root and not on the bar, so hiding the bar
        // does not switch off the component that controls it.
        bar.SetActive(false);
        return root.AddComponent(new EnemyHealthBar { Bar = bar, Filled = pivot.Transform });
    }

    /// <summary>
    /// Both materials are shared by every health bar, so tinting one enemy's bar through them would
    /// tint them all.
    /// </summary>
    static readonly Material BarBack = new("Enemy Health Back", new Color(0.05f, 0.05f, 0.06f));
    static readonly Material BarFill = new("Enemy Health", new Color(1f, 0.16f, 0.1f)) { EmissionColor = new Color(1f, 0.16f, 0.1f), EmissionIntensity = 1.5f };

    Template Bullet(int id)
    {
        var glow = EnemyKinds.Tracer(id);
        // Made outside the callback, so all bullets of a kind share one material.
        var core = new Material("Enemy Bullet " + id, glow) { EmissionColor = glow, EmissionIntensity = 3f };
        return new Template("Enemy Bullet " + id, root =>
        {
            root.Layer = Layers.IgnoreRaycast;
            var r = root.CreateChild("Core");
            r.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.5f);
            r.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = core, CastShadows = false });
            // Two points make a single streak, clear and thin at its start, bright and wider at
            // its end. EnemyBullet receives it below and so must be created after it.
            var tracer = root.AddComponent(new LineRenderer { StartWidth = 0.02f, EndWidth = 0.09f, StartColor = glow.WithAlpha(0), EndColor = glow.WithAlpha(0.9f) });
            tracer.PositionCount = 2;
            root.AddComponent(new EnemyBullet { Lifetime = 1f, LayerMask = EnemyLayers.ShotMask, Tracer = tracer, TracerLength = 4f });
            root.AddComponent(new AI_Bullet { hitEffect = Spark });
        });
    }

    /// <summary>The knock of a shot landing on the player's armour, with the sparks.</summary>
    const string HitClip = "punch_hit";

    static Template Sparks() => new("Enemy Hit Sparks", root =>
    {
        root.AddComponent(new AudioSource { Clip = AudioClips.Of(root.Runtime).Get(HitClip), Volume = 0.22f, Pitch = 1.35f });
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 14, Rate = 0, Duration = 0.05f, Lifetime = 0.35f, Speed = 6, SpeedVariation = 3, Spread = 160,
            StartSize = 0.16f, EndSize = 0.02f, StartColor = new Color(1f, 0.9f, 0.5f), EndColor = new Color(1f, 0.3f, 0.05f, 0),
            GravityModifier = 1f,
        });
        // Outlasts the particles: the last is born by 0.05 s and lives 0.35 s, gone at 0.4 s.
        root.AddComponent(new ReturnAfter { Seconds = 0.5f });
    });

    static Template Explosion() => new("Enemy Blast", root =>
    {
        BlastInto(root);
        // The smoke sets this time: 0.1 s of emission plus 1.8 s of life ends at 1.9 s, just
        // inside the two seconds.
        root.AddComponent(new ReturnAfter { Seconds = 2f });
    });

    /// <summary>A fireball with smoke and its boom, played each time the object is shown (a body's own death blast too).</summary>
    public static void BlastInto(SceneObject root)
    {
        // Adds no ReturnAfter, so whoever calls this decides how long the object lives. The smoke
        // needs a child of its own for its alpha blending and its negative gravity, which makes it
        // rise.
        root.AddComponent(FireBurst(90, 12));
        var smoke = root.CreateChild("Smoke");
        smoke.AddComponent(new ParticleEmitter
        {
            BurstCount = 30, Rate = 0, Duration = 0.1f, Lifetime = 1.8f, Speed = 2.5f, SpeedVariation = 1.5f, Spread = 180,
            StartSize = 1.2f, EndSize = 3.2f, StartColor = new Color(0.25f, 0.24f, 0.23f, 0.8f), EndColor = new Color(0.3f, 0.3f, 0.3f, 0),
            GravityModifier = -0.15f, Blend = BlendMode.Alpha,
        });
        root.AddComponent(new AudioSource { Clip = AudioClips.Of(root.Runtime).Get("explosion"), Volume = 0.7f });
    }

    /// <summary>
    /// Gives a new emitter on each call, with the speed variation at half the speed: 12 for a blast
    /// varies by 6.
    /// </summary>
    static ParticleEmitter FireBurst(int count, float speed) => new()
    {
        BurstCount = count, Rate = 0, Duration = 0.1f, Lifetime = 0.8f, Speed = speed, SpeedVariation = speed * 0.5f, Spread = 180,
        StartSize = 0.9f, EndSize = 0.1f, StartColor = new Color(1f, 0.85f, 0.35f), EndColor = new Color(1f, 0.25f, 0.05f, 0),
        GravityModifier = 0.2f,
    };

    /// <summary>The dragon's breath: a cone of fire ahead of its mouth that burns the player who flies into it.</summary>
    static SceneObject Flame(Transform mouth)
    {
        // A child of the mouth, so it turns with the head, while world-space simulation leaves
        // fire already breathed where it is.
        var flame = mouth.Object.CreateChild("Flame");
        flame.AddComponent(new ParticleEmitter
        {
            Rate = 120, Lifetime = 0.6f, Speed = 14, SpeedVariation = 4, Spread = 14, StartSize = 0.5f, EndSize = 2.2f,
            StartColor = new Color(1f, 0.8f, 0.3f), EndColor = new Color(0.9f, 0.2f, 0.05f, 0), SimulationSpace = SimulationSpace.World,
        });
        var reach = flame.CreateChild("Reach");
        // With a radius of 2.5 around a centre 4 ahead, the burning zone runs from 1.5 to 6.5 in
        // front of the mouth.
        reach.Transform.LocalPosition = new Vector3(0, 0, 4);
        reach.AddComponent(new SphereCollider { Radius = 2.5f, IsTrigger = true });
        reach.AddComponent<FlameThrowerDamage>();
        // Switches the fire and the trigger under it off together, so nothing burns until the
        // flame is shown.
        flame.SetActive(false);
        return flame;
    }

    static AnimatorController DragonAnimator()
    {
        var c = new AnimatorController("Dragon");
        c.Trigger("DragonFire");
        var fly = c.State("Fly", 1.2f);
        // The event calls the shooting component's method by name, early in the breath. The
        // trigger is a separate string that happens to read the same and has to match the
        // condition below.
        var breathe = c.State("Breathe", 3f, loop: false).Event(0.05f, nameof(DroneShooting.DragonFire));
        fly.To(breathe).When(Condition.If("DragonFire"));
        // Needs no trigger: the breath does not loop, and flying resumes once it has played
        // through.
        breathe.To(fly).AfterExitTime(1f);
        return c;
    }
}
