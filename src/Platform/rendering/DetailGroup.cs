using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Draws a model of many renderers as a few when it looks small: once the whole model covers fewer than
/// <see cref="SwapPixels"/> pixels across on screen, its own renderers are switched off and a stand-in's are switched
/// on (the parts merged into one mesh per material, in the pose they were baked in, shared by every copy of the kind,
/// see <see cref="StandIns"/>), in the level made for its size; it swaps back once the model covers
/// <see cref="Hysteresis"/> times that, so it does not flicker at the border. Only drawing changes: colliders, transforms and everything else on the model go on as
/// before, and posers ask <see cref="Animation.PoseDetail"/> whether to pose it. A part that is hidden or given
/// another material meanwhile (a hit flash, a skin) shows the full model again until it is back as it was baked.
/// </summary>
public sealed class DetailGroup : Behaviour
{
    /// <summary>
    /// A walker this size is about 36 m away at 720p: its limbs are a few pixels wide, a stride is a pixel or two of
    /// movement, and each part already draws its own far stand-in.
    /// </summary>
    public const float DefaultSwapPixels = 48f;

    /// <summary>
    /// For models whose parts hardly move against each other (a vehicle, where only the wheels turn): a car this size is
    /// about 40 m away at 720p, its wheels ten pixels across.
    /// </summary>
    public const float RigidSwapPixels = 80f;

    /// <summary>How much bigger than the swap size the model must look before its full rig comes back.</summary>
    public const float Hysteresis = 1.25f;

    readonly List<MeshRenderer> parts = new();
    readonly List<Material> bakedMaterials = new();
    readonly List<MeshRenderer> standIns = new();
    StandIn? standIn;
    float radius;
    int shownLevel;
    bool shownLean;

    /// <summary>The model's size across on screen, in pixels, below which the stand-in shows.</summary>
    public float SwapPixels { get; set; } = DefaultSwapPixels;

    public bool ShowsStandIn { get; private set; }

    /// <summary>The frame the full model last came back (or was first shown), for posers to catch up on.</summary>
    public int DetailShownFrame { get; private set; } = -1;

    /// <summary>The baked stand-in, shared with the other copies of the kind; none before <see cref="Bake"/>.</summary>
    public StandIn? StandIn => standIn;

    /// <summary>The renderers the stand-in replaces.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;

    /// <summary>The stand-in's own renderers.</summary>
    public IReadOnlyList<MeshRenderer> StandInRenderers => standIns;

    /// <summary>
    /// Gives <paramref name="model"/> a group and bakes it now; see <see cref="Bake"/>. Call it when the model has
    /// just been built and stands in its rest pose.
    /// </summary>
    public static DetailGroup AddTo(SceneObject model, float swapPixels = DefaultSwapPixels, params Transform?[] keep)
    {
        var group = model.AddComponent(new DetailGroup { SwapPixels = swapPixels });
        group.Bake(keep);
        return group;
    }

    /// <summary>
    /// Takes the model's opaque renderers that are shown now, under this object, and gives it their stand-in. Parts
    /// under <paramref name="keep"/> are left out and always drawn as they are (a gun that must be seen to aim).
    /// Call it once, when the model has just been built and stands in its rest pose.
    /// </summary>
    public void Bake(params Transform?[] keep)
    {
        if (standIn != null)
            throw new InvalidOperationException($"{this} is baked already.");
        var poses = new List<Matrix4x4>();
        var toModel = Transform.WorldToLocal;
        Collect(Transform, toModel, poses, keep);
        if (parts.Count == 0)
            return;
        foreach (var p in parts)
            bakedMaterials.Add(p.SharedMaterial!);
        standIn = StandIns.Of(Runtime).For(parts, poses, SwapPixels);
        radius = standIn.Bounds.Extents.Length();
        var holder = Object.CreateChild("Stand-in");
        holder.Layer = parts[0].Object.Layer;
        foreach (var m in standIn.Meshes)
            standIns.Add(holder.AddComponent(new MeshRenderer { Mesh = m.Full[0]!, SharedMaterial = m.Material, CastShadows = m.CastShadows, Enabled = false }));
    }

    /// <summary>Shows the full model now, whatever its size (before it breaks apart, so the pieces come from its parts).</summary>
    public void ShowDetail()
    {
        if (ShowsStandIn)
            Show(false);
    }

    /// <summary>Shows the full model of the group on <paramref name="model"/> or above it, if it has one.</summary>
    public static void ShowDetailOf(SceneObject model) => model.GetComponentInParent<DetailGroup>(includeInactive: true)?.ShowDetail();

    protected override void OnEnable() => Decide();

    protected override void Update() => Decide();

    void Decide()
    {
        if (standIn == null)
            return;
        float pixels = PixelsAcross();
        if (pixels < (ShowsStandIn ? SwapPixels * Hysteresis : SwapPixels) && AsBaked())
            ShowStandIn(standIn.LevelFor(pixels));
        else if (ShowsStandIn)
            Show(false);
    }

    /// <summary>The model's size across on screen, in pixels; endless without a camera.</summary>
    float PixelsAcross()
    {
        var eye = ViewEye.Of(Runtime);
        if (!eye.Has)
            return float.PositiveInfinity;
        var t = Transform;
        var scale = t.LossyScale;
        float across = 2 * radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * eye.PixelsPerMetre;
        return across / MathF.Max(Vector3.Distance(t.TransformPoint(standIn!.Bounds.Center), eye.Position), 1e-3f);
    }

    /// <summary>Whether every part still shows, in the material it was baked with.</summary>
    bool AsBaked()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.IsDestroyed || !ReferenceEquals(p.SharedMaterial, bakedMaterials[i]) || !ShownWithin(p.Transform))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether nothing between the part and this object is hidden (asked of the objects themselves: while the model
    /// is being switched on, its children are not counted as shown yet).
    /// </summary>
    bool ShownWithin(Transform part)
    {
        for (var t = part; t != null && t != Transform; t = t.Parent)
        {
            if (!t.Object.ActiveSelf)
                return false;
        }

        return true;
    }

    void Show(bool far)
    {
        ShowsStandIn = far;
        if (!far)
            DetailShownFrame = Time.FrameCount;
        foreach (var p in parts)
        {
            if (!p.IsDestroyed)
                p.Enabled = !far;
        }

        if (!far)
        {
            foreach (var s in standIns)
                s.Enabled = false;
        }
    }

    /// <summary>Shows the stand-in's <paramref name="level"/>, as lean as the quality draws parts.</summary>
    void ShowStandIn(int level)
    {
        // Where the quality leaves small parts out, so does the stand-in.
        bool lean = RenderWorld.Of(Runtime).Quality.MinimumScreenRadius >= StandIns.LeanPixels;
        if (ShowsStandIn && level == shownLevel && lean == shownLean)
            return;
        if (!ShowsStandIn)
            Show(true);
        shownLevel = level;
        shownLean = lean;
        for (int i = 0; i < standIns.Count; i++)
        {
            var mesh = standIn!.Meshes[i].At(level, lean);
            if (mesh != null)
                standIns[i].Mesh = mesh;
            standIns[i].Enabled = mesh != null;
        }
    }

    void Collect(Transform t, Matrix4x4 toModel, List<Matrix4x4> poses, Transform?[] keep)
    {
        // The model's own object may be hidden while it is built (a pool's copies are): only hidden parts count.
        if ((t != Transform && !t.Object.ActiveSelf) || Array.IndexOf(keep, t) >= 0)
            return;
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true, SharedMaterial: { IsTransparent: false } } r)
            {
                parts.Add(r);
                poses.Add(t.LocalToWorld * toModel);
            }
        }

        for (int c = 0; c < t.ChildCount; c++)
            Collect(t.GetChild(c), toModel, poses, keep);
    }
}
