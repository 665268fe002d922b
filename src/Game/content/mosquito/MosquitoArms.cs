using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Mosquito;

/// <summary>
/// Arms a mosquito body: the red laser from its sting, aimed where its camera looks; the green glow of the charge
/// and the green ring it fires; the cyan swirl and trail of the round dash; and the buzz of its wings.
/// </summary>
internal static class MosquitoArms
{
    static readonly Color Green = new(0.35f, 1f, 0.45f);
    static readonly Color Cyan = new(0.4f, 0.9f, 1f);

    /// <summary>Acceleration of the dash's and the ring's one-step push: about 24 m/s for either.</summary>
    const float Thrust = 1200;

    public static void Arm(SceneObject body, MosquitoHandle model)
    {
        var runtime = body.Runtime;
        body.AddComponent(new AudioSource { PlayOnAwake = false });
        var aim = body.CreateChild("LaserAim");
        aim.Transform.LocalPosition = body.Transform.InverseTransformPoint(model.GunMuzzle.Position);
        var aimer = aim.AddComponent<MosquitoAim>();
        var laser = body.AddComponent(new WeaponLauncher());
        laser.Add(aim.Transform, Arsenal.Of(runtime).DroneLaser);

        var powers = body.AddComponent(new MosquitoPowers
        {
            weaponController = laser,
            laserAim = aimer,
            thrust = Thrust,
            ChargePower = Glow(body, "ChargePower", Green, 1.3f, 70),
            RoundPower = Glow(body, "RoundPower", Cyan, 1.6f, 90),
            greenRingFire = GreenRing,
            greenRingPos = model.GreenRingPos,
        });
        powers.MosquitoTrails.Add(Trail(model.TrailSocket.Object));

        var buzz = body.AddComponent(new AudioSource
        {
            Clip = AudioClips.Of(runtime).Get("mosquito_loop"),
            Loop = true,
            PlayOnAwake = false,
            Volume = WingBuzz.RestVolume,
            Pitch = WingBuzz.RestPitch,
        });
        body.AddComponent(new WingBuzz { Source = buzz, Body = body.GetComponent<Rigidbody>() });
    }

    /// <summary>A swirl of glowing motes about the body while a special move runs.</summary>
    static SceneObject Glow(SceneObject body, string name, Color color, float size, int rate)
    {
        var fx = body.CreateChild(name);
        fx.Layer = Layers.Player;
        fx.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        fx.AddComponent(new ParticleEmitter
        {
            Rate = rate,
            Lifetime = 0.35f,
            Speed = 2.5f * size,
            SpeedVariation = 0.4f,
            Spread = 180,
            StartSize = 0.35f * size,
            EndSize = 0.05f,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0),
            SimulationSpace = SimulationSpace.Local,
            MaxParticles = 60,
        });
        var core = fx.CreateChild("Core");
        core.Transform.LocalScale = new Vector3(size * 1.2f);
        core.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = EffectLooks.Glow(name, color.WithAlpha(0.22f), 1.2f), CastShadows = false });
        fx.SetActive(false);
        return fx;
    }

    /// <summary>The streak left behind while the mosquito dashes or charges.</summary>
    static SceneObject Trail(SceneObject socket)
    {
        var trail = socket.CreateChild("Trail");
        trail.Layer = Layers.Player;
        trail.AddComponent(new ParticleEmitter
        {
            Rate = 120,
            Lifetime = 0.45f,
            Speed = 0.3f,
            Spread = 10,
            StartSize = 0.3f,
            EndSize = 0.04f,
            StartColor = Cyan.WithAlpha(0.8f),
            EndColor = Green.WithAlpha(0),
            MaxParticles = 70,
        });
        trail.SetActive(false);
        return trail;
    }

    /// <summary>The charge's ring: a hoop of glowing beads that flies on its own and goes back to its pool.</summary>
    static readonly Template GreenRing = new("GreenRing", root =>
    {
        root.Layer = Layers.Player;
        var glow = EffectLooks.Glow("GreenRing", Green.WithAlpha(0.9f), 1.4f);
        const int Beads = 14;
        for (int i = 0; i < Beads; i++)
        {
            float a = i * MathF.Tau / Beads;
            var bead = root.CreateChild("Bead");
            bead.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.9f, MathF.Sin(a) * 0.9f, 0);
            bead.Transform.LocalScale = new Vector3(0.28f);
            bead.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = glow, CastShadows = false });
        }

        root.AddComponent(new ParticleEmitter
        {
            Rate = 80,
            Lifetime = 0.3f,
            Speed = 1.5f,
            Spread = 180,
            BoxSize = new Vector3(1.6f, 1.6f, 0.1f),
            StartSize = 0.25f,
            EndSize = 0.02f,
            StartColor = Color.White,
            EndColor = Green.WithAlpha(0),
            MaxParticles = 40,
        });
        root.AddComponent(new Rigidbody { Mass = 0.2f, UseGravity = false });
        root.AddComponent(new ReturnAfter { Seconds = MosquitoTimings.RingLifetime });
    });
}
