using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Balance;

/// <summary>
/// One mode's levels as a bar chart drawn into an image and saved as a PNG, without a window: the level on the x
/// axis, the game time it took to win on the y axis, and a red column with a cross for a level not won.
/// </summary>
internal static class BalancePlot
{
    public const int Width = 960, Height = 440;

    const int Left = 64, Right = 24, Top = 64, Bottom = 56;

    /// <summary>The row of the time axis's zero.</summary>
    public const int Baseline = Height - Bottom;

    const int PlotWidth = Width - Left - Right, PlotHeight = Height - Top - Bottom;

    /// <summary>The middle of a level's column, with <paramref name="levels"/> columns across.</summary>
    public static int ColumnCentre(int level, int levels) => Left + (int)((level - 0.5f) * (PlotWidth / (float)Math.Max(1, levels)));

    static readonly Color Background = new(24, 26, 32, 255);
    static readonly Color Grid = new(60, 64, 76, 255);
    static readonly Color Axis = new(170, 174, 186, 255);
    static readonly Color Text = new(230, 232, 238, 255);
    public static readonly Color Bar = new(255, 176, 48, 255);
    public static readonly Color Lost = new(90, 34, 38, 255);
    static readonly Color Cross = new(235, 72, 72, 255);

    /// <summary>Draws <paramref name="records"/> (one mode's, any number of levels) to <paramref name="path"/>.</summary>
    public static void Save(string path, string title, IReadOnlyList<LevelRecord> records, int levels)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // no window: raylib's notes on each saved file are noise
        var image = Raylib.GenImageColor(Width, Height, Background);
        try
        {
            string fonts = AssetPaths.Fonts ?? throw new FileNotFoundException("the game's fonts are missing (no assets folder)");
            using var big = new ImageText(Path.Combine(fonts, AssetPaths.BoldFontFile), 22);
            using var small = new ImageText(Path.Combine(fonts, AssetPaths.RegularFontFile), 14);
            big.Draw(ref image, title, Left, 18, Text);
            string legend = "bars: game time to win     red cross: not won";
            small.Draw(ref image, legend, Width - Right - small.Measure(legend), 26, Axis);

            double maxMinutes = records.Where(r => r.Won).Select(r => r.GameSeconds / 60).DefaultIfEmpty(1).Max();
            double step = NiceStep(maxMinutes);
            double top = Math.Max(step, Math.Ceiling(maxMinutes / step) * step);
            int Y(double minutes) => Baseline - (int)Math.Round(minutes / top * PlotHeight);

            for (double m = 0; m <= top + 1e-9; m += step)
            {
                Raylib.ImageDrawLine(ref image, Left, Y(m), Width - Right, Y(m), Grid);
                string label = m.ToString(step < 1 ? "0.0" : "0", CultureInfo.InvariantCulture);
                small.Draw(ref image, label, Left - 8 - small.Measure(label), Y(m) - 9, Axis);
            }

            small.Draw(ref image, "min", 12, Top - 24, Axis);
            int barWidth = Math.Max(2, (int)(PlotWidth / (float)Math.Max(1, levels) * 0.7f));
            foreach (var r in records)
            {
                int centre = ColumnCentre(r.Level, levels);
                if (r.Won)
                {
                    Raylib.ImageDrawRectangle(ref image, centre - (barWidth / 2), Y(r.GameSeconds / 60), barWidth, Y(0) - Y(r.GameSeconds / 60) + 1, Bar);
                    continue;
                }

                Raylib.ImageDrawRectangle(ref image, centre - (barWidth / 2), Top, barWidth, PlotHeight, Lost);
                int s = Math.Min(barWidth / 2, 8);
                Raylib.ImageDrawLineEx(ref image, new Vector2(centre - s, Y(0) - 4 - (2 * s)), new Vector2(centre + s, Y(0) - 4), 3, Cross);
                Raylib.ImageDrawLineEx(ref image, new Vector2(centre - s, Y(0) - 4), new Vector2(centre + s, Y(0) - 4 - (2 * s)), 3, Cross);
            }

            Raylib.ImageDrawLine(ref image, Left, Top, Left, Y(0), Axis);
            Raylib.ImageDrawLine(ref image, Left, Y(0), Width - Right, Y(0), Axis);
            for (int level = 1; level <= levels; level++)
            {
                string label = level.ToString(CultureInfo.InvariantCulture);
                int centre = ColumnCentre(level, levels);
                small.Draw(ref image, label, centre - (small.Measure(label) / 2), Y(0) + 6, Axis);
            }

            string xName = "level";
            small.Draw(ref image, xName, Left + ((PlotWidth - small.Measure(xName)) / 2), Height - 26, Axis);
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"could not write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A grid step of 1, 2 or 5 times a power of ten giving four to ten lines up to <paramref name="max"/>.</summary>
    static double NiceStep(double max)
    {
        double raw = Math.Max(max, 1e-3) / 5;
        double power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        double unit = raw / power;
        return power * (unit <= 1 ? 1 : unit <= 2 ? 2 : unit <= 5 ? 5 : 10);
    }
}
