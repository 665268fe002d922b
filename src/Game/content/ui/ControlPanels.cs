using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The on-screen controls of every form: the common panel 0 (pause, controls help), the robot panel 1 carrying every
/// transformation, and one panel per other form (2 mosquito, 3 car, 4 bicycle, 5 hovercraft, 6 limousine) with its
/// way back; the flying forms' stick with theirs, and the missile buttons. Every button shows its key.
/// </summary>
public sealed class ControlPanels
{
    const float ButtonWidth = 156;
    const float ButtonHeight = 54;
    const float Gap = 10;
    const float CaptionHeight = 26;
    const int TripsPerRow = 3;

    public const Key NitroKey = Key.LeftShift;

    ControlPanels(SceneObject root) => Root = root;

    /// <summary>Everything here; the level hides it until the level starts.</summary>
    public SceneObject Root { get; }

    public List<SceneObject> Panels { get; } = new();

    public SceneObject JoyStick { get; private set; } = null!;

    public SceneObject MissleButton { get; private set; } = null!;

    public SceneObject MissleButton1 { get; private set; } = null!;

    /// <summary>The drone's second stick (slide and climb) with its climb, sink and boost buttons, shown over the flying stick.</summary>
    public SceneObject DroneSticks { get; private set; } = null!;

    public SceneObject CarShooting { get; private set; } = null!;

    /// <summary>The robot's ride buttons, shown while it touches a parked tricycle or limousine.</summary>
    public SceneObject RideBicycle { get; private set; } = null!;

    public SceneObject RideLimo { get; private set; } = null!;

    /// <summary>The car's nitro, held down like the gas pedal.</summary>
    public SceneObject Nitro { get; private set; } = null!;

    public static ControlPanels Build(SceneObject root, ControlSwitcher switcher, GamePlayManager manager, ControlsHelp help,
        WithOutAdFunctionality withoutAd)
    {
        var c = new ControlPanels(root);
        var common = c.Panel("Common", 0);
        // Esc closes the help when it is up and pauses otherwise; on the pause panel its Resume answers Esc.
        UiKit.Button(common, "Pause", TopRight(0), "Pause", () =>
        {
            if (help.IsOpen)
                help.Toggle();
            else if (manager.Time.TimeScale > 0)
                manager.PauseGame();
        }, GamePlayKeys.Pause, whilePaused: true);
        UiKit.Button(common, "Help", TopRight(1), "Controls", help.Toggle, GamePlayKeys.Help, whilePaused: true);

        // Then the panels of the forms that have one, in their index order.
        foreach (var form in PlayerForms.Trips.Prepend(PlayerForms.Robot).Where(f => f.Panel != null).OrderBy(f => f.Panel))
            c.Panel(form.Name, form.Panel!.Value);

        // The trips in rows of three, the first at the top left, under their caption, on a list that slides out
        // from the right edge on its toggle.
        var robot = c.Panels[PlayerForms.Robot.Panel!.Value];
        var list = TransformationList(robot);
        int rows = (PlayerForms.Trips.Count + TripsPerRow - 1) / TripsPerRow;
        UiKit.Label(list, "Caption", Grid(rows, 0, width: TripsPerRow * (ButtonWidth + Gap), height: CaptionHeight), "TRANSFORM", 18,
            color: UiPalette.TextDim, bold: true);
        for (int i = 0; i < PlayerForms.Trips.Count; i++)
        {
            var form = PlayerForms.Trips[i];
            UiKit.Button(list, form.Name, Grid(rows - 1 - (i / TripsPerRow), TripsPerRow - 1 - (i % TripsPerRow)), form.Name,
                () => switcher.Go(form), form.Key);

            // Each form's way back sits on its own panel, on the key that took the player there.
            if (form.Panel is { } panel)
                UiKit.Button(c.Panels[panel], BackName(form), Grid(0, 0), form.BackLabel, () => switcher.Back(form), form.Key, ButtonStyle.Primary);
        }

        UiKit.KeyButton(robot, "Jump", BottomLeft(0), "Jump", GamePlayKeys.Jump);
        UiKit.KeyButton(robot, "Run", BottomLeft(1), "Run", GamePlayKeys.Run);
        var leap = UiKit.Button(robot, "Leap", BottomLeft(3), "Leap", () => switcher.currentPlayer?.GetComponent<RobotLeap>()?.Leap(), FormLocks.LeapKey);
        FormLocks.Build(robot, c.Panels[PlayerForms.Mosquito.Panel!.Value], list, leap);
        c.RideBicycle = list.Transform.Find(PlayerForms.Bicycle.Name)!.Object;
        c.RideLimo = list.Transform.Find(PlayerForms.Limo.Name)!.Object;
        c.RideBicycle.SetActive(false);
        c.RideLimo.SetActive(false);
        RobotPowerButtons.Build(robot, switcher, withoutAd);

        var car = c.Panels[PlayerForms.Car.Panel!.Value];
        UiKit.KeyButton(car, "Handbrake", BottomLeft(0), "Handbrake", GamePlayKeys.Handbrake);
        c.Nitro = UiKit.KeyButton(car, "Nitro", BottomLeft(1), "Nitro", NitroKey, ButtonStyle.Primary);
        c.CarShooting = UiKit.Group(car, "CarShooting", UiRect.Stretch());
        UiKit.KeyButton(c.CarShooting, "Fire", Grid(1, 0), "Fire", GamePlayKeys.Fire, ButtonStyle.Danger);

        c.JoyStick = FlyingStick(root);
        var bikeMissile = new BicycleShooting();
        c.MissleButton = UiKit.Button(root, "MissleButton", Grid(1, 0), "Missile", bikeMissile.Missle, GamePlayKeys.Fire, ButtonStyle.Danger);
        c.MissleButton.AddComponent(bikeMissile);
        c.MissleButton1 = UiKit.KeyButton(root, "MissleButton1", Grid(1, 0), "Missile", GamePlayKeys.Fire, ButtonStyle.Danger);
        c.DroneSticks = BuildDroneSticks(root);
        c.JoyStick.SetActive(false);
        c.DroneSticks.SetActive(false);
        c.MissleButton.SetActive(false);
        c.MissleButton1.SetActive(false);
        return c;
    }

    /// <summary>The list of trips, at home off the right edge; its toggle sits by the edge over it.</summary>
    static SceneObject TransformationList(SceneObject robot)
    {
        var list = UiKit.Group(robot, TransformationsName, UiRect.Stretch());
        var animator = list.AddComponent<Platform.Animation.Animator>();
        var home = new Vector2(ListTravel, 0);
        list.GetComponent<UiRect>()!.AnchoredPosition = home;
        list.AddComponent(new TransformationListSlide { Animator = animator, Home = home, Open = Vector2.Zero });
        var toggle = new GetTransformationList { anim = animator, defaultPos = new Vector3(home, 0) };
        // By the screen's edge on the caption's row, clear of the caption's text, so it stays put as the list goes.
        var button = UiKit.Button(robot, "TransformToggle", Grid(3, 0, width: 124, height: CaptionHeight + 8), "Forms",
            toggle.OurTransformationList, ListKey, ButtonStyle.Primary, fontSize: 18);
        button.AddComponent(toggle);
        return list;
    }

    public const string TransformationsName = "Transformations";

    /// <summary>Opens and closes the list of trips.</summary>
    public const Key ListKey = Key.Tab;

    /// <summary>How far the list slides: its whole width and the margin, so it is out of sight at home.</summary>
    const float ListTravel = (TripsPerRow * (ButtonWidth + Gap)) + 40;

    static string BackName(PlayerForm form) => form.BackLabel.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Panel <paramref name="index"/>, which must come next in the list.</summary>
    SceneObject Panel(string name, int index)
    {
        if (index != Panels.Count)
            throw new InvalidOperationException($"control panel {name} is numbered {index}, but panel {Panels.Count} comes next");
        var panel = UiKit.Group(Root, name, UiRect.Stretch());
        panel.SetActive(index == 0);
        Panels.Add(panel);
        return panel;
    }

    /// <summary>
    /// The stick that flies the helicopter, drone, jet and flying form, with the way back to the robot. For the drone
    /// it is the left of its two sticks: it turns and flies forward.
    /// </summary>
    static SceneObject FlyingStick(SceneObject root)
    {
        var group = UiKit.Group(root, "JoyStick", UiRect.Stretch());
        Stick(group, UiRect.At(Vector2.Zero, new Vector2(40, 40), new Vector2(200, 200))).AddComponent(new DroneCanvasC { RL = false });

        var back = UiKit.Button(group, "Robot", Grid(0, 0), PlayerForms.Flying.BackLabel, () => { }, PlayerForms.Flying.Key, ButtonStyle.Primary);
        group.AddComponent(new FlyingFormExit
        {
            Shortcut = back.GetComponent<KeyShortcut>(),
            Button = back.GetComponent<UiButton>(),
            Label = back.Transform.Find("Label")!.Object.GetComponent<UiText>(),
        });
        return group;
    }

    /// <summary>
    /// The drone's right stick, which slides it and climbs, left of the fire column, and its climb and sink buttons
    /// above the fire button; the boost sits over the left stick.
    /// </summary>
    static SceneObject BuildDroneSticks(SceneObject root)
    {
        var group = UiKit.Group(root, "DroneSticks", UiRect.Stretch());
        var stick = Stick(group, UiRect.At(Vector2.UnitX, new Vector2(-200, 40), new Vector2(200, 200)));
        var joystick = stick.GetComponent<UiJoystick>()!;
        // Its own axes, which nothing else reads: the drone takes this stick's push from its canvas.
        joystick.HorizontalAxis = "Drone Slide";
        joystick.VerticalAxis = "Drone Climb";
        stick.AddComponent(new DroneCanvasC { RL = true });
        UiKit.KeyButton(group, "Climb", Grid(3, 0), "Climb", DroneKeyControl.ClimbKey);
        UiKit.KeyButton(group, "Sink", Grid(2, 0), "Sink", DroneKeyControl.SinkKey);
        UiKit.KeyButton(group, "Boost", UiRect.At(Vector2.Zero, new Vector2(62, 300), new Vector2(ButtonWidth, ButtonHeight)), "Boost",
            DroneKeyControl.BoostKey, ButtonStyle.Primary);
        return group;
    }

    /// <summary>A round stick pad with its knob.</summary>
    static SceneObject Stick(SceneObject parent, UiRect rect)
    {
        var pad = UiKit.Group(parent, "Stick", rect);
        pad.AddComponent(new UiImage { Color = UiPalette.PanelSoft, CornerRadius = 100, OutlineWidth = 2, OutlineColor = UiPalette.Edge });
        var knob = UiKit.Group(pad, "Knob", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80)));
        knob.AddComponent(new UiImage { Color = UiPalette.Accent, CornerRadius = 40, RaycastTarget = false });
        pad.AddComponent(new UiJoystick { Knob = knob.GetComponent<UiRect>() });
        return pad;
    }

    /// <summary>The bottom-right grid: row 0 at the bottom, column 0 at the right.</summary>
    static UiRect Grid(int row, int column, float width = ButtonWidth, float height = ButtonHeight) =>
        UiRect.At(Vector2.UnitX, new Vector2(-20 - (column * (ButtonWidth + Gap)), 20 + (row * (ButtonHeight + Gap))),
            new Vector2(width, height));

    static UiRect BottomLeft(int slot) =>
        UiRect.At(Vector2.Zero, new Vector2(20 + (slot * (ButtonWidth + Gap)), 20), new Vector2(ButtonWidth, ButtonHeight));

    /// <summary>Left of the minimap in the top-right corner, one under the other.</summary>
    static UiRect TopRight(int slot) =>
        UiRect.At(Vector2.One, new Vector2(-240, -20 - (slot * (ButtonHeight + Gap))), new Vector2(140, ButtonHeight));
}
