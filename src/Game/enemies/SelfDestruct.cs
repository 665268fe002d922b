using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>Removes its object <see cref="delay"/> seconds after it first runs, leaving its explosion there.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float delay;
    public Template? explosion;
    public bool detachChildren;

    protected override void Start() => Invoke(nameof(Die), delay);

    public void Die()
    {
        if (detachChildren)
            Transform.DetachChildren();
        if (explosion != null)
            Instantiate(explosion, Transform.Position, Transform.Rotation);
        Destroy(Object);
    }
}
