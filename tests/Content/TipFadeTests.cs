/*
 * Checks that a tip keeps its colours for a reading time, fades to nothing, and gets them back
 * when shown again. The tests switch the strip on, advance real time and read the alpha of its
 * image, outline and text. One test holds the game's time scale at 0, and the other uses ShowWhen
 * to hide the tip while it is active.
 */
using Ironshift.Game.Content.Ui;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

public class TipFadeTests
{
    [Fact]
    public void Tip_StaysReadable_ThenFades_AndComesBackWhenShownAgain_EvenWhilePaused()
    {
        using var w = new TestWorld();
        var strip = w.Create("Tip");
        var back = strip.AddComponent<UiImage>();
        back.Color = new Color(0, 0, 0, 0.6f);
        back.OutlineWidth = 2;
        back.OutlineColor = new Color(1, 1, 1, 0.5f);
        var text = w.Create("Text", strip).AddComponent<UiText>();
        text.Color = new Color(1, 1, 1);
        // The strip is off while TipFade is added, so switching it on below is what begins the
        // reading time.
        strip.SetActive(false);
        strip.AddComponent<TipFade>();

        strip.SetActive(true);
        w.TimeScale = 0;
        w.RealSeconds(7f);
        Assert.Equal(0.6f, back.Color.A, 3);
        Assert.Equal(1f, text.Color.A, 3);
        // Still at full strength after 7 s and gone by 10 s, so the whole fade has to fit between
        // the two.
        w.RealSeconds(3f);
        Assert.Equal(0f, back.Color.A, 3);
        Assert.Equal(0f, back.OutlineColor.A, 3); // no empty frame left behind
        Assert.Equal(0f, text.Color.A, 3);

        strip.SetActive(false);
        strip.SetActive(true);
        // Each part returns to its own alpha, 0.6, 0.5 and 1, and does so on activation, before
        // another frame runs.
        Assert.Equal(0.6f, back.Color.A, 3);
        Assert.Equal(0.5f, back.OutlineColor.A, 3);
        Assert.Equal(1f, text.Color.A, 3);
    }

    [Fact]
    public void TipOutOfSight_IsNotDrawn_AndKeepsItsReadingTimeForLater()
    {
        using var w = new TestWorld();
        var strip = w.Create("Tip");
        var text = w.Create("Text", strip).AddComponent<UiText>();
        text.Color = new Color(1, 1, 1);
        strip.SetActive(false);
        bool seen = false;
        // The lambda reads the local each time it is called, so changing seen is enough to show or
        // hide the tip.
        strip.AddComponent(new TipFade { ShowWhen = () => seen });

        strip.SetActive(true);
        Assert.Equal(0f, text.Color.A, 3);
        // Far longer than a visible tip lasts. Full strength after 7 more seconds in sight shows
        // that hidden time was not counted.
        w.RealSeconds(20f);
        Assert.Equal(0f, text.Color.A, 3);
        seen = true;
        w.RealSeconds(7f);
        Assert.Equal(1f, text.Color.A, 3);
        seen = false;
        w.Frames(1);
        Assert.Equal(0f, text.Color.A, 3);
    }
}
