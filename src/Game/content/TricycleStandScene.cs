using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// For developers: the stored level with the robot put beside the first parked tricycle (or limousine), facing it,
/// so its case or lock, its ride button and the ride itself are seen without the walk across the city.
/// </summary>
public static class TricycleStandScene
{
    public const string Name = "TricycleStand";

    public const string LimoName = "LimoStand";

    public static void Build(Scene scene) => Build(scene, s => s.otherBikes);

    public static void BuildAtLimo(Scene scene) => Build(scene, s => s.Limos);

    static void Build(Scene scene, Func<ControlSwitcher, List<SceneObject>> parked)
    {
        GamePlayScene.Build(scene);
        scene.CreateObject("StandBesideTheRide").AddComponent(new StandBeside(parked));
    }

    sealed class StandBeside(Func<ControlSwitcher, List<SceneObject>> parked) : Behaviour
    {
        protected override void Start()
        {
            var s = ControlSwitcher.instance;
            if (s == null || parked(s) is not [var first, ..] || ControlSwitcher.Entry(s.RobotPlayer, s.CurrnetPlayerIndex) is not { } robot)
                return;
            var ride = first.Transform;
            var from = ride.Position - (ride.Right * 2.6f) + new Vector3(0, 0.3f, 0);
            robot.Transform.SetPositionAndRotation(from, Rotation.LookRotation(ride.Right));
        }
    }
}
