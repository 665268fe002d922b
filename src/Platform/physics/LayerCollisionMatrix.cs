namespace Ironshift.Platform.Physics;

/// <summary>Which pairs of layers do not touch: neither collide nor trigger each other.</summary>
internal sealed class LayerCollisionMatrix
{
    readonly uint[] ignored = new uint[Layers.Count];

    public void Set(int a, int b, bool ignore)
    {
        Layers.Check(a);
        Layers.Check(b);
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (ignored[a] & (1u << b)) != 0;
}
