using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// A place in the ground-enemy zone that keeps one ground enemy alive near itself while the player walks or drives
/// within <see cref="Radius"/>. Its enemy goes when the zone is switched off.
/// </summary>
public sealed class enemySpawnArea : Behaviour
{
    public SceneObject? myEnemy;
    public float Radius = 30;
    public float offset = 5;

    protected override void Update()
    {
        if (!ModeSpawners.PlayerOnGround() || myEnemy.Exists())
            return;
        var handler = LandEnemiesHandler.leh;
        var player = ControlSwitcher.instance?.currentPlayer;
        // A hidden body (the player died or is changing form) and an ended level call no one.
        if (handler?.levelEnemy == null || !player.Exists() || !player.ActiveInHierarchy || GamePlayManager.instance is { Ending.HasEnded: true })
            return;
        if (Vector3.Distance(player.Transform.Position, Transform.Position) >= Radius)
            return;

        // The zone sits at the origin, so the area's local position is where it stands in the world.
        var p = Transform.LocalPosition;
        var at = Random.Range(0, 4) switch
        {
            0 => p + new Vector3(0, 0, offset),
            1 => p - new Vector3(0, 0, offset),
            2 => p + new Vector3(offset, 0, 0),
            _ => p - new Vector3(offset, 0, 0),
        };
        myEnemy = PooledTemplates.Of(Runtime).Spawn(handler.levelEnemy, at, Quaternion.Identity);
        if (myEnemy.GetComponent<AI_RobotHealth>() is { } robot)
            robot.SpawnedBy = this;
        ModeSpawners.ByHandle(PlayedMode.Of(Store))?.GroundList.Add(myEnemy);
    }

    protected override void OnDisable()
    {
        // A robot that has gone back to its pool freed this area already; one still out goes now.
        if (myEnemy.Exists())
            TemplatePool.ReturnOrDestroy(myEnemy);
        myEnemy = null;
    }
}
