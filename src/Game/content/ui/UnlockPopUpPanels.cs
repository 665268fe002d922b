using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The announcements of what the next level brings, over everything else: a new form, the jump power, or a new
/// robot joining the player. Each closes with its button.
/// </summary>
public static class UnlockPopUpPanels
{
    static readonly Vector2 Size = new(560, 300);

    /// <summary>Not the confirm key: that one is the completion panel's next level, under the pop-up.</summary>
    const Platform.Input.Key ContinueKey = GamePlayKeys.Jump;

    static readonly Vector2 NoticeSize = new(720, 96);

    /// <summary>How long a closed button's message stays up.</summary>
    const float LockedSeconds = 3f;

    public static UIPanelsManager Build(Scene scene, AudioClip? sound)
    {
        var canvas = UiKit.Canvas(scene, "PopUps", 20);
        var panels = new UIPanelsManager
        {
            HelicopterUnlocked = PopUp(canvas, "HelicopterUnlocked", "NEW TRANSFORMATION", "HELICOPTER", "Fly over the city and fire from the sky. Press 3 in the next level.", sound),
            unlockedTricycle = PopUp(canvas, "UnlockedTricycle", "NEW RIDE", "TRICYCLE", "Ride the tricycles parked around the city from the next level.", sound),
            HoverUnlocked = PopUp(canvas, "HoverUnlocked", "NEW TRANSFORMATION", "HOVERCRAFT", "Skim over roads and water with its gun. Press 7 in the next level.", sound),
            JetUnlocked = PopUp(canvas, "JetUnlocked", "NEW TRANSFORMATION", "JET", "The fastest form in the sky. Press 5 in the next level.", sound),
            DroneUnlocked = PopUp(canvas, "DroneUnlocked", "NEW TRANSFORMATION", "DRONE", "A small, quick flyer with a gun. Press 4 in the next level.", sound),
            JumpUnlocked = PopUp(canvas, "JumpUnlocked", "NEW POWER", "JUMP", "The robot leaps high over the traffic from the next level.", sound),
            RobotSet3 = PopUp(canvas, "RobotSet3", "NEW ROBOT", "THE RED ROBOT JOINS YOU", "It is yours now and leads your next level.", sound),
            RobotSet4 = PopUp(canvas, "RobotSet4", "NEW ROBOT", "THE BLUE ROBOT JOINS YOU", "It is yours now and leads your next level.", sound),
            unlockedLimo = Limo(canvas, sound),
            LockedPanel = Notice(canvas, "LockedPanel", "", LockedSeconds),
            lockedTricycle = Notice(canvas, "LockedTricycle", $"THIS TRICYCLE WILL UNLOCK IN LEVEL {FormUnlocks.Tricycle.ShownLevel} OF CAREER MODE", null),
            lockedLimo = Notice(canvas, "LockedLimo", "THIS LIMOUSINE IS LOCKED", null),
        };
        canvas.AddComponent(panels);
        return panels;
    }

    /// <summary>The limousine's announcement; the menu shows it the first time it opens them.</summary>
    public static SceneObject Limo(SceneObject canvas, AudioClip? sound) =>
        PopUp(canvas, "UnlockedLimo", "NEW RIDE", "LIMOUSINE", "Walk into a limousine parked at the hotel to drive it.", sound);

    /// <summary>
    /// A message card across the top of the screen, its text the first child; it goes after <paramref name="seconds"/>,
    /// or, without, when whatever showed it hides it again.
    /// </summary>
    static SceneObject Notice(SceneObject canvas, string name, string text, float? seconds)
    {
        var card = UiKit.Group(canvas, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -150), NoticeSize));
        card.AddComponent(new UiImage { Color = UiPalette.Panel, CornerRadius = 14, OutlineWidth = 3, OutlineColor = UiPalette.Accent, RaycastTarget = false });
        UiKit.Label(card, "Text", UiRect.Stretch(), text, 26, color: UiPalette.Text, bold: true);
        if (seconds is { } s)
            card.AddComponent(new Weapons.HideAfter { Seconds = s });
        card.SetActive(false);
        return card;
    }

    static SceneObject PopUp(SceneObject canvas, string name, string kind, string title, string text, AudioClip? sound)
    {
        var screen = UiKit.Group(canvas, name, UiRect.Stretch());
        screen.AddComponent(new UiImage { Color = UiPalette.Dimmer });
        var panelCanvas = screen.AddComponent(new Canvas());
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(Size));
        var band = UiKit.Group(panel, "Kind", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(260, 40)));
        band.AddComponent(new UiImage { Color = UiPalette.Accent, CornerRadius = 10 });
        UiKit.Label(band, "Text", UiRect.Stretch(), kind, 20, color: UiPalette.TextOnAccent, bold: true);
        UiKit.Label(panel, "Title", UiKit.Band(-50, 56), title, 36, color: UiPalette.Text, bold: true);
        UiKit.Body(panel, "Text", text, -118, 80, 22);
        var close = screen.AddComponent(new DeactivatThis { canvas = panelCanvas });
        UiKit.Button(panel, "Continue", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(220, 56)), "Continue", close.OnNext,
            ContinueKey, ButtonStyle.Primary, whilePaused: true, fontSize: 24);
        screen.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true });
        screen.SetActive(false);
        return screen;
    }
}
