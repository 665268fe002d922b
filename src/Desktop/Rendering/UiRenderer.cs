using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>Draws the UI's command list over the 3D view: rectangles, images with their fills, and text.</summary>
internal sealed class UiRenderer
{
    readonly FontCache fonts;
    readonly TextureCache textures;
    readonly List<UiDrawCommand> commands = new();
    readonly Vector2[] fan = new Vector2[UiFill.RadialFanCapacity];

    public UiRenderer(FontCache fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        var ui = UiSystem.Of(runtime);
        ui.BuildDrawList(width, height, commands);
        var library = TextureLibrary.Of(runtime);
        fonts.BeginShapes();
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Rect: DrawRect(c); break;
                case UiDrawKind.Image: DrawImage(c, c.Texture == null ? null : library.Get(c.Texture)); break;
                case UiDrawKind.Text: DrawText(c); break;
            }
        }

        fonts.EndShapes();
    }

    static Rectangle Rec(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    static void DrawRect(UiDrawCommand c)
    {
        var rec = Rec(c.Rect);
        float shorter = MathF.Min(rec.Width, rec.Height);
        if (shorter <= 0)
            return;
        float roundness = Math.Clamp(c.CornerRadius / (shorter / 2), 0f, 1f);
        if (c.Color.A > 0)
        {
            if (roundness > 0)
                Raylib.DrawRectangleRounded(rec, roundness, CornerSegments(c.CornerRadius), GlSpace.ToRaylib(c.Color));
            else
                Raylib.DrawRectangleRec(rec, GlSpace.ToRaylib(c.Color));
        }

        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            // Keep the outline inside the edge: raylib centres the rounded one on the rectangle it is given.
            float w = c.OutlineWidth;
            if (roundness > 0)
            {
                var inner = new Rectangle(rec.X + (w / 2), rec.Y + (w / 2), rec.Width - w, rec.Height - w);
                float innerRoundness = Math.Clamp((c.CornerRadius - (w / 2)) / (MathF.Min(inner.Width, inner.Height) / 2), 0f, 1f);
                Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, CornerSegments(c.CornerRadius + w), w, GlSpace.ToRaylib(c.OutlineColor));
            }
            else
            {
                Raylib.DrawRectangleLinesEx(rec, w, GlSpace.ToRaylib(c.OutlineColor));
            }
        }
    }

    /// <summary>
    /// How many pieces a rounded corner of <paramref name="radius"/> pixels is drawn in: enough that the edge strays
    /// no more than an eighth of a pixel inside the true arc, at most the 12 that big corners need. Each piece is
    /// two triangles of the fill and two of the outline, and a software renderer pays for every triangle however
    /// small, so the HUD's many small buttons are drawn with half as many as a fixed 12 would give.
    /// </summary>
    public static int CornerSegments(float radius)
    {
        const float MaxError = 0.125f;
        const int Most = 12;
        if (radius <= MaxError)
            return 4;
        float piece = 2 * MathF.Acos(1 - (MaxError / radius)); // the angle whose chord strays MaxError inside
        int n = (int)MathF.Ceiling(MathF.PI / 2 / piece);
        n += n & 1; // raylib fills two pieces a quad
        return Math.Clamp(n, 4, Most); // under 4 raylib picks a coarser count of its own
    }

    void DrawImage(UiDrawCommand c, Platform.Rendering.Texture? texture)
    {
        var tint = GlSpace.ToRaylib(c.Color);
        if (c.FillMethod == UiFillMethod.Radial360)
        {
            DrawRadial(c, texture, tint);
            return;
        }

        var (screen, uv) = UiFill.LinearRegion(c.Rect, c.FillMethod, c.FillOrigin, c.FillAmount);
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        if (texture == null)
        {
            Raylib.DrawRectangleRec(Rec(screen), tint);
            return;
        }

        var tex = textures.Get(texture);
        var source = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, source, Rec(screen), Vector2.Zero, 0, tint);
    }

    void DrawRadial(UiDrawCommand c, Platform.Rendering.Texture? texture, Raylib_cs.Color tint)
    {
        int n = UiFill.RadialFan(c.Rect, c.FillOrigin, c.FillClockwise, c.FillAmount, fan);
        if (n < 3)
            return;
        var r = c.Rect;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture != null ? textures.Get(texture).Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < n; i++)
        {
            Corner(fan[0]);
            Corner(fan[i]);
            Corner(fan[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        void Corner(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    void DrawText(UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
            return;
        // Whole pixels, so each glyph texel lands on one screen pixel.
        var at = new Vector2(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y));
        fonts.Draw(c.Text, at, c.FontSize, c.Bold, GlSpace.ToRaylib(c.Color));
    }
}
