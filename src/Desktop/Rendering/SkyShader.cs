using System.Numerics;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws a sky material behind everything: each pixel takes the gradient colour of the direction it looks in,
/// plus the sun disc and its glow, plus stars.
/// </summary>
public sealed class SkyShader : IDisposable
{
    const string Fragment = """
        #version 330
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
            float e = 1.0 / max(exponent, 0.01);
            vec3 col = dir.y >= 0.0
                ? mix(horizonColor, topColor, pow(dir.y, e))
                : mix(horizonColor, bottomColor, pow(-dir.y, e));
            if (sun.w > -1.5)
            {
                float c = dot(dir, sun.xyz);
                col += sunColor * (smoothstep(sun.w - 0.0004, sun.w + 0.0004, c) + pow(max(c, 0.0), 48.0) * 0.35);
            }
            if (stars > 0.0 && dir.y > 0.0)
            {
                vec3 cell = floor(dir * 220.0);
                if (Hash(cell) > 1.0 - 0.006 * stars)
                    col += vec3(0.85) * smoothstep(0.0, 0.25, dir.y);
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int viewport, forward, right, up, lens, top, horizon, bottom, exponent, sun, sunColor, stars;

    public SkyShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        viewport = Raylib.GetShaderLocation(shader, "viewport");
        forward = Raylib.GetShaderLocation(shader, "camForward");
        right = Raylib.GetShaderLocation(shader, "camRight");
        up = Raylib.GetShaderLocation(shader, "camUp");
        lens = Raylib.GetShaderLocation(shader, "lens");
        top = Raylib.GetShaderLocation(shader, "topColor");
        horizon = Raylib.GetShaderLocation(shader, "horizonColor");
        bottom = Raylib.GetShaderLocation(shader, "bottomColor");
        exponent = Raylib.GetShaderLocation(shader, "exponent");
        sun = Raylib.GetShaderLocation(shader, "sun");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        stars = Raylib.GetShaderLocation(shader, "stars");
    }

    /// <summary>
    /// Fills the pixel rectangle (top-left origin, within a target <paramref name="targetHeight"/> tall) with the sky
    /// as <paramref name="camera"/> sees it.
    /// </summary>
    public void Draw(SkyMaterial sky, Camera camera, Rectangle pixels, int targetHeight)
    {
        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = pixels.Width / MathF.Max(pixels.Height, 1);
        var glViewport = new Vector4(pixels.X, targetHeight - pixels.Y - pixels.Height, pixels.Width, pixels.Height);
        var sunValue = sky.SunDirection is { } s
            ? new Vector4(Vector3.Normalize(s), MathF.Cos(sky.SunSize * MathF.PI / 180f))
            : new Vector4(0, 1, 0, -2);

        Raylib.SetShaderValue(shader, viewport, glViewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, forward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, right, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, up, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lens, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, top, GlSpace.Rgb(sky.TopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, GlSpace.Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bottom, GlSpace.Rgb(sky.BottomColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, exponent, sky.Exponent, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, sun, sunValue, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, sunColor, GlSpace.Rgb(sky.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, stars, Math.Clamp(sky.StarDensity, 0f, 1f), ShaderUniformDataType.Float);

        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangleRec(pixels, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
