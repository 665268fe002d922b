using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Levels;

/// <summary>
/// A stretch of the river: a player body that falls in fails the level with a splash, and every player camera stops
/// where it is, so the player watches the body go under instead of following it. Once the level has ended (won, or
/// already lost) the water changes nothing.
/// </summary>
public sealed class WaterDetection : Behaviour
{
    /// <summary>The layer of the player's other parts that count as falling in.</summary>
    public const int PlayerPartsLayer = 16;

    public const string PlayerTag = "Player";

    public GamePlayManager? gPM;
    public SceneObject? RobotCam;
    public SceneObject? MosquitoCam;
    public SceneObject? rccCam;
    public SceneObject? jetDroneCam;

    /// <summary>The splash of the fall, on an object of its own (it is moved to where the body fell in).</summary>
    public AudioSource? splash;

    protected override void OnTriggerEnter(Collider other) => Touched(other.Object);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Object);

    void Touched(SceneObject obj)
    {
        if (obj.Tag != PlayerTag && obj.Layer != PlayerPartsLayer)
            return;
        var manager = gPM ?? GamePlayManager.instance;
        if (manager == null || manager.Ending.HasEnded)
            return;
        if (splash != null)
        {
            splash.Transform.Position = obj.Transform.Position;
            splash.Play();
        }

        manager.LevelFail();
        Freeze(RobotCam?.GetComponent<OrbitCamera>());
        Freeze(MosquitoCam?.GetComponent<ThirdPersonMosqitoCam>());
        Freeze(rccCam?.GetComponent<CarCamera>());
    }

    static void Freeze(Behaviour? follow)
    {
        if (follow != null)
            follow.Enabled = false;
    }
}
