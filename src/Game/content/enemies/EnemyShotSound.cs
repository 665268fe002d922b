using System.Runtime.CompilerServices;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// The crack of an enemy's gun, quieter with distance from the camera so a squad across the square does not drown
/// the one beside the player.
/// </summary>
public sealed class EnemyShotSound : Behaviour
{
    /// <summary>Beyond this the shots are not heard.</summary>
    const float Hearing = 90f;

    public AudioSource? Source;
    public AudioClip? Clip;
    public float Volume = 0.55f;

    protected override void Awake()
    {
        if (Object.GetComponent<AI_Shooting>() is { } gun)
            gun.Fired += Play;
        if (Object.GetComponent<DroneShooting>() is { } drone)
            drone.Fired += Play;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Play()
    {
        var camera = RenderWorld.Of(Runtime).MainCamera;
        if (Source == null || Clip == null || camera == null)
            return;
        float d = System.Numerics.Vector3.Distance(camera.Transform.Position, Transform.Position);
        float v = 1 - (d / Hearing);
        if (v > 0)
            Source.PlayOneShot(Clip, Volume * v * v);
    }
}
