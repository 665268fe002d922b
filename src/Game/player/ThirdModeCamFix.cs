using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>On an object that belongs to the mosquito alone: switched on while the player is another form, it goes off again.</summary>
public sealed class ThirdModeCamFix : Behaviour
{
    protected override void OnEnable()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher != null && !switcher.isCurrentPlayer_Mosquito)
            Object.SetActive(false);
    }
}
