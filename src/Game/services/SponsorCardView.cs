/*
 * Builds a full-screen card and a small banner out of UI parts, and runs the card's timed close.
 * Open lays out the card and attaches the view; Start then notes the time and stops the game
 * clock, Update counts down in real time and reveals the button, and Close restores the clock,
 * destroys the card and runs the caller's callback. The banner gets no view, so it neither pauses
 * the game nor times out.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Services;

/// <summary>
/// The sponsor card on screen: the game's own poster over everything, a countdown, then a Skip button (Enter). It
/// holds the game still while it shows and puts the time scale back as it was when it closes.
/// </summary>
public sealed class SponsorCardView : Behaviour
{
    public const string CanvasName = "SponsorCard";

    static readonly Color Night = new(0.03f, 0.05f, 0.1f, 0.98f);
    static readonly Color Stripe = new(1f, 0.58f, 0.12f, 0.9f);

    float skipAfter;
    double opened;
    float timeScaleBefore;
    Action? onClosed;
    UiText? countdown;
    UiButton? skip;

    /// <summary>
    /// Measured in real time, because Start sets the time scale to 0 and a scaled clock would stand
    /// still under the card.
    /// </summary>
    public bool CanSkip => Time.RealTimeExact - opened >= skipAfter;

    public static SponsorCardView Open(Runtime runtime, float skipAfter, Action onClosed)
    {
        var canvas = UiKit.Canvas(runtime.Scenes.Active, CanvasName, 100);
        var back = UiKit.Group(canvas, "Poster", UiRect.Stretch());
        back.AddComponent(new UiImage { Color = Night });
        var stripe = UiKit.Group(back, "Stripe", UiRect.At(new Vector2(0.5f), new Vector2(0, 40), new Vector2(2000, 150)));
        stripe.AddComponent(new UiImage { Color = Stripe });
        var title = UiKit.Label(back, "Title", UiRect.At(new Vector2(0.5f), new Vector2(0, 60), new Vector2(1100, 110)),
            "IRONSHIFT GARAGE", 84, color: UiPalette.TextOnAccent, bold: true);
        title.Shadow = false;
        UiKit.Label(back, "Tagline", UiRect.At(new Vector2(0.5f), new Vector2(0, -10), new Vector2(1100, 40)),
            "Ten forms. One city. Tune every one of them.", 30, color: UiPalette.TextOnAccent);
        string[] forms = ["CAR", "MOSQUITO", "HELICOPTER", "JET", "HOVERCRAFT"];
        for (int i = 0; i < forms.Length; i++)
        {
            // Index 2 is the middle of the five forms, so the offsets run -420, -210, 0, 210, 420,
            // and chips 190 wide leave gaps of 20. A different number of forms needs a different
            // middle index.
            var chip = UiKit.Panel(back, "Form" + i, UiRect.At(new Vector2(0.5f), new Vector2((i - 2) * 210, -140), new Vector2(190, 56)));
            UiKit.Label(chip, "Text", UiRect.Stretch(), forms[i], 22, color: UiPalette.Accent, bold: true);
        }

        UiKit.Label(back, "Sponsor", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 40)),
            "A word from our sponsor — your bonus comes when this card closes", 24, color: UiPalette.TextDim);
        // The view is added before the button because the button's handler is view.Close. Its
        // countdown and skip fields are filled in only afterwards, and Update checks both for
        // null.
        var view = canvas.AddComponent(new SponsorCardView { skipAfter = skipAfter, onClosed = onClosed });
        view.countdown = UiKit.Label(back, "Countdown", UiRect.At(new Vector2(1, 0), new Vector2(-90, 72), new Vector2(300, 40)),
            "", 24, color: UiPalette.Text);
        var button = UiKit.Button(back, "Skip", UiRect.At(new Vector2(1, 0), new Vector2(-140, 60), new Vector2(200, 64)),
            "Close", view.Close, Key.Enter, ButtonStyle.Primary, whilePaused: true, fontSize: 26);
        view.skip = button.GetComponent<UiButton>();
        // Interactable doubles as Update's mark that the button has yet to be revealed, so the
        // reveal runs once.
        view.skip!.Interactable = false;
        button.SetActive(false);
        return view;
    }

    /// <summary>The small banner: the game's own card in the bottom-left corner.</summary>
    public static SceneObject Banner(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime.Scenes.Active, "SponsorBanner", 90);
        var card = UiKit.Panel(canvas, "Card", UiRect.At(Vector2.Zero, new Vector2(20, 20), new Vector2(320, 110)), Night);
        card.GetComponent<UiImage>()!.RaycastTarget = false;
        UiKit.Label(card, "Title", UiKit.Band(-12, 40), "IRONSHIFT GARAGE", 28, color: UiPalette.Accent, bold: true);
        UiKit.Label(card, "Text", UiKit.Band(-56, 40), "Every form, tuned for the city", 20, color: UiPalette.TextDim);
        return canvas;
    }

    protected override void Start()
    {
        opened = Time.RealTimeExact;
        // Saved before the pause is set; the other way round, Close would restore 0 and leave the
        // game frozen.
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0;
    }

    protected override void Update()
    {
        if (CanSkip)
        {
            if (skip != null && !skip.Interactable)
            {
                skip.Object.SetActive(true);
                skip.Interactable = true;
                if (countdown != null)
                    countdown.Text = "";
            }

            return;
        }

        if (countdown != null)
        {
            // Rounded up, so 2.8 seconds left reads 3 and 0.5 seconds left still reads 1.
            int left = (int)MathF.Ceiling(skipAfter - (float)(Time.RealTimeExact - opened));
            countdown.Text = "Close in " + left.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Closes the card (once it may be skipped) and hands out the bonus.</summary>
    public void Close()
    {
        if (!CanSkip || onClosed == null)
            return;
        var closed = onClosed;
        // Cleared before the callback runs, so a second Close returns at the check above and the
        // callback cannot run twice.
        onClosed = null;
        Time.TimeScale = timeScaleBefore;
        Runtime.Destroy(Object);
        closed();
    }
}
