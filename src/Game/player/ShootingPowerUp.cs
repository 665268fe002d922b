using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The shooting hint, shown once per installation: the first time the panel this sits on is closed.</summary>
public sealed class ShootingPowerUp : Behaviour
{
    public SceneObject? shootingPU;

    protected override void OnDisable()
    {
        if (Store.GetInt(Keys.shootingPU) != 0)
            return;
        if (shootingPU.Exists())
            shootingPU.SetActive(true);
        Store.SetInt(Keys.shootingPU, 1);
    }
}
