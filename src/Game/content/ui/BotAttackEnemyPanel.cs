/*
 * Builds the opening panel of a bot-attack level and returns it inactive, so something else has to
 * show it. Build makes three alternative sub-panels with one, two and three cards, and puts on
 * each a handler that receives the card parts and the same set of picture templates. The
 * EnemyPanelHandler on the screen holds all three sub-panels, and the Fight button goes through it
 * before telling the manager to begin. Everything that appears in steps starts switched off here.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The panel a bot-attack level opens with: its number and kill target, and one, two or three enemy cards whose
/// picture, name and line appear a second after another. Its button starts the fight.
/// </summary>
public static class BotAttackEnemyPanel
{
    static readonly Vector2 Size = new(1000, 580);
    const float CardWidth = 290;
    const float CardGap = 24;
    const float BadgeSize = 64;
    const float BadgeScale = 1.6f;

    /// <summary>The enemy pictures the sub-panels choose from, by the names the sub-panels give them.</summary>
    sealed record Pictures(Template mech, Template mech2, Template drone, Template droid, Template shootingcar, Template ant, Template bee);

    public static SceneObject Build(SceneObject canvas, GamePlayManager manager, int levelIndex, int target, string startForm, SceneObject? carShooting)
    {
        var screen = UiKit.Dimmer(canvas, "EnemyPanel");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(Size));
        var header = UiKit.Group(panel, "Header", UiRect.Stretch());
        // Level indexes count from zero, so index 0 reads as LEVEL 1.
        UiKit.Title(header, $"BOT ATTACK — LEVEL {N(levelIndex + 1)}", size: 38);
        UiKit.Body(header, "Text", $"Destroy {N(target)} enemies. You start as the {startForm}.", -80, 40, 24);

        // The second picture is the Walltrom in another colour; the with expression makes a
        // changed copy, so the shared kind keeps its own colour.
        var pictures = new Pictures(
            Picture(EnemyKind.Walltrom), Picture(EnemyKind.Walltrom with { Colour = new(0.75f, 0.2f, 0.5f) }), Picture(EnemyKind.KillerDrone),
            Picture(EnemyKind.StealthRoller), Picture(EnemyKind.RoadHunter), Picture(EnemyKind.AntFireBot), Picture(EnemyKind.StingerBee));

        // What the sub-panels show on the levels their tables leave to the scene.
        var p1 = SubPanel(panel, "p1", [EnemyKind.Walltrom]);
        var p2 = SubPanel(panel, "p2", [EnemyKind.StealthRoller, EnemyKind.RoadHunter]);
        var p3 = SubPanel(panel, "p3", [EnemyKind.LethalCrawler, EnemyKind.KingCopter, EnemyKind.StingerBee]);
        var one = p1.Slots;
        // The plain fields take a card's content and the fields ending in 1 take the inactive
        // groups around it, so content can be replaced before it is revealed.
        p1.Panel.AddComponent(new SubPanelHandler
        {
            enemyBaseImg = one[0].Picture, EnemyNameText = one[0].Name, EnemyDesText = one[0].Line,
            enemyBaseImg1 = one[0].PictureReveal, EnemyNameText1 = one[0].NameReveal, EnemyDesText1 = one[0].LineReveal,
            mech = pictures.mech, mech2 = pictures.mech2, drone = pictures.drone, droid = pictures.droid,
            shootingcar = pictures.shootingcar, ant = pictures.ant, bee = pictures.bee,
        });
        var two = p2.Slots;
        // The second card's content fields are the first card's names with the last letter
        // dropped, and its reveal groups end in 11. Swapped slots would still compile because the
        // types match, so check the index on each line.
        p2.Panel.AddComponent(new SubPanelHandler2
        {
            enemyBaseImg = two[0].Picture, EnemyNameText = two[0].Name, EnemyDesText = two[0].Line,
            enemyBaseIm = two[1].Picture, EnemyNameTex = two[1].Name, EnemyDesTex = two[1].Line,
            enemyBaseImg1 = two[0].PictureReveal, EnemyNameText1 = two[0].NameReveal, EnemyDesText1 = two[0].LineReveal,
            enemyBaseImg11 = two[1].PictureReveal, EnemyNameText11 = two[1].NameReveal, EnemyDesText11 = two[1].LineReveal,
            mech = pictures.mech, mech2 = pictures.mech2, drone = pictures.drone, droid = pictures.droid,
            shootingcar = pictures.shootingcar, ant = pictures.ant, bee = pictures.bee,
        });
        var three = p3.Slots;
        // The third card drops two letters from the content names, and its reveal groups end in
        // 111.
        p3.Panel.AddComponent(new SubPanelHandler3
        {
            enemyBaseImg = three[0].Picture, EnemyNameText = three[0].Name, EnemyDesText = three[0].Line,
            enemyBaseIm = three[1].Picture, EnemyNameTex = three[1].Name, EnemyDesTex = three[1].Line,
            enemyBaseI = three[2].Picture, EnemyNameTe = three[2].Name, EnemyDesTe = three[2].Line,
            enemyBaseImg1 = three[0].PictureReveal, EnemyNameText1 = three[0].NameReveal, EnemyDesText1 = three[0].LineReveal,
            enemyBaseImg11 = three[1].PictureReveal, EnemyNameText11 = three[1].NameReveal, EnemyDesText11 = three[1].LineReveal,
            enemyBaseImg111 = three[2].PictureReveal, EnemyNameText111 = three[2].NameReveal, EnemyDesText111 = three[2].LineReveal,
            mech = pictures.mech, mech2 = pictures.mech2, drone = pictures.drone, droid = pictures.droid,
            shootingcar = pictures.shootingcar, ant = pictures.ant, bee = pictures.bee,
        });

        // Created before the Fight button because the button's action captures it. carShooting may
        // be null.
        var handler = screen.AddComponent(new EnemyPanelHandler { p1 = p1.Panel, p2 = p2.Panel, p3 = p3.Panel, _mainPanel = screen, carShooting = carShooting });
        // Both buttons are marked whilePaused because the screen carries PauseWhileShown; without
        // it they could not be expected to answer while the panel is up.
        var fight = UiKit.Button(panel, "Fight", UiRect.At(new Vector2(0.5f, 0), new Vector2(130, 26), new Vector2(240, 60)), "Fight", () =>
        {
            handler.FalsePanel();
            manager.Objective_OK();
            Audio.GameSounds.EffectsOn();
        }, GamePlayKeys.Confirm, ButtonStyle.Primary, whilePaused: true, fontSize: 26);

        // Esc goes back to the menu the level was chosen from, as from the other start panels.
        var menu = UiKit.Button(panel, "Menu", UiRect.At(new Vector2(0.5f, 0), new Vector2(-130, 26), new Vector2(240, 60)), "Menu", manager.GoToMenu,
            GamePlayKeys.Pause, whilePaused: true, fontSize: 26);

        // The header and the buttons come up with the panel's first frame.
        header.SetActive(false);
        fight.SetActive(false);
        menu.SetActive(false);
        // The braces add these three to the list the component already holds; they do not assign a
        // new one.
        screen.AddComponent(new OnEnemyPanel { _Panels = { header, fight, menu } });
        screen.AddComponent<PauseWhileShown>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// One card's parts: the content to fill in, and the group around each piece that is switched
    /// on to reveal it.
    /// </summary>
    sealed record Slot(SceneObject Picture, UiText Name, UiText Line, SceneObject PictureReveal, SceneObject NameReveal, SceneObject LineReveal);

    /// <summary>
    /// Makes one card for each enemy, in array order. Build reads the slots by fixed index, so the
    /// array passed in must be at least as long as the indexes used there.
    /// </summary>
    static (SceneObject Panel, Slot[] Slots) SubPanel(SceneObject panel, string name, EnemyKind[] enemies)
    {
        // The width comes to 960, which holds three cards and two gaps: 3 × 290 + 2 × 24 = 918. A
        // fourth card would not fit.
        var sub = UiKit.Group(panel, name, UiRect.At(new Vector2(0.5f), new Vector2(0, -20), new Vector2(Size.X - 40, 340)));
        var slots = new Slot[enemies.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            // Centres the row on the sub-panel whatever the count. Cards stand 314 apart: one sits
            // at 0, two at -157 and 157, three at -314, 0 and 314.
            float x = (i - ((enemies.Length - 1) / 2f)) * (CardWidth + CardGap);
            var card = UiKit.Panel(sub, "Slot" + (i + 1), UiRect.At(new Vector2(0.5f), new Vector2(x, 0), new Vector2(CardWidth, 330)), UiPalette.PanelSoft);
            var pictureReveal = UiKit.Group(card, "PictureReveal", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(BadgeSize, BadgeSize)));
            var picture = UiKit.Group(pictureReveal, "Picture", UiRect.Stretch());
            // Only the picture is scaled, so its reveal group keeps its 64-unit layout while the
            // badge is drawn about 102 units wide.
            picture.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1);
            Badge(picture, enemies[i]);
            var nameReveal = UiKit.Group(card, "NameReveal", UiKit.Band(-178, 40, inset: 10));
            var nameText = UiKit.Label(nameReveal, "Name", UiRect.Stretch(), enemies[i].Name, 24, bold: true);
            // Names stay on one line; a long one is fitted by a smaller size, with 24 as the upper
            // limit.
            nameText.Wrap = false;
            nameText.BestFit = true;
            nameText.MaxSize = 24;
            var lineReveal = UiKit.Group(card, "LineReveal", UiKit.Band(-224, 100, inset: 18));
            var line = UiKit.Label(lineReveal, "Line", UiRect.Stretch(), enemies[i].Description, 19, UiTextAlignment.UpperCenter, UiPalette.TextDim);
            // The groups are hidden rather than the content inside them, so picture, name and line
            // can each come up on its own.
            pictureReveal.SetActive(false);
            nameReveal.SetActive(false);
            lineReveal.SetActive(false);
            slots[i] = new Slot(picture, nameText, line, pictureReveal, nameReveal, lineReveal);
        }

        sub.SetActive(false);
        return (sub, slots);
    }

    /// <summary>
    /// A picture the handlers can use in place of the one a card was built with. The root gets its
    /// own stretched rect here because no UiKit.Group call makes it, and so it fills the holder it
    /// is put in.
    /// </summary>
    static Template Picture(EnemyKind kind) => new("Enemy picture " + kind.Name, root =>
    {
        root.AddComponent(UiRect.Stretch());
        Badge(root, kind);
    });

    /// <summary>
    /// Shared by the cards and the picture templates, so a replaced picture has the same look. The
    /// corner radius is half of BadgeSize, which makes a circle only while the holder is BadgeSize
    /// square; enlarging is left to the holder's scale.
    /// </summary>
    static void Badge(SceneObject holder, EnemyKind kind)
    {
        var badge = UiKit.Group(holder, "Badge", UiRect.Stretch());
        badge.AddComponent(new UiImage { Color = kind.Colour, CornerRadius = BadgeSize / 2, OutlineWidth = 3, OutlineColor = UiPalette.Text });
        EnemyPictogram.Draw(badge, kind.Icon);
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
