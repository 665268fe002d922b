using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The robot panel's closed buttons: a dark cover with a padlock line over each form and the leap until they open
/// (a click on it says when), the leap button itself, and the short notes of the dummy power buttons.
/// </summary>
public static class FormLocks
{
    public const Key LeapKey = Key.H;

    /// <summary>The notes of the moves, in the handler's dialog order; the last two are the mosquito's and sit on its panel.</summary>
    static readonly (string Name, string Text)[] Notes =
    [
        ("Jump", "JUMP: hop over cars and low walls"),
        ("Foot", "STOMP: a shock ring around the robot"),
        ("Missile", "MISSILES: the shoulder rockets find their target"),
        ("Spin", "ROUND KICK: sweeps every enemy close by"),
        ("RollHit", "ROLL: roll out of the way and hit back"),
        ("Punch", "CROSS PUNCH: the dark horses charge"),
        ("Ninja", "CORK KICK: a kick that spins the robot"),
        ("Karate", "KNEE PUNCH: leaps and strikes from above"),
        ("Ring", "CHARGE: a green ring rams the drones ahead"),
        ("SpeedDrill", "ROUND DASH: a spinning rush through the drones"),
    ];

    const int MosquitoNotes = 2;

    /// <summary>
    /// Puts the covers over the robot panel's form buttons and the leap, and the handler that opens them, on
    /// <paramref name="robotPanel"/>; the moves' notes go on the panel of the form that has the move.
    /// </summary>
    public static PowerHandler Build(SceneObject robotPanel, SceneObject mosquitoPanel, SceneObject transformations, SceneObject leap)
    {
        var h = new PowerHandler
        {
            helicopterBtn = Button(transformations, PlayerForms.Helicopter),
            hoverBtn = Button(transformations, PlayerForms.HoverCraft),
            droneBtn = Button(transformations, PlayerForms.Drone),
            jetBtn = Button(transformations, PlayerForms.Jet),
            jumpBtn = leap,
        };
        h.disableHelicopterBtn = Cover(h.helicopterBtn, FormUnlocks.Helicopter);
        h.disableHover = Cover(h.hoverBtn, FormUnlocks.HoverCraft);
        h.disableDrone = Cover(h.droneBtn, FormUnlocks.Drone);
        h.disableJet = Cover(h.jetBtn, FormUnlocks.Jet);
        h.disableJump = Cover(leap, FormUnlocks.Jump);

        var notes = new SceneObject[Notes.Length];
        for (int i = 0; i < Notes.Length; i++)
        {
            bool robot = i < Notes.Length - MosquitoNotes;
            notes[i] = Note(robot ? robotPanel : mosquitoPanel, robot ? OverTheMoves : OverTheMosquitoMoves, Notes[i].Name, Notes[i].Text);
        }

        (h._dailog, h._dailog1, h._dailog2, h._dailog3, h._dailog4) = (notes[0], notes[1], notes[2], notes[3], notes[4]);
        (h._dailog5, h._dailog6, h._dailog7, h._dailog8, h._dailog9) = (notes[5], notes[6], notes[7], notes[8], notes[9]);
        robotPanel.AddComponent(h);
        return h;
    }

    static SceneObject Button(SceneObject list, PlayerForm form) =>
        list.Transform.Find(form.Name)?.Object ?? throw new InvalidOperationException($"the transformation list has no {form.Name} button");

    /// <summary>Over the whole button, under its key label: the padlock line and the level it opens in.</summary>
    static SceneObject Cover(SceneObject button, FormUnlock unlock)
    {
        var cover = UiKit.Group(button, "Locked", UiRect.Stretch());
        cover.AddComponent(new UiImage { Color = new Platform.Rendering.Color(0.08f, 0.09f, 0.12f, 1f), CornerRadius = 10, OutlineWidth = 2, OutlineColor = UiPalette.Edge });
        cover.AddComponent(new UiButton());
        var name = button.Transform.Find("Label")!.Object.GetComponent<UiText>()!.Text;
        UiKit.Label(cover, "Name", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(140, 24)), name, 17, color: UiPalette.TextDim, bold: true);
        UiKit.Label(cover, "Text", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(140, 20)), $"LOCKED · LEVEL {unlock.ShownLevel}", 13,
            color: UiPalette.Accent, bold: true);
        return cover;
    }

    /// <summary>Just over the robot's grid of moves, from the jump's edge to the grid's.</summary>
    static UiRect OverTheMoves => UiRect.At(Vector2.Zero, new Vector2(20, 276), new Vector2(666, 48));

    /// <summary>Just over the mosquito's column of buttons at the right.</summary>
    static UiRect OverTheMosquitoMoves => UiRect.At(Vector2.UnitX, new Vector2(-20, 276), new Vector2(640, 48));

    /// <summary>A one-line note over the moves that goes by itself.</summary>
    static SceneObject Note(SceneObject panel, UiRect at, string name, string text)
    {
        var note = UiKit.Group(panel, "Note" + name, at);
        note.AddComponent(new UiImage { Color = UiPalette.PanelSoft, CornerRadius = 12, OutlineWidth = 2, OutlineColor = UiPalette.Accent, RaycastTarget = false });
        UiKit.Label(note, "Text", UiRect.Stretch(), text, 22, bold: true);
        note.AddComponent(new Weapons.HideAfter { Seconds = 1.5f });
        note.SetActive(false);
        return note;
    }
}
