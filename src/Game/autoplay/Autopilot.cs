using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// A player that needs no person: before each frame it looks at the game as a player would (the panels on screen,
/// the minimap's enemies, its health) and answers with keys, sticks and clicks only. It finds its way from the menu
/// into a level, confirms the panels, keeps to the robot on the ground and the mosquito in the air, takes the car to
/// ram a shooting vehicle far down the streets, hunts the nearest enemy, strolls the streets when none is in sight
/// and fetches health when low.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Below this health (of 1000) it goes for the nearest cash pick-up when one is near.</summary>
    const float LowHealth = 350;

    /// <summary>How far it goes for a pick-up.</summary>
    const float PickUpReach = 80;

    /// <summary>Seconds with nothing to fight before it changes between the ground and the air.</summary>
    const float EmptySeconds = 8;

    /// <summary>Seconds to wait after a form change before judging the new form's surroundings.</summary>
    const float SettleSeconds = 3;

    /// <summary>Seconds a flyer out of reach behind a wall is passed over.</summary>
    const float PassOverSeconds = 30;

    const string PickUpTag = "Cash";

    /// <summary>With a robot nearer than this the robot stays on foot to fight it.</summary>
    const float StayOnFootDistance = 60;

    /// <summary>A robot nearer than this, after <see cref="LeastDriveSeconds"/> in the car, is fought on foot.</summary>
    const float OutOfCarDistance = 15;

    const float LeastDriveSeconds = 8;

    readonly Runtime runtime;
    readonly VirtualHands hands;
    readonly PanelHand panels;
    readonly MenuHand menu;
    readonly Scout scout;
    readonly RobotPilot robotPilot;
    readonly MosquitoPilot mosquitoPilot;
    readonly CarPilot carPilot;
    readonly Wander wander;
    bool active = true;
    double lastSawEnemy;
    double lastFormChange;
    PlayerForm? lastForm;
    Transform? passedOver;
    double passOverUntil;
    Scene? playedIn;

    public Autopilot(Runtime runtime, int seed)
    {
        this.runtime = runtime;
        var random = new Random(seed);
        hands = new VirtualHands(runtime.Input);
        panels = new PanelHand(runtime);
        menu = new MenuHand(runtime);
        scout = new Scout(runtime);
        var water = new WaterMap(runtime);
        robotPilot = new RobotPilot(runtime, random, water);
        mosquitoPilot = new MosquitoPilot(runtime);
        carPilot = new CarPilot(runtime, water);
        wander = new Wander(runtime, random);
    }

    /// <summary>Whether it plays; switched off, it lets go of everything it holds and does nothing more.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active && !value)
                hands.LetGo();
            active = value;
        }
    }

    /// <summary>Decides this frame's input; call it once before each frame is stepped.</summary>
    public void BeforeFrame()
    {
        hands.NewFrame();
        if (!active)
            return;
        if (!ReferenceEquals(playedIn, runtime.Scenes.Active))
        {
            // What it remembers of a level goes with it: held on, an enemy of the last level kept that whole level alive.
            playedIn = runtime.Scenes.Active;
            passedOver = null;
            mosquitoPilot.Forget();
        }

        var manager = GamePlayManager.instance;
        var switcher = ControlSwitcher.instance;
        if (manager == null)
        {
            // The first screens and the menu: the way into a level.
            hands.LetGo();
            menu.Answer(hands);
            return;
        }

        if (panels.Answer(hands) || switcher == null || runtime.Time.TimeScale <= 0 || manager.Ending.HasEnded)
        {
            hands.LetGo();
            return;
        }

        var body = switcher.currentPlayer;
        if (body == null || !body.ActiveInHierarchy)
        {
            hands.LetGo();
            return;
        }

        double now = runtime.Time.GameTimeExact;
        var form = switcher.Form;
        if (!ReferenceEquals(form, lastForm))
        {
            hands.LetGo();
            lastForm = form;
            lastFormChange = now;
            lastSawEnemy = now;
        }

        int mode = PlayedMode.Of(runtime.Store);
        switch (form.Handling)
        {
            case FormHandling.Walking:
                Walk(body, now);
                break;
            case FormHandling.Mosquito:
                Fly(body, now, mode);
                break;
            case FormHandling.Driving when ReferenceEquals(form, PlayerForms.Car):
                Drive(body, now);
                break;
            default:
                // The other rides and the flying machines: back to the robot, which fights best.
                ChangeForm(form, now);
                break;
        }
    }

    void Walk(SceneObject robot, double now)
    {
        var position = robot.Transform.Position;
        var enemy = scout.Nearest(position, flyers: false, walkers: true, heightWeight: 0);
        if (enemy != null)
            lastSawEnemy = now;
        if (PickUpIfLow(robot) is { } pickUp)
        {
            robotPilot.Walk(hands, robot, pickUp, fight: false);
            return;
        }

        // Nothing in sight: a stroll, then a look from the sky, where the rest must be.
        robotPilot.Walk(hands, robot, enemy?.Position ?? wander.Next(position), fight: enemy != null);
        if (enemy == null && now - lastSawEnemy > EmptySeconds)
            ChangeForm(PlayerForms.Mosquito, now);
        else if (enemy != null && Scout.IsVehicle(enemy) && carPilot.WorthChasing(position, enemy.Position)
                 && !RobotWithin(position, StayOnFootDistance))
            ChangeForm(PlayerForms.Car, now); // a vehicle far off down an open street: ram it
    }

    /// <summary>In the car: after the nearest shooting vehicle to ram it; out again when none is left or a robot comes close.</summary>
    void Drive(SceneObject car, double now)
    {
        var position = car.Transform.Position;
        var target = scout.NearestVehicle(position);
        bool chasing = carPilot.Drive(hands, car, target?.Position, settling: now - lastFormChange < SettleSeconds);
        if (!chasing || (now - lastFormChange > LeastDriveSeconds && RobotWithin(position, OutOfCarDistance)))
            ChangeForm(PlayerForms.Car, now); // the same key takes it back to the robot
    }

    bool RobotWithin(Vector3 position, float distance) =>
        scout.Nearest(position, flyers: false, walkers: true, heightWeight: 0, vehicles: false) is { } robot
        && Vector3.Distance(robot.Position, position) < distance;

    void Fly(SceneObject mosquito, double now, int mode)
    {
        var enemy = scout.Nearest(mosquito.Transform.Position, flyers: true, walkers: false, except: now < passOverUntil ? passedOver : null);
        if (enemy != null)
            lastSawEnemy = now;
        if (mosquitoPilot.Fly(hands, mosquito, enemy))
        {
            // Out of every shot's reach behind a wall: another one first, this one later.
            passedOver = enemy;
            passOverUntil = now + PassOverSeconds;
        }
        if (enemy == null && mode != GameModes.MosquitoAttack && now - lastSawEnemy > EmptySeconds)
            ChangeForm(PlayerForms.Mosquito, now); // the same key takes it back to the robot
    }

    /// <summary>Presses a form's key (into it from the robot, or back to the robot from it), once things have settled.</summary>
    void ChangeForm(PlayerForm form, double now)
    {
        if (now - lastFormChange < SettleSeconds || form.Key == Platform.Input.Key.None)
            return;
        hands.LetGo();
        hands.Tap(form.Key);
        lastFormChange = now;
    }

    /// <summary>The nearest cash pick-up in reach when health is low.</summary>
    Vector3? PickUpIfLow(SceneObject body)
    {
        var health = body.GetComponent<PlayerHealth>();
        if (health == null || health.Hp >= LowHealth)
            return null;
        Vector3? best = null;
        float bestDistance = PickUpReach;
        foreach (var pickUp in runtime.FindAllWithTag(PickUpTag))
        {
            float d = Vector3.Distance(pickUp.Transform.Position, body.Transform.Position);
            if (d < bestDistance)
            {
                best = pickUp.Transform.Position;
                bestDistance = d;
            }
        }

        return best;
    }
}
