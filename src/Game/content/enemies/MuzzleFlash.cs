using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Enemies;

/// <summary>A muzzle flash that puts itself out a moment after it is lit, so each shot flashes once.</summary>
public sealed class MuzzleFlash : Behaviour
{
    public float Seconds = 0.07f;

    float left;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnEnable() => left = Seconds;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0)
            Object.SetActive(false);
    }
}
