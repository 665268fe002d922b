using Ironshift.Game.Content;

namespace Ironshift.Tests.Desktop;

[Collection(DisplayCollection.Name)]
public class WindowTests(VirtualDisplay display)
{
    static bool IsSky((byte R, byte G, byte B) p) => p.B > 120 && p.B > p.R + 30 && p.B >= p.G;

    static bool IsArmour((byte R, byte G, byte B) p) => p.R >= 90 && p.R > p.G * 1.3 && p.G > p.B * 1.8;

    [DisplayFact]
    public void TheShowcase_ShowsSkyAboveAndTheRobotInTheMiddle()
    {
        using var temp = new TempFolder();
        var shot = temp.File("showcase.png");
        var r = DesktopApp.Run(["--scene", ShowcaseScene.Name, "--frames", "120", "--screenshot", shot, "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
                colours.Add(png[x, y]);
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly flat");

        int sky = 0, top = 0;
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < png.Width; x++, top++)
                sky += IsSky(png[x, y]) ? 1 : 0;
        }

        Assert.True(sky > top * 0.9, $"{sky} of {top} top-row pixels are sky");

        int armour = 0;
        for (int y = png.Height * 3 / 10; y < png.Height * 3 / 4; y++)
        {
            for (int x = png.Width * 2 / 5; x < png.Width * 3 / 5; x++)
                armour += IsArmour(png[x, y]) ? 1 : 0;
        }

        Assert.True(armour > 300, $"only {armour} armour-orange pixels in the middle of the picture");
    }

    [DisplayFact]
    public void AsTheWorldFrameSays_PlusXIsOnTheRightOfACameraLookingAlongPlusZ()
    {
        using var temp = new TempFolder();
        var shot = temp.File("axes.png");
        var r = DesktopApp.Run(["--scene", ShowcaseAxesCheck.Name, "--frames", "3", "--screenshot", shot, "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);

        var png = PngImage.Load(shot);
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

            return (n == 0 ? double.NaN : sum / (double)n, n);
        }

        var red = Find(p => p.R > 200 && p.G < 60 && p.B < 60);
        var blue = Find(p => p.B > 200 && p.R < 60 && p.G < 60);
        Assert.True(red.Count > 500 && blue.Count > 500, $"red {red.Count}, blue {blue.Count} pixels");
        Assert.InRange(blue.X, png.Width * 0.45, png.Width * 0.55);
        Assert.True(red.X > png.Width * 0.6, $"red is at x = {red.X}, blue at {blue.X}");
    }

    [DisplayFact]
    public void InAWindow_ClickingTheButtonByItsPath_ChangesTheText_AndScreenshotsScale()
    {
        using var temp = new TempFolder();
        var dump = temp.File("out.json");
        var big = temp.File("big.png");
        var script = temp.Script("wait 10", "click-ui Canvas/Panel/Button", "wait 3", $"screenshot {big} 2", "wait 2", "quit");
        var r = DesktopApp.Run(["--scene", ShowcaseScene.Name, "--width", "640", "--height", "360", "--input-script", script, "--dump", dump, "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);

        var text = SceneDumpFile.Load(dump).Fields("Canvas/Panel/Message", "UiText").GetProperty("Text").GetString();
        Assert.Equal(ShowcaseMessage.Lines[1], text);
        var png = PngImage.Load(big);
        Assert.Equal((1280, 720), (png.Width, png.Height));
    }
}
