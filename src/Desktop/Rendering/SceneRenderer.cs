using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using PlatformCamera = Ironshift.Platform.Rendering.Camera;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws a runtime's 3D scene into the current target: every enabled camera in depth order, each with its
/// sky or background, its visible meshes (instanced by mesh and material), see-through meshes farthest first,
/// lines and particles, then its fade overlay.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const int CullFront = 0;
    const int CullBack = 1;

    readonly LitShader lit = new();
    readonly SkyShader sky = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly EffectDrawer effects;
    readonly ShadowMap shadows = new();
    readonly ShadowRefresh shadowRefresh = new();
    readonly ConditionalWeakTable<PlatformCamera, RenderQueue> queues = new();
    readonly Texture2D white;
    Matrix4x4[] instances = new Matrix4x4[256];
    Matrix4x4[] kept = new Matrix4x4[256];

    /// <summary>Whether the camera being drawn has the shadow map.</summary>
    LitFeatures shadowFeature;

    /// <summary>
    /// How many triangles go to the renderer at a time with <see cref="FlushesEarly"/>: llvmpipe drew career level 1
    /// fastest at 2,000 (at 4,000 and 8,000 a few frames a second slower, at 16,000 slower still); a flush itself costs little.
    /// </summary>
    const int FlushTriangles = 2000;
    int unflushed;

    public SceneRenderer()
    {
        effects = new EffectDrawer(textures);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public bool IsValid => lit.IsValid;

    /// <summary>
    /// Whether to hand the scene to the renderer in parts as it is drawn. A software renderer such as llvmpipe
    /// sorts every triangle into screen tiles on the drawing thread and starts filling pixels on its other threads
    /// only at a flush: left to the end of the frame, the filling waits for all the sorting and the sorting
    /// thread then waits for the filling. Flushing every few thousand triangles lets the two overlap.
    /// </summary>
    public bool FlushesEarly { get; set; }

    /// <summary>What the last frame drew, for the benchmark and for checking culling.</summary>
    public RenderStats Stats { get; private set; }

    public TextureCache Textures => textures;

    /// <summary>
    /// Draws the sun's shadow map for the main camera, if the quality level has shadows and the last one does not
    /// serve (<see cref="QualitySettings.ShadowMapInterval"/>, <see cref="ShadowRefresh"/>). Call it before starting
    /// the frame's target: it draws into a target of its own.
    /// </summary>
    public void PrepareShadows(RenderWorld world)
    {
        var sun = world.Sun;
        var main = world.MainCamera;
        if (!world.Quality.Shadows || sun == null || sun.ShadowStrength <= 0 || main == null)
        {
            shadows.Forget();
            shadowRefresh.Forget();
            return;
        }

        // Between redraws the map and its light matrix stay as they were drawn, so still shadows stay exact.
        var t = main.Transform;
        var quality = world.Quality;
        if (shadowRefresh.Due(main, world.Settings, t.Position, t.Forward, sun.Direction, quality.ShadowMapSize, quality.ShadowMapInterval))
            shadows.Render(world, main, sun, quality.ShadowMapSize, this);
    }

    public void Render(RenderWorld world, int width, int height)
    {
        var stats = new RenderStats();
        var cameras = world.CamerasInDrawOrder();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        foreach (var camera in cameras)
        {
            var rect = PixelRect(camera.Viewport, width, height);
            if (rect.Width < 1 || rect.Height < 1)
                continue;
            bool partial = !camera.Viewport.IsFull;
            if (partial)
                Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
            Clear(world, camera);
            Draw3D(world, camera, rect, width, height, ref stats);
            var fade = camera.GetComponent<FadeOverlay>();
            if (fade != null && fade.IsActiveAndEnabled && fade.Coverage > 0)
                Raylib.DrawRectangleRec(rect, GlSpace.ToRaylib(fade.Color.WithAlpha(fade.Coverage * fade.Color.A)));
            if (partial)
                Raylib.EndScissorMode();
            stats.Cameras++;
        }

        Stats = stats;
        if (FlushesEarly)
            GlFlush.Now(); // the UI is laid out and drawn while this is filled in
    }

    /// <summary>
    /// Counts triangles handed over in the opaque pass; with <see cref="FlushesEarly"/>, every
    /// <see cref="FlushTriangles"/> of them go to the renderer at once.
    /// </summary>
    void Submitted(int triangles)
    {
        if (!FlushesEarly)
            return;
        unflushed += triangles;
        if (unflushed < FlushTriangles)
            return;
        unflushed = 0;
        GlFlush.Now();
    }

    void Clear(RenderWorld world, PlatformCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
        {
            // glClear honours the colour mask: this clears depth alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }

        var background = camera.ClearFlags == CameraClearFlags.SolidColor || world.Settings.Sky == null
            ? camera.BackgroundColor
            : world.Settings.Sky.HorizonColor;
        var (r, g, b, _) = background.ToBytes();
        Rlgl.ClearColor(r, g, b, 255);
        Rlgl.ClearScreenBuffers();
    }

    void Draw3D(RenderWorld world, PlatformCamera camera, Rectangle rect, int width, int height, ref RenderStats stats)
    {
        float aspect = rect.Width / rect.Height;
        var queue = queues.GetValue(camera, static _ => new RenderQueue());
        queue.Build(world, camera, aspect);
        stats.Culled += queue.Culled;

        var sun = world.Sun;
        bool shadowed = shadows.Camera == camera && sun != null;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)rect.X, height - (int)rect.Y - (int)rect.Height, (int)rect.Width, (int)rect.Height);
        var t = camera.Transform;
        var eyeWorld = camera.EyePosition;
        var eye = GlSpace.Point(eyeWorld);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(
            Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, camera.NearClip, queue.FarDistance));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, GlSpace.Point(eyeWorld + t.Forward), GlSpace.Direction(t.Up)));
        Rlgl.EnableDepthTest();

        var fog = FogRange(world.Settings, queue.FarDistance);
        SetSceneUniforms(world, sun, eye, fog);
        lit.SetShadows(shadowed ? shadows.LightViewProjection : Matrix4x4.Identity, shadowed ? sun!.ShadowStrength : 0f, shadowed ? shadows.Size : 0);
        lit.Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadowed ? shadows.DepthTexture : white;
        shadowFeature = shadowed ? LitFeatures.Shadows : LitFeatures.None;

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront); // the world's front faces wind clockwise on screen
        var detail = new DetailFilter(t.Position, camera.FieldOfView, rect.Height, world.Quality.MinimumScreenRadius, fog);
        foreach (var batch in queue.Opaque)
        {
            var drawn = batch.Transforms;
            if (detail.Active)
            {
                if (kept.Length < drawn.Length)
                    kept = new Matrix4x4[Math.Max(drawn.Length, kept.Length * 2)];
                int n = detail.Filter(batch.Mesh.Bounds, drawn, kept);
                stats.Small += drawn.Length - n;
                drawn = kept.AsSpan(0, n);
                if (n == 0)
                    continue;
            }

            DrawInstances(batch.Mesh, batch.Material, drawn);
            Submitted(drawn.Length * batch.Mesh.TriangleCount);
            stats.Batches++;
            stats.Instances += drawn.Length;
            stats.Triangles += drawn.Length * batch.Mesh.TriangleCount;
        }

        if (camera.ClearFlags == CameraClearFlags.Sky && world.Settings.Sky != null)
            sky.Draw(world.Settings.Sky, camera, rect, height);

        Rlgl.DisableDepthMask();
        if (!world.Quality.ShadowsOnSeeThrough)
            shadowFeature = LitFeatures.None;
        DrawTransparent(queue.Transparent, ref stats);

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        effects.Draw(world, camera, queue.Frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The see-through renderers, farthest first; a run of neighbours in that order with the same mesh and material
    /// (a volley of bolts) goes in one instanced draw, which keeps their order.
    /// </summary>
    void DrawTransparent(LiveList<DrawItem> items, ref RenderStats stats)
    {
        int start = 0;
        while (start < items.Count)
        {
            var first = items[start];
            int end = start + 1;
            while (end < items.Count && ReferenceEquals(items[end].Mesh, first.Mesh) && ReferenceEquals(items[end].Material, first.Material))
                end++;
            int n = end - start;
            if (kept.Length < n)
                kept = new Matrix4x4[Math.Max(n, kept.Length * 2)];
            for (int i = 0; i < n; i++)
                kept[i] = items[start + i].Transform;
            DrawInstances(first.Mesh, first.Material, kept.AsSpan(0, n));
            stats.Batches++;
            stats.Instances += n;
            stats.Triangles += n * first.Mesh.TriangleCount;
            start = end;
        }
    }

    /// <summary>Where the fog starts and ends. It always closes in before the draw distance, so nothing pops in at its edge.</summary>
    static Vector2 FogRange(RenderSettings settings, float farDistance)
    {
        float fogEnd = settings.Fog ? MathF.Min(settings.FogEnd, farDistance) : float.MaxValue / 4;
        float fogStart = settings.Fog ? MathF.Min(settings.FogStart, fogEnd * 0.9f) : fogEnd;
        return new Vector2(fogStart, fogEnd);
    }

    void SetSceneUniforms(RenderWorld world, DirectionalLight? sun, Vector3 glEye, Vector2 fog)
    {
        var settings = world.Settings;
        var lightDir = sun != null ? GlSpace.Direction(Vector3.Normalize(sun.Direction)) : new Vector3(0, -1, 0);
        var lightColor = sun != null ? GlSpace.Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        lit.SetScene(lightDir, lightColor, GlSpace.Rgb(settings.AmbientColor), GlSpace.Rgb(settings.EffectiveFogColor), fog, glEye);
    }

    /// <summary>Draws copies of a mesh with the lit shader; the 3D matrices must be set.</summary>
    void DrawInstances(Platform.Rendering.Mesh mesh, Platform.Rendering.Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        var features = shadowFeature;
        if (material.MainTexture != null)
            features |= LitFeatures.Texture;
        if (material.EmissionMap != null)
            features |= LitFeatures.EmissionMap;
        lit.Use(features);
        var maps = lit.Material.Maps;
        maps[(int)MaterialMapIndex.Diffuse].Color = GlSpace.ToRaylib(material.Color);
        maps[(int)MaterialMapIndex.Diffuse].Texture = material.MainTexture != null ? textures.Get(material.MainTexture) : white;
        maps[(int)MaterialMapIndex.Emission].Texture = material.EmissionMap != null ? textures.Get(material.EmissionMap) : white;
        lit.SetEmission(material.IsEmissive ? GlSpace.Rgb(material.EmissionColor) * material.EmissionIntensity : Vector3.Zero);
        Draw(mesh, transforms, lit.Material);
    }

    /// <summary>Draws depth only, for the shadow map: the same meshes with whatever shader the caller has set.</summary>
    internal void DrawDepth(Platform.Rendering.Mesh mesh, ReadOnlySpan<Matrix4x4> transforms, Raylib_cs.Material depthMaterial) =>
        Draw(mesh, transforms, depthMaterial);

    /// <summary>Draws copies of a mesh, instanced, with the material's shader.</summary>
    void Draw(Platform.Rendering.Mesh mesh, ReadOnlySpan<Matrix4x4> transforms, Raylib_cs.Material material)
    {
        if (instances.Length < transforms.Length)
            instances = new Matrix4x4[Math.Max(transforms.Length, instances.Length * 2)];
        for (int i = 0; i < transforms.Length; i++)
            instances[i] = GlSpace.Model(transforms[i]);
        Raylib.DrawMeshInstanced(meshes.Get(mesh), material, instances, transforms.Length);
    }

    static Rectangle PixelRect(ViewportRect v, int width, int height)
    {
        float x = MathF.Round(Math.Clamp(v.X, 0f, 1f) * width);
        float y = MathF.Round(Math.Clamp(v.Y, 0f, 1f) * height);
        float right = MathF.Round(Math.Clamp(v.X + v.Width, 0f, 1f) * width);
        float bottom = MathF.Round(Math.Clamp(v.Y + v.Height, 0f, 1f) * height);
        return new Rectangle(x, y, right - x, bottom - y);
    }

    public void Dispose()
    {
        shadows.Dispose();
        effects.Dispose();
        textures.Dispose();
        meshes.Dispose();
        sky.Dispose();
        lit.Dispose();
    }
}
