using System.Numerics;

namespace Ironshift.Platform.Engine;

/// <summary>
/// One transform that moves at physics steps and is drawn between its last two step poses (see
/// <see cref="MotionSmoothing"/>). A physics body overrides the hooks to keep its own record of the transform in step.
/// </summary>
internal class SmoothedPose(Transform transform)
{
    public Transform Transform { get; } = transform;

    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation;
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>The transform's version after the smoothing last wrote it; any other means code moved it.</summary>
    public int WrittenVersion = -1;

    /// <summary>Whether the transform shows the last step's pose rather than one between steps.</summary>
    public bool AtStepPose = true;

    public int Depth;

    public int Slot = -1;

    /// <summary>After the transform was put back to the step's pose or shown between steps.</summary>
    public virtual void Written()
    {
    }
}
