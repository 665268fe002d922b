using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// For developers: the stored level with the robot put beside the first parked tricycle, facing it, so its case,
/// its ride button and the ride itself are seen without the walk across the city.
/// </summary>
public static class TricycleStandScene
{
    public const string Name = "TricycleStand";

    public static void Build(Scene scene)
    {
        GamePlayScene.Build(scene);
        scene.CreateObject("StandBesideTheTricycle").AddComponent<StandBesideTheTricycle>();
    }

    sealed class StandBesideTheTricycle : Behaviour
    {
        protected override void Start()
        {
            var s = ControlSwitcher.instance;
            if (s == null || s.otherBikes.Count == 0 || ControlSwitcher.Entry(s.RobotPlayer, s.CurrnetPlayerIndex) is not { } robot)
                return;
            var bike = s.otherBikes[0].Transform;
            var from = bike.Position - (bike.Right * 2.6f) + new Vector3(0, 0.3f, 0);
            robot.Transform.SetPositionAndRotation(from, Rotation.LookRotation(bike.Right));
        }
    }
}
