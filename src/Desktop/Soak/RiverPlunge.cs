using System.Numerics;
using Ironshift.Game.Autoplay;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// Loses a level on purpose, as a reckless person can: walks the robot through the streets to the nearest stretch of
/// river bank with the movement stick, then straight at the water, jumping the railing. The autopilot keeps out of
/// the river and rarely dies, so without this a soak would see few failures and restarts after them.
/// </summary>
internal sealed class RiverPlunge(Runtime runtime)
{
    /// <summary>How far outside the channel's edge the walk through the streets ends, and how far from a stretch's ends (its bridges).</summary>
    const float BankOffset = 1.5f, EndInset = 20;

    /// <summary>Nearer the bank than this it heads straight for the water.</summary>
    const float AtBank = 3;

    const float RunDistance = 20;

    /// <summary>Seconds between jumps once it is at the bank.</summary>
    const float JumpSeconds = 0.8f;

    /// <summary>Seconds between presses of another form's key to go back to the robot, and how many it tries.</summary>
    const float FormKeySeconds = 3;
    const int FormKeyTries = 3;

    readonly Route route = new(runtime);
    readonly List<Bounds> water = new();
    Scene? waterOf;
    bool jumping;
    bool running;
    Key formKeyDown;
    int formKeyPresses;
    double nextJump;
    double nextFormKey;

    /// <summary>
    /// One frame's walk; false when there is no robot on foot to walk: none yet, or another form that its key has
    /// not taken back to the robot after a few tries (a level played in the air).
    /// </summary>
    public bool Step()
    {
        ReleaseTaps();
        if (!ReferenceEquals(waterOf, runtime.Scenes.Active))
            NewScene();
        var switcher = ControlSwitcher.instance;
        var robot = switcher?.currentPlayer;
        if (switcher != null && robot != null && switcher.Form.Handling != FormHandling.Walking)
        {
            LetGo();
            return BackToTheRobot(switcher.Form.Key);
        }

        if (switcher == null || robot == null || !robot.ActiveInHierarchy
            || robot.GetComponent<ThirdPersonController>()?.CameraTransform is not { } camera || NearestStretch(robot.Transform.Position) is not { } stretch)
        {
            LetGo();
            return false;
        }

        var at = robot.Transform.Position;
        bool south = at.Z < stretch.Center.Z;
        float bankZ = south ? stretch.Min.Z - BankOffset : stretch.Max.Z + BankOffset;
        var bank = new Vector3(Math.Clamp(at.X, stretch.Min.X + EndInset, stretch.Max.X - EndInset), at.Y, bankZ);
        var toBank = bank - at;
        toBank.Y = 0;
        Vector3 wish;
        if (toBank.Length() < AtBank)
        {
            wish = new Vector3(0, 0, south ? 1 : -1);
            double now = runtime.Time.GameTimeExact;
            if (now >= nextJump)
            {
                runtime.Input.KeyboardDown(GamePlayKeys.Jump);
                jumping = true;
                nextJump = now + JumpSeconds;
            }
        }
        else
        {
            wish = route.Next(at, bank) - at;
            wish.Y = 0;
            wish = wish.LengthSquared() > 1e-4f ? Vector3.Normalize(wish) : Vector3.Normalize(toBank);
        }

        // The stick moves relative to the camera's flat forward, as a person's keys do.
        var forward = camera.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        runtime.Input.SetScreenAxis(Axes.Vertical, Vector3.Dot(wish, forward));
        runtime.Input.SetScreenAxis(Axes.Horizontal, Vector3.Dot(wish, right));
        // The camera is turned after the way, so the stick keeps meaning the same thing over the railing.
        float turn = Angles.Delta(MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI, MathF.Atan2(wish.X, wish.Z) * 180 / MathF.PI);
        float lookSpeed = camera.Object.GetComponent<OrbitCamera>()?.LookSpeed ?? 2.5f;
        runtime.Input.SetScreenAxis(Axes.MouseX, Math.Clamp(turn / (lookSpeed * 8), -1, 1));
        // It runs far from the bank, and at the bank for the jump's reach.
        Run(toBank.Length() > RunDistance || toBank.Length() < AtBank);
        return true;
    }

    /// <summary>Lets go of the stick and the keys it used.</summary>
    public void LetGo()
    {
        ReleaseTaps();
        runtime.Input.ClearScreenAxis(Axes.Vertical);
        runtime.Input.ClearScreenAxis(Axes.Horizontal);
        runtime.Input.ClearScreenAxis(Axes.MouseX);
        Run(false);
    }

    /// <summary>Holds or lets go of the run key, pressing it once (each press would read as a new tap).</summary>
    void Run(bool on)
    {
        if (on == running)
            return;
        if (on)
            runtime.Input.KeyboardDown(GamePlayKeys.Run);
        else
            runtime.Input.KeyboardUp(GamePlayKeys.Run);
        running = on;
    }

    void ReleaseTaps()
    {
        if (jumping)
            runtime.Input.KeyboardUp(GamePlayKeys.Jump);
        jumping = false;
        if (formKeyDown != Key.None)
            runtime.Input.KeyboardUp(formKeyDown);
        formKeyDown = Key.None;
    }

    /// <summary>A form's own key takes the robot out of it again; tapped now and then, a few times at most.</summary>
    bool BackToTheRobot(Key formKey)
    {
        double now = runtime.Time.GameTimeExact;
        if (formKey == Key.None || (formKeyPresses >= FormKeyTries && now >= nextFormKey))
            return false;
        if (now >= nextFormKey)
        {
            runtime.Input.KeyboardDown(formKey);
            formKeyDown = formKey;
            formKeyPresses++;
            nextFormKey = now + FormKeySeconds;
        }

        return true;
    }

    /// <summary>A new level: its river read afresh, and the form key's tries counted again.</summary>
    void NewScene()
    {
        waterOf = runtime.Scenes.Active;
        formKeyPresses = 0;
        nextFormKey = 0;
        water.Clear();
        foreach (var stretch in runtime.FindObjectsOfType<WaterDetection>(includeInactive: true))
        {
            foreach (var collider in stretch.Object.GetComponents<Collider>())
                water.Add(collider.Bounds);
        }
    }

    /// <summary>The stretch of river between two bridges whose span along the river is nearest the robot.</summary>
    Bounds? NearestStretch(Vector3 at)
    {
        Bounds? best = null;
        float bestGap = float.MaxValue;
        foreach (var b in water)
        {
            float gap = Math.Max(0, Math.Max(b.Min.X - at.X, at.X - b.Max.X));
            if (gap < bestGap && b.Max.X - b.Min.X > 2 * EndInset)
            {
                best = b;
                bestGap = gap;
            }
        }

        return best;
    }
}
