using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// One part flying into place during a transformation: from a pose tucked against the robot to its place in the
/// form, over a window of the transformation's progress, growing as it goes.
/// </summary>
public readonly struct PartTween
{
    readonly Transform part;
    readonly Vector3 restPosition;
    readonly Quaternion restRotation;
    readonly Vector3 startPosition;
    readonly Quaternion startRotation;
    readonly float from;
    readonly float to;

    public PartTween(Transform part, Vector3 startPosition, Vector3 startEuler, float from, float to)
    {
        this.part = part;
        restPosition = part.LocalPosition;
        restRotation = part.LocalRotation;
        this.startPosition = startPosition;
        startRotation = Rotation.Euler(startEuler) * restRotation;
        this.from = from;
        this.to = to;
    }

    public void Apply(float u)
    {
        float t = Curves.Ramp(u, from, to);
        // A little hop on the way, so the parts swing into place rather than slide.
        part.LocalPosition = Vector3.Lerp(startPosition, restPosition, t) + new Vector3(0, 0.35f * MathF.Sin(MathF.PI * t), 0);
        part.LocalRotation = Quaternion.Slerp(startRotation, restRotation, t);
        part.LocalScale = new Vector3(Curves.Lerp(0.25f, 1, t));
    }
}
