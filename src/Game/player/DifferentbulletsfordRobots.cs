using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>Shows the bullet look of the robot being played each time its bullet comes into play.</summary>
public sealed class DifferentbulletsfordRobots : Behaviour
{
    public SceneObject? b1;
    public SceneObject? b2;
    public SceneObject? b3;
    public SceneObject? b4;
    public SceneObject? b5;

    protected override void OnEnable()
    {
        int robot = Store.GetInt(Keys.CurrentPlayer);
        if (robot is < 0 or > 4)
            return;
        Show(b1, robot == 0);
        Show(b2, robot == 1);
        Show(b3, robot == 2);
        Show(b4, robot == 3);
        Show(b5, robot == 4);
    }

    static void Show(SceneObject? look, bool shown)
    {
        if (look.Exists())
            look.SetActive(shown);
    }
}
