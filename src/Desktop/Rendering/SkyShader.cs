using System.Numerics;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws a sky material behind everything: each pixel takes the gradient colour of the direction it looks in,
/// plus the sun disc and its glow, plus stars. It is drawn after the opaque scene, on the far plane, so only the
/// pixels nothing covers pay for it, and with a shader of its own for each mix of sun and stars, as a software
/// renderer would pay for a star field at noon.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>A quad given in clip space, at the far plane's depth, where the depth test keeps it behind everything.</summary>
    const string Vertex = """
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    const string Fragment = """
        uniform vec4 viewport;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 lens;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform float exponent;
        uniform vec4 sun;
        uniform vec3 sunColor;
        uniform float stars;
        out vec4 finalColor;

        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * lens.x + camUp * ndc.y * lens.y);
            float blend = pow(abs(dir.y), 1.0 / max(exponent, 0.01));
            vec3 col = mix(horizonColor, dir.y >= 0.0 ? topColor : bottomColor, blend);
        #ifdef SUN
            float c = dot(dir, sun.xyz);
            // The glow is c to the 48th power, by squaring.
            float c2 = max(c, 0.0) * max(c, 0.0);
            float c4 = c2 * c2;
            float c16 = c4 * c4 * c4 * c4;
            col += sunColor * (smoothstep(sun.w - 0.0004, sun.w + 0.0004, c) + c16 * c16 * c16 * 0.35);
        #endif
        #ifdef STARS
            if (dir.y > 0.0)
            {
                vec3 cell = floor(dir * 220.0);
                if (Hash(cell) > 1.0 - 0.006 * stars)
                    col += vec3(0.85) * smoothstep(0.0, 0.25, dir.y);
            }
        #endif
            finalColor = vec4(col, 1.0);
        }
        """;

    readonly Variant?[] variants = new Variant?[4];

    public void Dispose()
    {
        foreach (var v in variants)
        {
            if (v != null)
                Raylib.UnloadShader(v.Shader);
        }
    }

    /// <summary>
    /// Fills what is still empty of the pixel rectangle (top-left origin, within a target
    /// <paramref name="targetHeight"/> tall; the GL viewport must be set to it) with the sky as
    /// <paramref name="camera"/> sees it. The depth test must be on.
    /// </summary>
    public void Draw(SkyMaterial sky, Camera camera, Rectangle pixels, int targetHeight)
    {
        float starDensity = Math.Clamp(sky.StarDensity, 0f, 1f);
        int index = (sky.SunDirection != null ? 1 : 0) | (starDensity > 0 ? 2 : 0);
        var v = variants[index] ??= new Variant(sun: (index & 1) != 0, stars: (index & 2) != 0);

        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = pixels.Width / MathF.Max(pixels.Height, 1);
        var glViewport = new Vector4(pixels.X, targetHeight - pixels.Y - pixels.Height, pixels.Width, pixels.Height);
        var sunValue = sky.SunDirection is { } s
            ? new Vector4(Vector3.Normalize(s), MathF.Cos(sky.SunSize * MathF.PI / 180f))
            : Vector4.Zero;

        var shader = v.Shader;
        Raylib.SetShaderValue(shader, v.Viewport, glViewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.Forward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Right, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Up, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Lens, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, v.Top, GlSpace.Rgb(sky.TopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Horizon, GlSpace.Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Bottom, GlSpace.Rgb(sky.BottomColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Exponent, sky.Exponent, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.Sun, sunValue, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.SunColor, GlSpace.Rgb(sky.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, v.Stars, starDensity, ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>One compiled mix of sun and stars and where its values go.</summary>
    sealed class Variant
    {
        public Variant(bool sun, bool stars)
        {
            string defines = "#version 330\n" + (sun ? "#define SUN\n" : "") + (stars ? "#define STARS\n" : "");
            Shader = Raylib.LoadShaderFromMemory(defines + Vertex, defines + Fragment);
            Viewport = Raylib.GetShaderLocation(Shader, "viewport");
            Forward = Raylib.GetShaderLocation(Shader, "camForward");
            Right = Raylib.GetShaderLocation(Shader, "camRight");
            Up = Raylib.GetShaderLocation(Shader, "camUp");
            Lens = Raylib.GetShaderLocation(Shader, "lens");
            Top = Raylib.GetShaderLocation(Shader, "topColor");
            Horizon = Raylib.GetShaderLocation(Shader, "horizonColor");
            Bottom = Raylib.GetShaderLocation(Shader, "bottomColor");
            Exponent = Raylib.GetShaderLocation(Shader, "exponent");
            Sun = Raylib.GetShaderLocation(Shader, "sun");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            Stars = Raylib.GetShaderLocation(Shader, "stars");
        }

        public Shader Shader { get; }

        public int Viewport { get; }

        public int Forward { get; }

        public int Right { get; }

        public int Up { get; }

        public int Lens { get; }

        public int Top { get; }

        public int Horizon { get; }

        public int Bottom { get; }

        public int Exponent { get; }

        public int Sun { get; }

        public int SunColor { get; }

        public int Stars { get; }
    }
}
