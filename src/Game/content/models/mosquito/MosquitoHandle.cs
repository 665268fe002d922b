using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built mosquito that the game's components drive or attach to.</summary>
public sealed record MosquitoHandle(SceneObject Root, Animator Animator, MosquitoRig Rig, MosquitoSkeleton Skeleton, ModelPaint Paint, Transform CameraAnchor)
{
    public Transform WingL => Skeleton.WingL;

    public Transform WingR => Skeleton.WingR;

    public Transform GreenRingPos => Skeleton.GreenRingPos;

    public Transform GunMuzzle => Skeleton.GunMuzzle;

    public Transform TrailSocket => Skeleton.TrailSocket;
}
