/*
 * Builds a gun's flash from a hidden glow sphere under the muzzle and a one-burst emitter on the
 * muzzle itself, and returns the behaviour that runs both. Show lights them and stores a game-time
 * deadline in hideAt; Update switches the glow off once that deadline has passed, while the sparks
 * end by their own duration and lifetime.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>The muzzle flash of a shooting vehicle's gun: a burst of sparks and a glow for a tenth of a second.</summary>
public sealed class VehicleGunFlash : Behaviour
{
    const float FlashSeconds = 0.1f;

    static readonly Material Glow = new("Gun Flash", new Color(1f, 0.8f, 0.35f, 0.9f)) { EmissionColor = new Color(1f, 0.7f, 0.2f), EmissionIntensity = 3f };

    SceneObject? glow;
    ParticleEmitter? sparks;
    float hideAt = -1;

    public static VehicleGunFlash Build(SceneObject muzzle)
    {
        var glow = muzzle.CreateChild("Flash");
        glow.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.7f);
        glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = Glow, CastShadows = false });
        glow.SetActive(false);
        var sparks = muzzle.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, BurstCount = 14, Rate = 0, Duration = 0.05f, Lifetime = 0.25f, Speed = 14, SpeedVariation = 5,
            Spread = 12, StartSize = 0.18f, EndSize = 0.04f, StartColor = new Color(1f, 0.85f, 0.4f), EndColor = new Color(1f, 0.3f, 0.05f, 0),
        });
        return muzzle.AddComponent(new VehicleGunFlash { glow = glow, sparks = sparks });
    }

    public void Show()
    {
        glow?.SetActive(true);
        sparks?.Play();
        hideAt = Time.GameTime + FlashSeconds;
    }

    protected override void Update()
    {
        // A negative hideAt means no flash is pending. A shot at 5.00 sets it to 5.10, and another
        // at 5.05 moves it to 5.15, so rapid fire keeps one glow lit.
        if (hideAt >= 0 && Time.GameTime >= hideAt)
        {
            hideAt = -1;
            glow?.SetActive(false);
        }
    }
}
