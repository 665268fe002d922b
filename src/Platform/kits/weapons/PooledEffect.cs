using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Marks a copy that belongs to an <see cref="EffectPool"/>: it goes back when its game-time life is over, when
/// something releases it, or when a hidden parent takes it out of play.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    internal EffectPool? Pool { get; set; }

    internal Template? Template { get; set; }

    internal bool InPlay { get; set; }

    /// <summary>Game seconds left; 0 or less lives until released.</summary>
    public float Remaining { get; set; }

    public void Release() => Pool?.Release(this);

    protected override void Update()
    {
        if (Remaining <= 0)
            return;
        Remaining -= Time.DeltaTime;
        if (Remaining <= 0)
            Release();
    }

    // A flash parented to a body that is hidden or destroyed must not wait there for ever.
    protected override void OnDisable() => Pool?.Orphan(this);
}
