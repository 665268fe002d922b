/*
 * Runs the real game on the display handed to the constructor and judges it from outside, by its
 * exit code, saved screenshots and scene dump. Most tests call Shot for a decoded picture, then
 * count or locate pixels by colour. The limits are loose shares and ranges rather than exact
 * pixels, so small drawing differences pass.
 */
using Ironshift.Game.Content;

namespace Ironshift.Tests.Desktop;

[Collection(DisplayCollection.Name)]
public class WindowTests(VirtualDisplay display)
{
    /// <summary>The last of <paramref name="frames"/> frames of <paramref name="scene"/>, as the game saves it.</summary>
    PngImage Shot(string scene, int frames)
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        var r = DesktopApp.Run(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);
        // Load reads the whole file into memory, so the picture outlives the folder, which is
        // deleted on return.
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Blue must clearly beat red, so white and grey fail: (100, 160, 220) is sky, (220, 220, 220)
    /// is not.
    /// </summary>
    static bool IsSky((byte R, byte G, byte B) p) => p.B > 120 && p.B > p.R + 30 && p.B >= p.G;

    /// <summary>
    /// Mostly ratios rather than fixed levels, so shaded orange still counts until red drops below
    /// 90. (200, 120, 50) passes, as 200 &gt; 156 and 120 &gt; 90.
    /// </summary>
    static bool IsArmour((byte R, byte G, byte B) p) => p.R >= 90 && p.R > p.G * 1.3 && p.G > p.B * 1.8;

    [DisplayFact]
    public void TheShowcase_ShowsSkyAboveAndTheRobotInTheMiddle()
    {
        var png = Shot(ShowcaseScene.Name, 120);

        Assert.Equal((1280, 720), (png.Width, png.Height));

        var colours = new HashSet<(byte, byte, byte)>();
        // Every fourth pixel each way gives 320 × 180 samples, plenty for counting colours.
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
                colours.Add(png[x, y]);
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly flat");

        int sky = 0, top = 0;
        // Eight full rows are 10,240 pixels, of which more than 9,216 must be sky.
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < png.Width; x++, top++)
                sky += IsSky(png[x, y]) ? 1 : 0;
        }

        Assert.True(sky > top * 0.9, $"{sky} of {top} top-row pixels are sky");

        int armour = 0;
        // At 1280 × 720 this covers rows 216 to 539 and columns 512 to 767. Multiplying before
        // dividing matters, as 3 / 10 alone is 0 in whole numbers.
        for (int y = png.Height * 3 / 10; y < png.Height * 3 / 4; y++)
        {
            for (int x = png.Width * 2 / 5; x < png.Width * 3 / 5; x++)
                armour += IsArmour(png[x, y]) ? 1 : 0;
        }

        Assert.True(armour > 300, $"only {armour} armour-orange pixels in the middle of the picture");
    }

    [DisplayFact]
    public void TheShowcasePanel_ShowsItsTitleAndMessageAsLetters()
    {
        var png = Shot(ShowcaseScene.Name, 30);

        // Along a line through text, ink and background take turns at every stroke; a missing or smeared glyph
        // picture leaves a blank or a solid bar.
        int Strokes(Func<(byte R, byte G, byte B), bool> ink, int top, int bottom, int left, int right)
        {
            // The busiest row is what counts, since some rows pass between or beside the letters.
            // A stroke gives two turns, one in and one out, so a blank row scores 0 and a solid
            // bar 2 at most.
            int most = 0;
            for (int y = top; y < bottom; y++)
            {
                int turns = 0;
                bool was = false;
                for (int x = left; x < right; x++)
                {
                    bool now = ink(png[x, y]);
                    turns += now != was ? 1 : 0;
                    was = now;
                }

                most = Math.Max(most, turns);
            }

            return most;
        }

        // The bold orange "IRONSHIFT", then the white message under it, in the panel at the bottom left.
        int title = Strokes(p => p.R > 180 && p.G is > 100 and < 200 && p.B < 90, 540, 580, 30, 300);
        // The darkest channel must be bright, which only near-white passes; the orange title fails
        // on its blue. Forty turns mean about twenty strokes on one row.
        int message = Strokes(p => Math.Min(p.R, Math.Min(p.G, p.B)) > 170, 585, 612, 30, 440);
        Assert.True(title >= 12, $"the title crosses {title} strokes");
        Assert.True(message >= 40, $"the message crosses {message} strokes");
    }

    [DisplayFact]
    public void AsTheWorldFrameSays_PlusXIsOnTheRightOfACameraLookingAlongPlusZ()
    {
        var png = Shot(ShowcaseAxesCheck.Name, 3);

        (double X, int Count) Find(Func<(byte R, byte G, byte B), bool> match)
        {
            long sum = 0;
            int n = 0;
            for (int y = 0; y < png.Height; y++)
            {
                for (int x = 0; x < png.Width; x++)
                {
                    if (match(png[x, y]))
                    {
                        sum += x;
                        n++;
                    }
                }
            }

            // The mean column of the matching pixels. With no match it is NaN, and the count check
            // below fails before the position is used.
            return (n == 0 ? double.NaN : sum / (double)n, n);
        }

        var red = Find(p => p.R > 200 && p.G < 60 && p.B < 60);
        var blue = Find(p => p.B > 200 && p.R < 60 && p.G < 60);
        Assert.True(red.Count > 500 && blue.Count > 500, $"red {red.Count}, blue {blue.Count} pixels");
        // Blue marks the middle, columns 576 to 704, and red must lie past column 768. A mirrored
        // view would put red on the left.
        Assert.InRange(blue.X, png.Width * 0.45, png.Width * 0.55);
        Assert.True(red.X > png.Width * 0.6, $"red is at x = {red.X}, blue at {blue.X}");
    }

    [DisplayFact]
    public void InAWindow_ClickingTheButtonByItsPath_ChangesTheText_AndScreenshotsScale()
    {
        using var temp = new TempFolder();
        var dump = temp.File("out.json");
        var big = temp.File("big.png");
        // The 2 after the path scales the screenshot, so a 640 × 360 window must save 1280 × 720,
        // as checked at the end.
        var script = temp.Script("wait 10", "click-ui Canvas/Panel/Button", "wait 3", $"screenshot {big} 2", "wait 2", "quit");
        var r = DesktopApp.Run(["--scene", ShowcaseScene.Name, "--width", "640", "--height", "360", "--input-script", script, "--dump", dump, "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);

        // The message is read from the dumped component, so this check does not depend on how the
        // letters are drawn.
        var text = SceneDumpFile.Load(dump).Fields("Canvas/Panel/Message", "UiText").GetProperty("Text").GetString();
        Assert.Equal(ShowcaseMessage.Lines[1], text);
        var png = PngImage.Load(big);
        Assert.Equal((1280, 720), (png.Width, png.Height));
    }
}
