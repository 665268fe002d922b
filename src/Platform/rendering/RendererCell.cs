using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// The still renderers of one square of the ground (or, for <see cref="Everywhere"/>, those too big for a square),
/// with the box around them all, so a render queue skips the whole square with one test when it is out of view.
/// Each member keeps the transform version and box it had when it settled.
/// </summary>
internal sealed class RendererCell
{
    internal struct Member
    {
        public MeshRenderer Renderer;
        public Transform Transform;
        public int Version;
        public Bounds Bounds;
        public bool Casts;
    }

    Member[] members = new Member[8];
    Bounds bounds;
    bool boundsLoose;

    public RendererCell(bool everywhere) => Everywhere = everywhere;

    /// <summary>The cell of big renderers: never skipped as a whole, each member tested on its own.</summary>
    public bool Everywhere { get; }

    public int Count { get; private set; }

    /// <summary>How many members cast shadows.</summary>
    public int Casters { get; private set; }

    public ReadOnlySpan<Member> Members => members.AsSpan(0, Count);

    /// <summary>The box around every member.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsLoose)
                Tighten();
            return bounds;
        }
    }

    public void Add(MeshRenderer r)
    {
        if (Count == members.Length)
            Array.Resize(ref members, Count * 2);
        var t = r.Transform;
        var box = r.WorldBounds;
        members[Count] = new Member { Renderer = r, Transform = t, Version = t.Version, Bounds = box, Casts = r.CastShadows };
        r.IndexCell = this;
        r.IndexSlot = Count;
        bounds = Count == 0 ? box : Bounds.FromMinMax(Vector3.Min(bounds.Min, box.Min), Vector3.Max(bounds.Max, box.Max));
        Count++;
        if (r.CastShadows)
            Casters++;
    }

    public void Remove(MeshRenderer r)
    {
        int slot = r.IndexSlot;
        if (members[slot].Casts)
            Casters--;
        members[slot] = members[--Count];
        members[slot].Renderer.IndexSlot = slot;
        members[Count] = default;
        r.IndexCell = null;
        r.IndexSlot = -1;
        boundsLoose = true; // shrunk when next asked for
    }

    void Tighten()
    {
        boundsLoose = false;
        if (Count == 0)
            return;
        var min = members[0].Bounds.Min;
        var max = members[0].Bounds.Max;
        for (int i = 1; i < Count; i++)
        {
            min = Vector3.Min(min, members[i].Bounds.Min);
            max = Vector3.Max(max, members[i].Bounds.Max);
        }

        bounds = Bounds.FromMinMax(min, max);
    }
}
