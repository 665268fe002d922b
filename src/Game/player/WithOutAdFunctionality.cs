using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The transformations that buttons offer directly, without a rewarded bonus first.</summary>
public sealed class WithOutAdFunctionality : Behaviour
{
    public bool Noadd;
    public FindRobot? fb2;

    /// <summary>0 the car, 1 the helicopter, 2 the flying form, 3 the jet; anything else does nothing.</summary>
    public void TransformWithoutAd(int tid)
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null)
            return;
        switch (tid)
        {
            case 0:
                switcher.Transform_Robot_To_Car();
                break;
            case 1:
                switcher.RobotToHelicopter();
                break;
            case 2:
                switcher.RobotToFlying();
                break;
            case 3:
                switcher.TransformToJet();
                break;
        }
    }

    /// <summary>Hands the sky id to the level's sky changer (1 night, 2 day, 3 rain, 4 evening).</summary>
    public void SkyBoxFunction(int sid) => World.ChangeSkyBox.instance?.ChangeSkyBoxFunction(sid);

    /// <summary>0, 1 and 2 fire the robot's special power 1, 2 and 3; anything else, or any form but the robot, does nothing.</summary>
    public void UsePowerWithOutAd(int pid)
    {
        if (pid is >= 0 and <= 2)
            (fb2 ?? FindRobot.Instance)?.UseRobotPower(pid + 1);
    }
}
