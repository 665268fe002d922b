using System.Collections.Concurrent;
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The merged meshes of every joint drawn so far, by exactly what went into them: the same robot drawn standing,
/// riding the tricycle, flying or inside a transition object merges its pieces once.
/// </summary>
public static class MergedMeshes
{
    static readonly ConcurrentDictionary<Pieces, Mesh> cache = new();

    public static Mesh Get(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> pieces) =>
        cache.GetOrAdd(new Pieces(pieces), k => Merge(name, k.List));

    /// <summary>The pieces as one mesh, with a far stand-in of the pieces' own far stand-ins when any has one.</summary>
    static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> pieces)
    {
        var merged = Join(name, pieces, far: false);
        foreach (var (mesh, _) in pieces)
        {
            if (mesh.Far != null)
            {
                merged.Far = Join(name + " far", pieces, far: true);
                break;
            }
        }

        return merged;
    }

    static Mesh Join(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> pieces, bool far)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, place) in pieces)
            b.AddMesh(far ? mesh.Far ?? mesh : mesh, place);
        return b.Build(name);
    }

    /// <summary>A list of placed pieces compared piece by piece.</summary>
    sealed class Pieces : IEquatable<Pieces>
    {
        readonly int hash;

        public Pieces(IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> list)
        {
            List = list;
            var h = new HashCode();
            foreach (var (mesh, place) in list)
            {
                h.Add(mesh);
                h.Add(place);
            }

            hash = h.ToHashCode();
        }

        public IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> List { get; }

        public bool Equals(Pieces? other)
        {
            if (other is null || other.hash != hash || other.List.Count != List.Count)
                return false;
            for (int i = 0; i < List.Count; i++)
            {
                if (!ReferenceEquals(List[i].Mesh, other.List[i].Mesh) || List[i].Place != other.List[i].Place)
                    return false;
            }

            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as Pieces);

        public override int GetHashCode() => hash;
    }
}
