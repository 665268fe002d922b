using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Weapons;

/// <summary>
/// On a panel that covers the car's controls: while it is up the car's fire button is hidden (so its key cannot
/// fire under the panel), and it comes back when the panel goes.
/// </summary>
public sealed class CarShootingBtnDealer : Behaviour
{
    public SceneObject? _carShootingBtn;
    public UiImage? Panel;

    protected override void OnEnable()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null)
            return;
        if (switcher.isCurrentPlayer_Car)
        {
            if (_carShootingBtn.Exists())
                _carShootingBtn.SetActive(false);
            if (Panel != null)
                Panel.Enabled = true;
        }
        else if (switcher.isCurrentPlayer_Mosquito && Panel != null)
        {
            Panel.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (ControlSwitcher.instance is { isCurrentPlayer_Car: true } && _carShootingBtn.Exists())
            _carShootingBtn.SetActive(true);
    }
}
