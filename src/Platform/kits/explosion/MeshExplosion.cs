using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Shatters a body: its visible parts are hidden and replaced by tumbling physics fragments in their colours, which
/// fade and are removed after a few seconds. The fragments come from one pool per runtime, so a shatter allocates
/// nothing; when many bodies break at once the oldest fragments are reused first.
/// </summary>
public sealed class MeshExplosion
{
    /// <summary>Fragments alive at once, across every shattered body.</summary>
    public const int Capacity = 160;

    /// <summary>Most fragments one body breaks into.</summary>
    public const int MaxPerBody = 16;

    readonly Runtime runtime;
    readonly ScenePool pool;
    readonly List<MeshRenderer> parts = new();
    readonly List<Transform> walk = new();

    MeshExplosion(Runtime runtime)
    {
        this.runtime = runtime;
        pool = new ScenePool(runtime, "Mesh Explosion Fragments", Capacity, BuildFragment);
        runtime.Scenes.Unloaded += pool.ReleaseGone;
    }

    public static MeshExplosion Of(Runtime runtime) => runtime.System(static r => new MeshExplosion(r));

    /// <summary>The physics layer fragments are on; set it to one that does not collide with itself to keep them cheap.</summary>
    public int FragmentLayer { get; set; } = Layers.IgnoreRaycast;

    /// <summary>How fast the pieces fly off, in metres per second.</summary>
    public float Force { get; set; } = 6f;

    public float Lifetime { get; set; } = 2.5f;

    /// <summary>How many fragments are flying now.</summary>
    public int Active => pool.InUse;

    /// <summary>Makes the fragments now, while the scene builds.</summary>
    public void Prepare() => pool.Fill();

    /// <summary>
    /// Breaks <paramref name="body"/> into fragments and hides it. A missing or hidden body does nothing. A body drawn
    /// as a far stand-in (<see cref="DetailGroup"/> on it or above it) breaks into its own parts all the same.
    /// </summary>
    public void Shatter(SceneObject? body)
    {
        if (!body.Exists() || !body.ActiveInHierarchy)
            return;
        DetailGroup.ShowDetailOf(body);
        CollectParts(body);
        if (parts.Count == 0)
        {
            body.SetActive(false);
            return;
        }

        var centre = Vector3.Zero;
        foreach (var r in parts)
            centre += r.WorldBounds.Center;
        centre /= parts.Count;

        // The largest parts first, spread evenly when there are more parts than fragments.
        int pieces = Math.Min(MaxPerBody, parts.Count * 2);
        for (int k = 0; k < pieces; k++)
        {
            var part = parts[(k * parts.Count / pieces) % parts.Count];
            var bounds = part.WorldBounds;
            var size = Vector3.Clamp(bounds.Extents * 0.9f, new Vector3(0.08f), new Vector3(0.9f));
            var jitter = new Vector3(runtime.Random.Range(-1f, 1f), runtime.Random.Range(-1f, 1f), runtime.Random.Range(-1f, 1f)) * bounds.Extents * 0.5f;
            var item = pool.Take();
            var fragment = item.GetComponent<Fragment>()!;
            fragment.Lifetime = Lifetime;
            fragment.Launch(bounds.Center + jitter, part.Transform.Rotation, size, part.DrawnMaterial.Color.WithAlpha(1), centre, Force, runtime.Random);
        }

        body.SetActive(false);
        parts.Clear();
    }

    void CollectParts(SceneObject body)
    {
        parts.Clear();
        walk.Clear();
        walk.Add(body.Transform);
        while (walk.Count > 0)
        {
            var t = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            if (!t.Object.ActiveSelf)
                continue;
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshRenderer { Enabled: true } r && !r.DrawnMaterial.IsTransparent)
                    parts.Add(r);
            }

            for (int c = 0; c < t.ChildCount; c++)
                walk.Add(t.GetChild(c));
        }

        // Biggest first: they make the pieces people notice.
        parts.Sort(static (a, b) => b.WorldBounds.Extents.LengthSquared().CompareTo(a.WorldBounds.Extents.LengthSquared()));
    }

    void BuildFragment(SceneObject item)
    {
        item.Layer = FragmentLayer;
        var renderer = item.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = new Material("Fragment", Color.White) });
        item.AddComponent(new BoxCollider { Size = Vector3.One });
        var body = item.AddComponent(new Rigidbody { Mass = 4 });
        item.AddComponent(new Fragment { Renderer = renderer, Body = body });
    }
}
