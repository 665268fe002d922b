using System.Numerics;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Draws what moves at physics steps between its last two step poses. Physics steps every 0.02 s and a window
/// draws every 1/60 s, so without this a body stands still one frame in six and jumps on the next. Before the frame's
/// physics steps each transform is put back to its last step pose (physics-step code reads real poses); after them it
/// shows the pose part way from the step before to the last one, by how far the clock has run into the next step.
/// Frame code (Update, LateUpdate, cameras) sees the pose drawn. A transform that code moves between steps is taken
/// where it was put, without blending.
/// </summary>
internal sealed class MotionSmoothing
{
    readonly List<SmoothedPose> poses = new();

    public int Count => poses.Count;

    public void Add(SmoothedPose pose)
    {
        if (pose.Slot >= 0)
            return;
        var t = pose.Transform;
        pose.Depth = DepthOf(t);
        TakeAsIs(pose);
        // Parents before children: a parent's pose moves its children, which then take their own.
        int at = poses.Count;
        while (at > 0 && poses[at - 1].Depth > pose.Depth)
            at--;
        poses.Insert(at, pose);
        for (int i = at; i < poses.Count; i++)
            poses[i].Slot = i;
    }

    public void Remove(SmoothedPose pose)
    {
        int slot = pose.Slot;
        if (slot < 0)
            return;
        if (!pose.AtStepPose && pose.Transform.Version == pose.WrittenVersion)
            Write(pose, pose.Position, pose.Rotation);
        poses.RemoveAt(slot);
        for (int i = slot; i < poses.Count; i++)
            poses[i].Slot = i;
        pose.Slot = -1;
    }

    /// <summary>Before the frame's first physics step: every transform back to its last step pose.</summary>
    public void BeforeSteps()
    {
        foreach (var pose in poses)
        {
            if (pose.Transform.Version != pose.WrittenVersion)
                TakeAsIs(pose);
            else if (!pose.AtStepPose)
                Write(pose, pose.Position, pose.Rotation);
            pose.AtStepPose = true;
        }
    }

    /// <summary>After each physics step: the pose it ended in becomes the last one.</summary>
    public void AfterStep()
    {
        foreach (var pose in poses)
        {
            var t = pose.Transform;
            pose.PreviousPosition = pose.Position;
            pose.PreviousRotation = pose.Rotation;
            pose.Position = t.Position;
            pose.Rotation = t.Rotation;
            pose.WrittenVersion = t.Version;
        }
    }

    /// <summary>After the frame's physics steps: each transform <paramref name="fraction"/> of the way from the step before to the last.</summary>
    public void Show(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        foreach (var pose in poses)
        {
            if (pose.Transform.Version != pose.WrittenVersion)
            {
                TakeAsIs(pose);
                continue;
            }

            if (pose.PreviousPosition == pose.Position && pose.PreviousRotation == pose.Rotation)
                continue; // standing still: nothing to blend, and its renderers need not look again
            Write(pose, Vector3.Lerp(pose.PreviousPosition, pose.Position, fraction),
                Quaternion.Slerp(pose.PreviousRotation, pose.Rotation, fraction));
            pose.AtStepPose = false;
        }
    }

    /// <summary>Where code put it: both poses there, so it is drawn there until the next step moves it.</summary>
    static void TakeAsIs(SmoothedPose pose)
    {
        var t = pose.Transform;
        pose.Position = pose.PreviousPosition = t.Position;
        pose.Rotation = pose.PreviousRotation = t.Rotation;
        pose.WrittenVersion = t.Version;
        pose.AtStepPose = true;
    }

    static void Write(SmoothedPose pose, Vector3 position, Quaternion rotation)
    {
        var t = pose.Transform;
        t.SetPositionAndRotation(position, rotation);
        pose.WrittenVersion = t.Version;
        pose.Written();
    }

    static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
            depth++;
        return depth;
    }
}
