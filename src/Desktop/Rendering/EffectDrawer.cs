/*
 * Turns the world's lines and particle emitters into textured quads in GL space, queued through
 * rlgl. Draw makes one pass per blend, and in each pass the lines come first, each in its own run
 * of quads, followed by the emitters in one shared run. Both DrawLine and DrawParticles send their
 * corners through Vertex. Draw sets culling and depth writing for both passes and puts them back
 * at the end, so the two helpers rely on being called from inside it.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using PlatformBlend = Ironshift.Platform.Rendering.BlendMode;
using RlBlend = Raylib_cs.BlendMode;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws line renderers as camera-facing ribbons and particles as camera-facing soft quads, unlit, without writing
/// depth, see-through ones before glowing ones.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    /// <summary>See-through effects first, so glowing ones add their light over them.</summary>
    static readonly PlatformBlend[] BlendOrder = [PlatformBlend.Alpha, PlatformBlend.Additive];

    /// <summary>
    /// Borrowed from the caller, so Dispose leaves it alone; softDot is made and freed here.
    /// </summary>
    readonly TextureCache textures;
    readonly Texture2D softDot;

    /// <summary>
    /// Needs raylib's window to be open, since it uploads a texture.
    /// </summary>
    public EffectDrawer(TextureCache textures)
    {
        this.textures = textures;
        // The rim is white with zero alpha, not black, so filtering between texels fades the dot
        // without darkening it, and the tint comes from the vertex colour alone.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws every live line and particle as seen from <paramref name="camera"/>, leaving out emitters whose particles
    /// all lie outside <paramref name="view"/>; the particles of each blend go in one run of quads. The 3D matrices
    /// must be set.
    /// </summary>
    public void Draw(RenderWorld world, Camera camera, Frustum view)
    {
        var t = camera.Transform;
        var eye = GlSpace.Point(t.Position);
        var right = GlSpace.Direction(t.Right);
        var up = GlSpace.Direction(t.Up);
        int mask = camera.CullingMask;

        // Counted over both blends before either pass, so the two share one particle budget.
        var thinning = new ParticleThinning(ParticlesInView(world, mask, view), world.Quality.ParticleBudget);
        // Quads already queued must go out under the old state, as rlgl applies culling and depth
        // settings when the batch is drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var blend in BlendOrder)
        {
            Raylib.BeginBlendMode(blend == PlatformBlend.Additive ? RlBlend.Additive : RlBlend.Alpha);
            foreach (var line in world.Lines)
            {
                if (line.Blend == blend && line.PositionCount >= 2 && (mask & (1 << line.Object.Layer)) != 0)
                    DrawLine(line, eye, up);
            }

            bool begun = false;
            foreach (var emitter in world.Emitters)
            {
                if (emitter.Blend != blend || !InView(emitter, mask, view))
                    continue;
                if (!begun)
                {
                    // Begun only at the first visible emitter, after the lines, because DrawLine
                    // leaves texture 0 bound.
                    Rlgl.SetTexture(softDot.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    begun = true;
                }

                DrawParticles(emitter, right, up, thinning.StrideFor(emitter.ParticleCount));
            }

            if (begun)
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
            }

            // Leaving additive blending makes raylib draw what is queued. With additive last in
            // BlendOrder, the final quads are out before depth writing comes back on.
            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Shared by the count and the drawing, so the stride is worked out from the same emitters that
    /// are drawn.
    /// </summary>
    static bool InView(ParticleEmitter emitter, int mask, Frustum view) =>
        emitter.ParticleCount > 0 && (mask & (1 << emitter.Object.Layer)) != 0 && view.Intersects(emitter.ParticleBounds);

    static int ParticlesInView(RenderWorld world, int mask, Frustum view)
    {
        int n = 0;
        foreach (var emitter in world.Emitters)
        {
            if (InView(emitter, mask, view))
                n += emitter.ParticleCount;
        }

        return n;
    }

    void DrawLine(LineRenderer line, Vector3 eye, Vector3 cameraUp)
    {
        uint texture = line.Texture != null ? textures.Get(line.Texture).Id : Rlgl.GetTextureIdDefault();
        float total = 0;
        for (int i = 1; i < line.PositionCount; i++)
            total += Vector3.Distance(line.WorldPosition(i - 1), line.WorldPosition(i));
        // Points that all coincide would divide by zero below; nothing has been begun yet, so
        // returning is enough.
        if (total <= 0)
            return;

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        float along = 0;
        var a = GlSpace.Point(line.WorldPosition(0));
        for (int i = 1; i < line.PositionCount; i++)
        {
            var b = GlSpace.Point(line.WorldPosition(i));
            float length = Vector3.Distance(a, b);
            if (length > 1e-5f)
            {
                // Fractions of the whole length pick width and colour: segments of 1 and 3 metres
                // run 0 to 0.25, then 0.25 to 1.
                float t0 = along / total;
                float t1 = (along + length) / total;
                // At right angles to both the segment and the sight line to its middle, which
                // turns the ribbon's flat side to the eye. Seen end-on the cross product nearly
                // vanishes and cannot be normalised, so the camera's up stands in.
                var side = Vector3.Cross(b - a, eye - ((a + b) * 0.5f));
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : cameraUp;
                var s0 = side * (line.WidthAt(t0) * 0.5f);
                var s1 = side * (line.WidthAt(t1) * 0.5f);
                float u0 = line.TextureU(along, total);
                float u1 = line.TextureU(along + length, total);
                Vertex(a - s0, u0, 1, line.ColorAt(t0));
                Vertex(b - s1, u1, 1, line.ColorAt(t1));
                Vertex(b + s1, u1, 0, line.ColorAt(t1));
                Vertex(a + s0, u0, 0, line.ColorAt(t0));
                along += length;
            }

            a = b;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up, int stride)
    {
        foreach (ref readonly var p in emitter.Particles)
        {
            if (!ParticleThinning.Keeps(p, stride))
                continue;
            var c = GlSpace.Point(emitter.WorldPosition(p));
            float half = emitter.SizeOf(p) * 0.5f;
            var color = emitter.ColorOf(p);
            if (stride > 1)
                color = color with { A = ParticleThinning.Opacity(color.A, stride, emitter.Blend) };
            var r = right * half;
            var u = up * half;
            // The camera's own axes span the quad, so a size of 2 reaches 1 each way from the
            // centre.
            Vertex(c - r - u, 0, 1, color);
            Vertex(c + r - u, 1, 1, color);
            Vertex(c + r + u, 1, 0, color);
            Vertex(c - r + u, 0, 0, color);
        }
    }

    static void Vertex(Vector3 p, float u, float v, Platform.Rendering.Color c)
    {
        // Colour and texture coordinate come first, because rlgl stores the current ones with each
        // vertex as it is added.
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
