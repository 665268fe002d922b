/*
 * Builds the consent screen by code: a canvas with a background and title, a dialog with four
 * buttons, and a loading panel. One ConsentScript joins them, as its methods are the button
 * handlers and it holds references to both panels. Both panels are built inactive, so neither
 * shows until something switches it on. The script goes into the scene last, once its references
 * are filled in.
 */
using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Flow;
using Ironshift.Game.Services;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>The first scene: the consent dialog (until it is accepted once), then a loading screen into the loader.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";
    public const string PrivacyPolicy = "https://www.example.com/ironshift/privacy";
    public const string Terms = "https://www.example.com/ironshift/terms";

    public static void Build(Scene scene)
    {
        // Called before any interface is built, so the sound manager is there for this scene too.
        GameSounds.EnsureSoundManager(scene.Runtime);
        var canvas = UiKit.Canvas(scene, "ConsentCanvas", 0);
        var back = UiKit.Group(canvas, "Background", UiRect.Stretch());
        back.AddComponent(new UiImage { Color = new Color(0.04f, 0.06f, 0.1f) });
        UiKit.Label(canvas, "Title", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 90)), "IRONSHIFT", 72,
            color: UiPalette.Accent, bold: true);
        var notice = NoticeLine.Build(canvas);

        // Made ahead of the dialog because the buttons below bind to its methods; its two panel
        // fields can only be set later, once those panels exist.
        var consent = new ConsentScript { PrivacyPolicyLink = PrivacyPolicy, TermConditionsLink = Terms, notice = notice.Show };
        var dialog = UiKit.Panel(canvas, "Dialog", UiKit.Centered(new Vector2(820, 420), new Vector2(0, -30)));
        dialog.AddComponent(new UiFocusGroup());
        UiKit.Title(dialog, "BEFORE YOU PLAY", size: 36);
        UiKit.Body(dialog, "Text",
            "Ironshift keeps your progress on this computer and, with your consent, records which levels you start and finish in a local file to help improve the game. Nothing is sent anywhere.",
            -86, 140, 24);
        // "I agree" comes first, so Enter or the pad's South button on a fresh screen agrees.
        UiKit.Button(dialog, "Yes", UiRect.At(new Vector2(0.5f, 0), new Vector2(-170, 36), new Vector2(300, 60)), "I agree", consent.Yes,
            style: ButtonStyle.Primary, fontSize: 26);
        // Each row mirrors its buttons 170 either side of the middle; at 300 wide that leaves a
        // gap of 40 between them.
        UiKit.Button(dialog, "No", UiRect.At(new Vector2(0.5f, 0), new Vector2(170, 36), new Vector2(300, 60)), "Not now", consent.No,
            fontSize: 26);
        UiKit.Button(dialog, "Privacy", UiRect.At(new Vector2(0.5f, 0), new Vector2(-170, 120), new Vector2(300, 52)), "Privacy policy",
            consent.openPrivacyPolicy);
        UiKit.Button(dialog, "Terms", UiRect.At(new Vector2(0.5f, 0), new Vector2(170, 120), new Vector2(300, 52)), "Terms and conditions",
            consent.openTermPolicy);
        dialog.SetActive(false);

        // The count runs for ConsentScript.Hold, the script's own constant, so a change to it
        // carries over to the percentage.
        var loading = Loading(canvas, ConsentScript.Hold);
        consent.dialog = dialog;
        consent.loading = loading;
        scene.CreateObject("ConsentScript").AddComponent(consent);
    }

    /// <summary>A plain loading panel with a percentage counting up over <paramref name="seconds"/>.</summary>
    public static SceneObject Loading(SceneObject canvas, float seconds)
    {
        var loading = UiKit.Group(canvas, "Loading", UiRect.Stretch());
        UiKit.Label(loading, "Text", UiKit.Centered(new Vector2(600, 60), new Vector2(0, -20)), "LOADING", 40, color: UiPalette.Text, bold: true);
        var percent = UiKit.Label(loading, "Percent", UiKit.Centered(new Vector2(300, 50), new Vector2(0, -80)), "0%", 32, color: UiPalette.Accent);
        loading.AddComponent(new CountUp { displayText = percent, duration = seconds });
        loading.SetActive(false);
        return loading;
    }
}
