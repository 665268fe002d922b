namespace Ironshift.Tests.Desktop;

/// <summary>What the window host decides as it starts: the quality for the renderer it finds, and sound or silence.</summary>
[Collection(DisplayCollection.Name)]
public class HostStartTests(VirtualDisplay display)
{
    const string QualityNote = "graphics quality Medium";
    const string NoSound = "no sound device: the game runs silent";

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>ALSA's configuration for one run, with the sound server out of the way so ALSA is what the game finds.</summary>
    Dictionary<string, string?> WithAlsa(TempFolder temp, string defaultDevice)
    {
        var config = temp.File("asound.conf");
        File.WriteAllText(config, $"pcm.!default {{\n  {defaultDevice}\n}}\n");
        var env = display.Variables;
        env["ALSA_CONFIG_PATH"] = config;
        env["PULSE_SERVER"] = "unix:" + temp.File("no-sound-server");
        return env;
    }

    [DisplayFact]
    public void OnASoftwareRenderer_TheGameStartsAtMedium_UnlessTheCommandLineChoosesTheQuality()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--scene", "AxesCheck", "--frames", "3", "--verbose", "--data-dir", temp.Path], display.Variables);
        Assert.True(r.ExitCode == 0, r.Errors);
        string renderer = r.Output.Split('\n').Single(l => l.Contains("> Renderer:"));
        bool software = SoftwareRenderers.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(software, r.Errors.Contains(QualityNote));

        var chosen = DesktopApp.Run(["--scene", "AxesCheck", "--frames", "3", "--quality", "2", "--data-dir", temp.Path], display.Variables);
        Assert.True(chosen.ExitCode == 0, chosen.Errors);
        Assert.DoesNotContain(QualityNote, chosen.Errors);
    }

    [DisplayFact]
    public void WithoutASoundDevice_TheGameSaysSoOnce_AndRunsSilent()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--scene", LoopCheck, "--frames", "30", "--data-dir", temp.Path], WithAlsa(temp, "type hw\n  card 99"));
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Single(r.Errors.Split('\n'), l => l.Contains(NoSound));
    }

    [DisplayFact]
    public void WithASoundDevice_LoopsStream_AndOneShotsPlayAsSounds()
    {
        using var temp = new TempFolder();
        // ALSA's null device takes the sound and plays it nowhere: enough for the game to find a device.
        var r = DesktopApp.Run(["--scene", LoopCheck, "--frames", "30", "--verbose", "--data-dir", temp.Path], WithAlsa(temp, "type null"));
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain(NoSound, r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains(log, l => l.Contains("engine_loop.wav] Music file loaded")); // the loop from its file
        Assert.Contains(log, l => l.Contains("Music data loaded")); // the loop made in code, from memory
        Assert.Contains(log, l => l.Contains("button_click.ogg] File loaded"));
        Assert.DoesNotContain(log, l => l.Contains("button_click.ogg] Music"));
        Assert.DoesNotContain(log, l => l.StartsWith("WARNING: STREAM", StringComparison.Ordinal) || l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal));
    }

    const string LoopCheck = "LoopCheck";
}
