using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Weapons;

/// <summary>A burst of fire shown once each time the component starts running (stored as "counttw").</summary>
public sealed class demofire : Behaviour
{
    public SceneObject? fireparticles;
    public SceneObject? fireparticles1;

    protected override void Start() => Store.SetInt(Keys.counttw, 1);

    public void ShootBullets()
    {
        if (Store.GetInt(Keys.counttw) != 1)
            return;
        fireparticles?.SetActive(true);
        fireparticles1?.SetActive(true);
        Store.SetInt(Keys.counttw, 2);
    }
}
