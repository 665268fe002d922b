using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>Fire buttons that come and go with the panel this sits on.</summary>
public sealed class ShootingBtn : Behaviour
{
    public SceneObject? _shootingbtn;
    public SceneObject? carMisslebtn;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    void Show(bool shown)
    {
        if (_shootingbtn.Exists())
            _shootingbtn.SetActive(shown);
        if (carMisslebtn.Exists())
            carMisslebtn.SetActive(shown);
    }
}
