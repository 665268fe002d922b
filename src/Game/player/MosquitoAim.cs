using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The laser's aim: it looks where the mosquito's camera looks, up and down too, so the laser hits what the player sees ahead.</summary>
public sealed class MosquitoAim : Behaviour
{
    public ThirdPersonMosqitoCam? View;

    protected override void LateUpdate() => Point();

    /// <summary>Turns the aim to the camera's now: the body under it leans in flight, so the laser calls this as it fires.</summary>
    public void Point()
    {
        if (View != null)
            Transform.Rotation = Rotation.Euler(-View.angleV, View.angleH, 0);
    }
}
