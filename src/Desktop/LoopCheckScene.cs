using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// Sounds for listening to loop seams: the car's engine loop from its file, a tone made in code that loops on a
/// whole number of waves, and a click played once. Run it with a sound device and listen for gaps; with
/// <c>--verbose</c> raylib's log shows which way each was loaded.
/// </summary>
internal static class LoopCheckScene
{
    public const string Name = "LoopCheck";

    /// <summary>220 Hz for half a second: 110 whole waves, so the tone joins up with itself.</summary>
    const int ToneRate = 22050;
    const float ToneHertz = 220f;

    public static void Build(Scene scene)
    {
        var clips = AudioClips.Of(scene.Runtime);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor });

        scene.CreateObject("Engine Loop").AddComponent(new AudioSource { Clip = clips.Get("engine_loop"), Loop = true, Volume = 0.5f });
        scene.CreateObject("Tone Loop").AddComponent(new AudioSource { Clip = Tone(), Loop = true, Volume = 0.2f });
        scene.CreateObject("Click").AddComponent(new AudioSource { Clip = clips.Get("button_click") });
    }

    static AudioClip Tone()
    {
        var samples = new float[ToneRate / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * ToneHertz * i / ToneRate);
        return AudioClip.FromSamples("loop check tone", samples, ToneRate);
    }
}
