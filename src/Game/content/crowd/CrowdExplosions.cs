using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Crowd;

/// <summary>Sets off an explosion somewhere near the centre every so often, a few burning at once.</summary>
public sealed class CrowdExplosions : Behaviour
{
    const float Interval = 0.8f;
    const float Burn = 2.5f;

    float next;

    public required TemplatePool Pool { get; init; }

    public Vector3 Centre { get; init; }

    public float Radius { get; init; }

    protected override void Update()
    {
        next -= Time.DeltaTime;
        if (next > 0)
            return;
        next += Interval;
        var at = Centre + new Vector3(Random.Range(-Radius, Radius), 1, Random.Range(-Radius, Radius));
        Pool.Return(Pool.Take(at, Quaternion.Identity), Burn);
    }
}
