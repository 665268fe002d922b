namespace Ironshift.Game.Player;

/// <summary>The mosquito's special-move timings and reach, in seconds and metres.</summary>
public static class MosquitoTimings
{
    /// <summary>The round dash hurts what it touches for this long after its key.</summary>
    public const float Dash = 0.7f;

    /// <summary>The charge wind-up: the green ring flies this long after the key.</summary>
    public const float RingPush = 0.3f;

    /// <summary>The charge button stays locked this long after a charge.</summary>
    public const float ButtonLock = 3f;

    /// <summary>Closer than this to the ground the mosquito counts as landed and its special keys do nothing.</summary>
    public const float GroundRay = 3f;

    /// <summary>The charge's damage window ends here at the latest, should its clip be cut short.</summary>
    public const float ChargeWindowLimit = 1.5f;

    /// <summary>A green ring flies this long before it goes back to its pool.</summary>
    public const float RingLifetime = 1.2f;
}
