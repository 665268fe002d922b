namespace Ironshift.Game.Content.Models;

/// <summary>The frame each robot index is built on, in shop order.</summary>
public enum RobotBuild
{
    Standard,
    Heavy,
    Striker,
    Sentinel,
    Phantom,
}
