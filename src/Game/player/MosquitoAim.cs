using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The laser's aim: it looks where the mosquito's camera looks, up and down too, so the laser hits what the player sees ahead.</summary>
public sealed class MosquitoAim : Behaviour
{
    public ThirdPersonMosqitoCam? View;

    protected override void LateUpdate()
    {
        if (View != null)
            Transform.Rotation = Rotation.Euler(-View.angleV, View.angleH, 0);
    }
}
