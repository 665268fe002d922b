using System.Numerics;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using PlatformCamera = Ironshift.Platform.Rendering.Camera;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area in front of the main camera, drawn before the frame so the lit shader
/// can tell which points the sun cannot see. The area follows the camera in whole texels, so shadow edges hold
/// still while it moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Half the side of the square the shadows cover, in metres.</summary>
    const float HalfExtent = 45f;

    const float Reach = 200f;

    const int CullFront = 0;
    const int CullBack = 1;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>What raylib calls a 24-bit depth texture; the enum has no name for it.</summary>
    const PixelFormat DepthFormat = (PixelFormat)19;

    readonly Shader shader;
    readonly RenderQueue casters = new();
    readonly MergedCasters merged = new();
    Raylib_cs.Material material;
    RenderTexture2D target;

    public ShadowMap()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public int Size { get; private set; }

    /// <summary>The camera the map was drawn for this frame; other cameras draw without shadows.</summary>
    public PlatformCamera? Camera { get; private set; }

    public Texture2D DepthTexture => target.Depth;

    /// <summary>GL-space world to the light's clip space, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public void Forget() => Camera = null;

    public void Render(RenderWorld world, PlatformCamera camera, DirectionalLight sun, int size, SceneRenderer renderer)
    {
        Ensure(size);
        var dir = Vector3.Normalize(sun.Direction);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var lightUp = Vector3.Cross(dir, right);

        // Centre the square where the camera looks, snapped to the map's texels across the light's view.
        var t = camera.Transform;
        var centre = Focus(t.Position, t.Forward);
        float texel = 2 * HalfExtent / size;
        centre += right * (Snap(Vector3.Dot(centre, right), texel) - Vector3.Dot(centre, right));
        centre += lightUp * (Snap(Vector3.Dot(centre, lightUp), texel) - Vector3.Dot(centre, lightUp));
        var eye = centre - (dir * (Reach / 2));

        var worldView = Matrix4x4.CreateLookAtLeftHanded(eye, centre, lightUp);
        var worldProjection = Matrix4x4.CreateOrthographicLeftHanded(2 * HalfExtent, 2 * HalfExtent, 0.5f, Reach);
        casters.BuildShadowCasters(world, worldView * worldProjection, t.Position, world.Quality.SmallMoverShadowReach);

        var glView = Raymath.MatrixLookAt(GlSpace.Point(eye), GlSpace.Point(centre), GlSpace.Direction(lightUp));
        var glProjection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0.5, Reach);
        LightViewProjection = Raymath.MatrixMultiply(glView, glProjection);

        Raylib.BeginTextureMode(target);
        // Only depth is read back: leaving the colour alone saves clearing and filling a second big picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(glProjection);
        Rlgl.SetMatrixModelView(glView);
        Rlgl.EnableDepthTest();
        // Only the faces towards the sun: of a closed shape they are always what the sun sees first, so the picture
        // is the same while half the triangles are dropped before they are filled. (The world's front faces wind
        // clockwise on screen, which GL calls back.)
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // The small still casters all go in one draw: depth alone looks the same whatever the material. Things that
        // moved lately are drawn as they are, so that they do not make the merged mesh be built again each frame.
        merged.Begin();
        foreach (var batch in casters.Opaque)
        {
            if (batch.IsMoving || !MergedCasters.IsSmall(batch.Mesh, batch.Count) || !merged.TryAdd(batch.Mesh, batch.Transforms))
                renderer.DrawDepth(batch.Mesh, batch.Transforms, material);
        }

        if (merged.Parts == 1)
            renderer.DrawDepth(merged.FirstMesh, merged.FirstTransforms, material);
        else
            merged.Draw(material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Camera = camera;
    }

    static float Snap(float v, float step) => MathF.Floor(v / step) * step;

    /// <summary>
    /// Where the shadowed square is centred for a camera at <paramref name="eye"/> looking along
    /// <paramref name="forward"/>: a little ahead of it when it looks level or up; on the ground it looks down at
    /// otherwise, at most its own height farther out than that, so from the air the shadows fall on the streets in
    /// view rather than on empty sky, and on foot they keep the player and the street ahead.
    /// </summary>
    public static Vector3 Focus(Vector3 eye, Vector3 forward)
    {
        const float Ahead = HalfExtent * 0.6f;
        var flat = new Vector2(forward.X, forward.Z);
        if (forward.Y > -0.05f || eye.Y <= 0)
            return eye + (forward * Ahead);
        if (flat.LengthSquared() < 1e-6f)
            return eye with { Y = 0 }; // straight down
        float toGround = eye.Y / -forward.Y * flat.Length();
        float reach = Math.Clamp(toGround, Ahead, Ahead + eye.Y);
        var along = Vector2.Normalize(flat) * reach;
        return new Vector3(eye.X + along.X, 0, eye.Z + along.Y);
    }

    void Ensure(int size)
    {
        if (Size == size)
            return;
        Release();
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        uint colour = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        target.Texture = new Texture2D { Id = colour, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = DepthFormat };
        Size = size;
    }

    void Release()
    {
        if (Size == 0)
            return;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        Size = 0;
    }

    public void Dispose()
    {
        merged.Dispose();
        Release();
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
