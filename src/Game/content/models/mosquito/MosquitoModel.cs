using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the mosquito form of a robot into a body object: the model (feet at the origin, facing +Z), its
/// <see cref="Animator"/> with the mosquito controller on the body (its clips call the mosquito's powers there) and
/// the <see cref="MosquitoRig"/> that beats the wings.
/// </summary>
public static class MosquitoModel
{
    public static MosquitoHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprint.Build(root, robot);
        var skeleton = MosquitoSkeleton.From(parts);
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.Controller = MosquitoAnimator.Create();
        var rig = root.AddComponent<MosquitoRig>();
        rig.Animator = animator;
        rig.Skeleton = skeleton;
        skeleton.Apply(MosquitoMotion.Evaluate(MosquitoMove.Idle, 0, 0));
        return new MosquitoHandle(root, animator, rig, skeleton, root.GetComponent<ModelPaint>()!, parts["CameraAnchor"]);
    }

    internal static Blueprint Blueprint => Blueprints.Get("Mosquito", Draw);

    static Sketch Draw()
    {
        var s = new Sketch("Mosquito");
        MosquitoSketch.Draw(s);
        s.Joint("CameraAnchor", new Vector3(0, 1f, 0));
        return s;
    }
}
