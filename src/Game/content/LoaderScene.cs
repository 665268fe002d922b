/*
 * Lays out a title card with a rising percentage and adds the LoadMenu component that leads on to
 * the main menu. The percentage measures no real loading: it is a timed count that shares its
 * length with LoadMenu, so both finish together.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Flow;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>The short loader between the consent screen and the menu: the title card for two seconds.</summary>
public static class LoaderScene
{
    public const string Name = "Loader";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "LoaderCanvas", 0);
        var back = UiKit.Group(canvas, "Background", UiRect.Stretch());
        back.AddComponent(new UiImage { Color = new Color(0.04f, 0.06f, 0.1f) });
        var stripe = UiKit.Group(back, "Stripe", UiRect.At(new Vector2(0.5f), new Vector2(0, 30), new Vector2(2000, 140)));
        stripe.AddComponent(new UiImage { Color = UiPalette.Accent });
        var title = UiKit.Label(back, "Title", UiKit.Centered(new Vector2(1000, 120), new Vector2(0, 30)), "IRONSHIFT", 96,
            color: UiPalette.TextOnAccent, bold: true);
        title.Shadow = false;
        UiKit.Label(back, "Tagline", UiKit.Centered(new Vector2(1000, 40), new Vector2(0, -80)), "One robot. Ten forms. One city to defend.", 28);
        var percent = UiKit.Label(back, "Percent", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(300, 44)), "0%", 30,
            color: UiPalette.Accent, bold: true);
        // Uses LoadMenu's own hold time, so changing that constant keeps the count in step with
        // the moment the menu is opened.
        back.AddComponent(new CountUp { displayText = percent, duration = LoadMenu.Hold });
        // The name field holds the scene to go to, and it must match the name under which the menu
        // is registered.
        scene.CreateObject("LoadMenu").AddComponent(new LoadMenu { name = MainMenuScene.Name });
    }
}
