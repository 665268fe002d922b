using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds a robot's mosquito transition object: on "RobotToMos" the robot curls up with its arms raised and the
/// mosquito unfolds out of it, legs and wings opening into flight, with a flash; "MosToRobo" plays it back.
/// </summary>
public static class MosquitoTransitionModel
{
    public const string ToMosquito = "RobotToMos";
    public const string ToRobot = "MosToRobo";

    /// <summary>How long each direction plays: the switcher's <c>robot_to_mos_tra_time</c> should be this.</summary>
    public const float Seconds = 1.6f;

    public static TransitionHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get($"MosquitoTransition{robot}", () => TransitionParts.Draw("MosquitoTransition", robot)).Build(root, robot);
        var form = parts.Object("Form");
        var mosquito = MosquitoModel.Blueprint.Build(form, robot);
        var rig = root.AddComponent<MosquitoTransitionRig>();
        rig.Holder = form.Transform;
        rig.Mosquito = MosquitoSkeleton.From(mosquito);
        rig.ForwardHeights = TransitionHeights.RobotToMosquito;
        rig.BackHeights = TransitionHeights.MosquitoToRobot;
        return TransitionParts.Wire(root, parts, rig, ToMosquito, ToRobot, Seconds, robot);
    }
}
