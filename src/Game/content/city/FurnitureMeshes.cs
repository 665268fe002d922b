using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Street furniture made of a few boxes, each merged into one mesh shared by every copy, so a street's worth of
/// lamp posts draws as one batch. Each faces +Z: the street light's arm and the signal's lamps point that way.
/// </summary>
internal static class FurnitureMeshes
{
    public const float LampHeight = 6.8f;
    public const float LampReach = 2.1f;

    static readonly Lazy<Mesh> streetLight = new(() => Merge("Street Light Post",
        (new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.6f, 0.4f)),
        (new Vector3(0, 3.5f, 0), new Vector3(0.2f, 7f, 0.2f)),
        (new Vector3(0, 6.95f, 1.05f), new Vector3(0.12f, 0.12f, 2.3f))));

    static readonly Lazy<Mesh> signalPost = new(() => Merge("Signal Post",
        (new Vector3(0, 1.7f, 0), new Vector3(0.16f, 3.4f, 0.16f)),
        (new Vector3(0, 3.85f, 0), new Vector3(0.5f, 1.35f, 0.3f)),
        (SignalLens(TrafficSignal.Red) - LensProud, LensSize),
        (SignalLens(TrafficSignal.Amber) - LensProud, LensSize),
        (SignalLens(TrafficSignal.Green) - LensProud, LensSize)));

    static readonly Vector3 LensSize = new(0.26f, 0.26f, 0.04f);
    static readonly Vector3 LensProud = new(0, 0, 0.01f);

    static readonly Lazy<Mesh> bench = new(() => Merge("Bench",
        (new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f)),
        (new Vector3(0, 0.78f, -0.23f), new Vector3(1.8f, 0.42f, 0.06f)),
        (new Vector3(-0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f)),
        (new Vector3(0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f))));

    public static Mesh StreetLight => streetLight.Value;

    public static Mesh SignalPost => signalPost.Value;

    public static Mesh Bench => bench.Value;

    /// <summary>Where a lens sits on the signal post's front, red at the top: the lit lamp goes there.</summary>
    public static Vector3 SignalLens(TrafficSignal signal) => new(0, signal switch
    {
        TrafficSignal.Red => 4.3f,
        TrafficSignal.Amber => 3.85f,
        _ => 3.4f,
    }, 0.17f);

    static Mesh Merge(string name, params (Vector3 Center, Vector3 Size)[] boxes)
    {
        var b = new MeshBuilder();
        var box = Primitives.Get(PrimitiveShape.Box);
        foreach (var (center, size) in boxes)
            b.AddMesh(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));
        return b.Build(name);
    }
}
