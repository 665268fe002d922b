/*
 * Builds the screen shown while a level loads, and attaches the components that drive it. One fill
 * image ties them together: FillerAnimation, FakeFiller and LoadGamePlay all receive the same bar,
 * so its fill amount is their shared state. The screen is returned inactive, and the caller
 * activates it to begin the load.
 */
using System.Numerics;
using Ironshift.Game.Flow;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The loading screen that carries the player into a level: a story line, a bar filling in real time with its
/// percentage, and the gameplay loader, which starts when the screen is first shown.
/// </summary>
public static class LoadingScreen
{
    /// <summary>
    /// Lines can be added or removed freely here, since the whole array is passed on without a
    /// fixed count.
    /// </summary>
    static readonly string[] StoryLines =
    [
        "The city's robots have turned. Only you can still change shape.",
        "Drive, fly or stomp: every form has its own way to fight.",
        "Enemy drones hunt from above. Take to the sky to meet them.",
        "Shooting vehicles patrol the streets. Wreck them before they wreck you.",
        "Win levels to open new forms, powers and whole new modes.",
        "The mosquito is small and fast. Its sting is bigger than it looks.",
        "Coins buy robots, skins and weapons between missions.",
        "Fall into the river and the mission is over. Watch your step.",
        "Bot attack pits you against waves of enemy robots. Count your kills.",
        "Every level you win pays coins: replay the hard ones for more.",
    ];

    /// <summary>
    /// The name can be changed so that a scene can tell this screen from another under the same
    /// canvas.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, string name = "LoadingScreen")
    {
        var screen = UiKit.Group(canvas, name, UiRect.Stretch());
        screen.AddComponent(new UiImage { Color = new Color(0.03f, 0.04f, 0.07f) });
        UiKit.Label(screen, "Title", UiRect.At(new Vector2(0.5f), new Vector2(0, 170), new Vector2(900, 90)), "IRONSHIFT", 72,
            color: UiPalette.Accent, bold: true);
        var story = UiKit.Label(screen, "Story", UiRect.At(new Vector2(0.5f), new Vector2(0, 40), new Vector2(1000, 80)), "", 28);
        var track = UiKit.Panel(screen, "Bar", UiRect.At(new Vector2(0.5f), new Vector2(0, -80), new Vector2(720, 36)), UiPalette.Button);
        // Stretched over the 720 by 36 track with 4 units kept clear on each side, so a full bar
        // covers 712 by 28 and a fill of 0.5 colours 356 of its width. It starts at 0 to agree
        // with the "0%" label.
        var fill = UiKit.Group(track, "Fill", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, OffsetMin = new Vector2(4, 4), OffsetMax = new Vector2(-4, -4) });
        var fillImage = fill.AddComponent(new UiImage { Color = UiPalette.Accent, Type = UiImageType.Filled, FillMethod = UiFillMethod.Horizontal, FillAmount = 0 });
        var percent = UiKit.Label(screen, "Percent", UiRect.At(new Vector2(0.5f), new Vector2(0, -130), new Vector2(300, 40)), "0%", 28, bold: true);
        UiKit.Label(screen, "Loading", UiRect.At(new Vector2(0.5f), new Vector2(0, -180), new Vector2(600, 40)), "LOADING", 24, color: UiPalette.TextDim);

        // The spread makes a new collection, so changes the component makes to its list do not
        // reach the shared StoryLines.
        screen.AddComponent(new InitalStoryText { storytext = story, initialtext = [.. StoryLines] });
        screen.AddComponent(new FillerAnimation { image = fillImage, seconds = 3f });
        screen.AddComponent(new FakeFiller { fakeFilling = fillImage, percentageLoad = percent });
        // Takes the same image as the two components above, so replacing the bar means changing
        // all three references together.
        screen.AddComponent(new LoadGamePlay { filler = fillImage });
        screen.SetActive(false);
        return screen;
    }
}
