using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>On a crash with anything whose tag is not ignored: removes itself, the other or both, with an explosion where they met.</summary>
public sealed class DestroyOnContact : Behaviour
{
    public Template? explosion;
    public List<string> ignoreTags = new();
    public bool destroySelf = true;
    public bool detachChildren = true;
    public bool destroyOther;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (ignoreTags.Contains(collision.Object.Tag))
            return;
        if (destroySelf)
        {
            if (detachChildren)
                Transform.DetachChildren();
            Destroy(Object);
        }

        if (destroyOther)
            Destroy(collision.Object);
        if (explosion != null && collision.ContactCount > 0)
            Instantiate(explosion, collision.GetContact(0).Point, Rotation.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f)));
    }
}
