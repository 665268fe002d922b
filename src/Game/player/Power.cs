using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>One of the robot's three special powers: its blasts, where they go off, how far they reach, how long it takes, its sound and hand effects.</summary>
public sealed class Power
{
    public Template? particlePrefab;
    public Template? secondParticle;

    /// <summary>Ready copies of the blasts, so a power thrown in play builds nothing; without them each is copied anew.</summary>
    public TemplatePool? particlePool;
    public TemplatePool? secondPool;
    public Transform? powerPoint;
    public float powerRadius;
    public float PowerActivationDuration = 2;
    public bool projecticleBased;
    public AudioClip? audioClip;
    public List<SceneObject> inHandPowers = new();
    public bool powerEventSet;
}
