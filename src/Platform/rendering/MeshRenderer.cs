using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Draws a mesh (a built-in shape or a custom one) with a material at its object's transform. It is drawn while it
/// is active and enabled.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    PrimitiveShape shape = PrimitiveShape.Box;
    Mesh mesh = Primitives.Get(PrimitiveShape.Box);
    Material? sharedMaterial;
    Material? instance;
    int cachedVersion = -1;
    Mesh? cachedMesh;
    Matrix4x4 cachedMatrix;
    Bounds cachedBounds;
    int seenVersion = -1;
    int movedFrame = int.MinValue / 2;
    DrawBatch? mainBatch;
    DrawBatch? shadowBatch;
    bool castShadows = true;

    /// <summary>The grid square it sits in while still; none while it moves (see <see cref="RendererIndex"/>).</summary>
    internal RendererCell? IndexCell;

    /// <summary>Its place in that square or in the index's list of moving renderers; -1 while not drawn.</summary>
    internal int IndexSlot = -1;

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>The built-in shape drawn; <see cref="PrimitiveShape.Custom"/> when a custom <see cref="Mesh"/> is set.</summary>
    public PrimitiveShape Shape
    {
        get => shape;
        set
        {
            if (value == PrimitiveShape.Custom)
                throw new ArgumentException("Set Mesh to draw a custom mesh.", nameof(value));
            shape = value;
            mesh = Primitives.Get(value);
            Unsettle();
        }
    }

    public Mesh Mesh
    {
        get => mesh;
        set
        {
            mesh = value ?? throw new ArgumentNullException(nameof(value));
            shape = PrimitiveShape.Custom;
            Unsettle();
        }
    }

    /// <summary>The material shared with other renderers; editing it changes all of them. Null draws the default grey.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first call replaces the shared material with a copy, so that changes touch
    /// this renderer alone; later calls return the same copy.
    /// </summary>
    public Material InstanceMaterial()
    {
        if (instance == null)
        {
            instance = (sharedMaterial ?? RenderWorld.Of(Runtime).DefaultMaterial).Clone();
            sharedMaterial = instance;
        }

        return instance;
    }

    public bool CastShadows
    {
        get => castShadows;
        set
        {
            if (castShadows == value)
                return;
            castShadows = value;
            Unsettle();
        }
    }

    /// <summary>The material drawn this frame.</summary>
    public Material DrawnMaterial => sharedMaterial ?? RenderWorld.Of(Runtime).DefaultMaterial;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return cachedMatrix;
        }
    }

    /// <summary>The world-space box around the mesh, for culling.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return cachedBounds;
        }
    }

    /// <summary>Whether its transform changed within the last <paramref name="frames"/> frames before <paramref name="now"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool MovingAt(int now, int frames)
    {
        int version = Transform.Version;
        if (version != seenVersion)
        {
            seenVersion = version;
            movedFrame = now;
        }

        return now - movedFrame < frames;
    }

    /// <summary>The batch a queue put it in last time, so a steady scene finds it without a lookup.</summary>
    internal DrawBatch? LastBatch(bool shadows) => shadows ? shadowBatch : mainBatch;

    internal void KeepBatch(bool shadows, DrawBatch batch)
    {
        if (shadows)
            shadowBatch = batch;
        else
            mainBatch = batch;
    }

    /// <summary>Its box or what it casts is about to change: out of the still renderers' grid until it settles again.</summary>
    void Unsettle()
    {
        if (IndexCell != null)
            RenderWorld.Of(Runtime).Index.Wake(this);
    }

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);

    void Refresh()
    {
        // Static city geometry never moves, so this is a comparison per frame, not a matrix product.
        var t = Transform;
        if (cachedVersion == t.Version && ReferenceEquals(cachedMesh, mesh))
            return;
        cachedMatrix = t.LocalToWorld;
        cachedBounds = mesh.Bounds.Transformed(cachedMatrix);
        cachedVersion = t.Version;
        cachedMesh = mesh;
    }
}
