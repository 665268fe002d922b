namespace Ironshift.Platform.Physics;

/// <summary>A set of physics layers, one bit per layer; converts to and from its int value.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(Layers.AllMask);

    public static LayerMask Nothing => new(0);

    public static LayerMask DefaultRaycastLayers => new(Layers.DefaultRaycastMask);

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer)
    {
        Layers.Check(layer);
        return new LayerMask(Value | (1 << layer));
    }

    public LayerMask Without(int layer)
    {
        Layers.Check(layer);
        return new LayerMask(Value & ~(1 << layer));
    }

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var mask = Nothing;
        foreach (int layer in layers)
            mask = mask.With(layer);
        return mask;
    }

    /// <summary>The mask of the named layers; a name no layer has is left out.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var mask = Nothing;
        foreach (var name in names)
        {
            int layer = Layers.FromName(name);
            if (layer >= 0)
                mask = mask.With(layer);
        }

        return mask;
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
