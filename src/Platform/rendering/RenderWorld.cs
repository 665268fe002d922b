using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Everything one runtime draws: the live renderers, cameras, lights, lines and particle emitters (each adds
/// itself while active and enabled), the scene's sky, ambient and fog, and the quality level. The host reads it
/// after every frame; nothing here draws.
/// </summary>
public sealed class RenderWorld
{
    readonly RegisteredList<MeshRenderer> renderers = new();
    readonly RegisteredList<Camera> cameras = new();
    readonly RegisteredList<DirectionalLight> lights = new();
    readonly RegisteredList<LineRenderer> lines = new();
    readonly RegisteredList<ParticleEmitter> emitters = new();
    readonly List<Camera> ordered = new();
    readonly ConditionalWeakTable<Scene, RenderSettings> looks = new();
    readonly Runtime runtime;
    long activations;

    RenderWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public static RenderWorld Of(Runtime runtime) => runtime.System(static r => new RenderWorld(r));

    public LiveList<MeshRenderer> Renderers => renderers.Live;

    /// <summary>The same renderers by where they are, for culling: still ones in a grid, moving ones apart.</summary>
    internal RendererIndex Index { get; } = new();

    public LiveList<Camera> Cameras => cameras.Live;

    public LiveList<DirectionalLight> Lights => lights.Live;

    public LiveList<LineRenderer> Lines => lines.Live;

    public LiveList<ParticleEmitter> Emitters => emitters.Live;

    /// <summary>The look of the scene being played; a scene's builder sets its own with <see cref="SettingsOf"/>.</summary>
    public RenderSettings Settings => SettingsOf(runtime.Scenes.Active);

    /// <summary>
    /// The look of <paramref name="scene"/>, its own from the default: one scene's sky never carries into the next, and
    /// a scene built in the background does not change the look of the one still showing.
    /// </summary>
    public RenderSettings SettingsOf(Scene scene) => looks.GetValue(scene, static _ => new RenderSettings());

    public QualitySettings Quality { get; } = new();

    /// <summary>The runtime's frame count, for telling what moved lately.</summary>
    public int Frame => runtime.Time.FrameCount;

    /// <summary>What renderers without a material show.</summary>
    public Material DefaultMaterial { get; } = new("Default", new Color(0.75f, 0.75f, 0.75f));

    /// <summary>The size of the window in pixels, kept up to date by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>
    /// A displacement every camera's eye takes this frame without its transform moving (a camera shake sets it);
    /// none when empty.
    /// </summary>
    public Func<Vector3>? EyeOffset { get; set; }

    /// <summary>The light of the scene: the brightest active one, or none.</summary>
    public DirectionalLight? Sun
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var l in lights)
            {
                if (best == null || l.Intensity > best.Intensity)
                    best = l;
            }

            return best;
        }
    }

    /// <summary>The active cameras, lowest depth first (ties in the order they became active).</summary>
    public LiveList<Camera> CamerasInDrawOrder()
    {
        ordered.Clear();
        foreach (var c in cameras)
            ordered.Add(c);
        ordered.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.ActivationOrder.CompareTo(b.ActivationOrder));
        return new LiveList<Camera>(ordered);
    }

    /// <summary>The camera drawn last over the whole window: the one the player sees through.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            CamerasInDrawOrder();
            // By index: the list's interface enumerator would be a new object on every call.
            for (int i = 0; i < ordered.Count; i++)
            {
                if (ordered[i].Viewport.IsFull)
                    main = ordered[i];
            }

            return main;
        }
    }

    internal void Add(MeshRenderer r)
    {
        renderers.Add(r);
        Index.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        renderers.Remove(r);
        Index.Remove(r);
    }

    internal void Add(Camera c)
    {
        c.ActivationOrder = ++activations;
        cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(DirectionalLight l) => lights.Add(l);

    internal void Remove(DirectionalLight l) => lights.Remove(l);

    internal void Add(LineRenderer l) => lines.Add(l);

    internal void Remove(LineRenderer l) => lines.Remove(l);

    internal void Add(ParticleEmitter e) => emitters.Add(e);

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
}
