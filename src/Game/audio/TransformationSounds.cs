using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Audio;

/// <summary>
/// Sits on a transition object, whose animator calls these at the first frame of each transformation clip, and plays
/// the matching sound through the sound manager. The names are the sound manager's own.
/// </summary>
public sealed class TransformationSounds : Behaviour
{
    public void Robot_to_Car() => SoundManager.instance?.Robot_to_Car();

    public void car_T0_Robot() => SoundManager.instance?.car_T0_Robot();

    public void robot_to_Mosquito() => SoundManager.instance?.robot_to_Mosquito();

    public void Mosquito_to_robot() => SoundManager.instance?.Mosquito_to_robot();

    /// <summary>The sound manager's operation for a transition state, or null for a state without a sound.</summary>
    public static string? For(string state) => state switch
    {
        "RobotToCar" => nameof(Robot_to_Car),
        "CarToRobot" => nameof(car_T0_Robot),
        "RobotToMos" => nameof(robot_to_Mosquito),
        "MosToRobo" => nameof(Mosquito_to_robot),
        _ => null,
    };
}

/// <summary>
/// On the transformation effect (the spark burst where the helicopter, drone, jet or hovercraft appears and where the
/// robot comes back out of one): when it starts, the form change it marks sounds — taking off into the air, rolling
/// out as a vehicle, or the robot standing up again.
/// </summary>
public sealed class TransformationEffectSound : Behaviour
{
    protected override void Start()
    {
        var sound = SoundManager.instance;
        var switcher = ControlSwitcher.instance;
        if (sound == null || switcher == null)
            return;
        if (switcher.isCurrentPlayer_Drone)
            sound.robot_to_Mosquito();
        else if (switcher.currentPlayer != null && switcher.RobotPlayer.Contains(switcher.currentPlayer))
            sound.car_T0_Robot();
        else
            sound.Robot_to_Car();
    }
}
