using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot's three special powers as the player sees and hears them: a fiery blast, a double blue shockwave and a
/// violet storm thrown forward, each with glowing fists while it winds up and a ring that sweeps out to its reach.
/// </summary>
internal static class RobotPowerEffects
{
    sealed record Look(string Name, Color Core, Color Edge, float Radius, float Speed, float Spread);

    static readonly Look[] Looks =
    [
        new("Blast", new Color(1f, 0.62f, 0.15f), new Color(1f, 0.2f, 0.05f, 0), 9, 14, 55),
        new("Shockwave", new Color(0.35f, 0.75f, 1f), new Color(0.6f, 0.3f, 1f, 0), 11, 18, 85),
        new("Storm", new Color(0.8f, 0.4f, 1f), new Color(0.3f, 0.9f, 1f, 0), 13, 22, 30),
    ];

    static readonly Template[] Blasts = Looks.Select((l, i) => Blast(l, 1f, strike: i == 2)).ToArray();
    static readonly Template SecondBlast = Blast(Looks[1] with { Name = "Shockwave2", Radius = 13 }, 1.4f, strike: false);

    /// <summary>Copies of each blast and of the herd ready in a scene: the player throws one power at a time.</summary>
    const int ReadyCopies = 2;

    /// <summary>The scene's pools of blasts and herds, made with its first robot and shared by every robot body.</summary>
    sealed record Pools(TemplatePool[] Blasts, TemplatePool SecondBlast, TemplatePool Horses);

    static readonly ConditionalWeakTable<Scene, Pools> PoolsByScene = new();

    static Pools PoolsOf(Scene scene) => PoolsByScene.GetValue(scene, s => new Pools(
        Blasts.Select(b => TemplatePool.Create(s, b, ReadyCopies)).ToArray(),
        TemplatePool.Create(s, SecondBlast, ReadyCopies),
        TemplatePool.Create(s, DarkHorses.Template, ReadyCopies)));

    /// <summary>Gives the robot body its powers, its voice for them and the effects in its hands.</summary>
    public static CustomCharacterController Add(SceneObject body, RobotHandle robot)
    {
        var runtime = body.Runtime;
        var pools = PoolsOf(body.Scene!);
        var controller = new CustomCharacterController
        {
            animator = robot.Animator,
            rb = body.GetComponent<Platform.Physics.Rigidbody>(),
            Source = body.AddComponent(new AudioSource { PlayOnAwake = false }),
        };
        for (int i = 0; i < Looks.Length; i++)
        {
            controller.powers.Add(new Power
            {
                particlePrefab = Blasts[i],
                particlePool = pools.Blasts[i],
                secondParticle = i == 1 ? SecondBlast : null,
                secondPool = i == 1 ? pools.SecondBlast : null,
                powerPoint = robot.PowerPoint,
                powerRadius = Looks[i].Radius,
                audioClip = GameSounds.Clip(runtime, nameof(CustomCharacterController), $"powers[{i}].audioClip"),
                inHandPowers = robot.Hands.Select(h => Glow(h, Looks[i])).ToList(),
            });
        }

        body.AddComponent(new SummonHorses { _myHorses = DarkHorses.Template, horsePool = pools.Horses, horsespawnpt = robot.HorseSpawnPoint });
        return body.AddComponent(controller);
    }

    /// <summary>A glowing ball held in a fist, hidden until its power winds up.</summary>
    static SceneObject Glow(Transform hand, Look look)
    {
        var glow = hand.Object.CreateChild(look.Name + "Glow");
        glow.Transform.LocalScale = new Vector3(0.32f);
        glow.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Sphere,
            SharedMaterial = new Material(look.Name + " Glow", look.Core) { EmissionColor = look.Core, EmissionIntensity = 0.8f },
            CastShadows = false,
        });
        glow.AddComponent(new ParticleEmitter
        {
            Rate = 40, Lifetime = 0.4f, Speed = 1.2f, Spread = 180, StartSize = 0.18f, EndSize = 0.02f,
            StartColor = look.Core, EndColor = look.Edge,
        });
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// The blast: a burst along its forward (up, as the powers turn it) and the ring at its foot; the storm, thrown
    /// forward, also sends a strike racing ahead with its trail.
    /// </summary>
    static Template Blast(Look look, float size, bool strike) => new("Power" + look.Name, root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = (int)(160 * size), Rate = 0, Duration = 0.15f, Lifetime = 1.1f,
            Speed = look.Speed, SpeedVariation = look.Speed * 0.4f, Spread = look.Spread,
            StartSize = 0.9f * size, EndSize = 0.1f, StartColor = look.Core, EndColor = look.Edge, GravityModifier = 0.4f,
        });
        var ring = root.CreateChild("Ring");
        PowerShockwave.Build(ring, look.Radius,
            new Material(look.Name + " Ring", look.Core.WithAlpha(0.8f)) { EmissionColor = look.Core, EmissionIntensity = 1.2f });
        if (strike)
            Strike(root, look);
    });

    /// <summary>A ball of the power that races ahead along the ground, trailing sparks, and hurts one enemy a second.</summary>
    static void Strike(SceneObject root, Look look)
    {
        var strike = root.CreateChild("Strike");
        strike.Transform.LocalPosition = new Vector3(0, 0, 0);
        strike.Layer = Platform.Physics.Layers.Player;
        strike.AddComponent(new Platform.Physics.SphereCollider { Radius = 1.6f, IsTrigger = true });
        // Pushed 200 a second by the strike itself, it settles at about 20 m/s against its drag.
        strike.AddComponent(new Platform.Physics.Rigidbody { Mass = 2, Drag = 5, UseGravity = false });
        strike.AddComponent(new SuperSonicMode { damage = 150 });
        var ball = strike.CreateChild("Ball");
        ball.Transform.LocalPosition = new Vector3(0, 1, 0);
        ball.Transform.LocalScale = new Vector3(0.8f);
        ball.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Sphere,
            SharedMaterial = new Material(look.Name + " Strike", look.Core) { EmissionColor = look.Core, EmissionIntensity = 1.5f },
            CastShadows = false,
        });
        ball.AddComponent(new ParticleEmitter
        {
            Rate = 90, Lifetime = 0.7f, Speed = 0.6f, Spread = 180, StartSize = 0.5f, EndSize = 0.05f,
            StartColor = look.Core, EndColor = look.Edge,
        });
    }
}
