using Ironshift.Game.Player;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The sweep round the player at the start of a level, as the real gameplay scene plays it.</summary>
[Collection("Static handles")]
public class StartCameraTests
{
    static TestWorld Started()
    {
        var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        return w;
    }

    [Fact]
    public void TheSweep_EndsOnItsOwn_OrAsSoonAsThePlayerTransforms()
    {
        using (var w = Started())
        {
            Assert.NotNull(w.Runtime.Find("Cameras/StartCameraRobot"));
            w.GameSeconds(3);
            Assert.Null(w.Runtime.Find("Cameras/StartCameraRobot")); // handed over to the robot's camera
        }

        using (var w = Started())
        {
            w.GameSeconds(0.3f);
            Assert.NotNull(w.Runtime.Find("Cameras/StartCameraRobot"));
            w.Tap(PlayerForms.Mosquito.Key);
            w.Frames(2);
            Assert.Null(w.Runtime.Find("Cameras/StartCameraRobot")); // the form's camera shows the change
            Assert.NotNull(w.Runtime.Find("Cameras/RobotCam"));
        }
    }
}
