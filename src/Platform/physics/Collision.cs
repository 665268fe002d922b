namespace Ironshift.Platform.Physics;

/// <summary>What a collision step receives: the other collider of the pair.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
