using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>Puts a pooled copy back after <see cref="Seconds"/> of game time (a spark, a puff of smoke).</summary>
public sealed class ReturnAfter : Behaviour
{
    float left;

    public float Seconds { get; set; } = 1f;

    protected override void OnEnable() => left = Seconds;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0)
            ScenePool.Return(Object);
    }
}
