/*
 * Fits weapons to player bodies that are already built, then connects them to the on-screen
 * controls. Each Arm method adds an audio source and launchers or effect controllers to one
 * object, taking projectile types from the Arsenal of that object's runtime. ArmRobot and ArmCar
 * leave PlayerAbilities, PlayerShooting and CarShooting components behind, and Wire looks these up
 * later, so arming has to come before wiring. Flashes, power effects and exhaust fires are created
 * once, hidden, and stay as children of the body or muzzle until something shows them.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.Player;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// Arms the player's bodies: the robot's powers, guns and shoulder missiles with their effects, the car's seekers
/// and boost flames, the flying forms' weapons and the hovercraft's cannon; then ties the keys to their buttons.
/// </summary>
internal static class GamePlaySceneWeapons
{
    /// <summary>The muzzle-flash sets by bullet level: bigger and hotter from level to level.</summary>
    static readonly float[] FlashSizes = [0.45f, 0.6f, 0.75f, 0.9f, 1.1f];

    /// <summary>
    /// The index picks the visor colour, which tints the muzzle flashes and several of the power
    /// effects. Nothing here checks for an earlier call, so arming the same body twice would add a
    /// second set of components and effect children.
    /// </summary>
    public static void ArmRobot(SceneObject body, RobotHandle robot, int index)
    {
        var arsenal = Arsenal.Of(body.Runtime);
        var colour = RobotColours.Of(index).Visor;
        body.AddComponent(new AudioSource { PlayOnAwake = false });

        var missiles = body.AddComponent(new WeaponLauncher());
        foreach (var socket in robot.MissileSockets)
            missiles.Add(socket, arsenal.RobotMissile);

        // The jump kick passes radius 0, so Effect gives it no collider and it strikes nothing by
        // itself. Its ring still spreads, because the speed is worked out from at least 2: 2 × 2.2
        // = 4.4.
        var powers = body.AddComponent(new PlayerAbilities
        {
            jumpKickParticle = Effect(body, "JumpKick", new Vector3(0, 0.1f, 0), 0, colour, 0.6f, ring: true),
            _horsespawnpt = robot.HorseSpawnPoint,
            darkhorses = DarkHorses.Template,
        });
        powers.playerPowersActivateTime.AddRange(WeaponButtons.Cooldowns);
        // Nothing but position relates these effects to the cooldowns added just above, so a power
        // that is inserted, removed or moved here needs the same change in
        // WeaponButtons.Cooldowns.
        powers.playerPowers.AddRange(
        [
            Effect(body, "LegPower", new Vector3(0, 0.2f, 1.6f), 3.5f, new Color(1f, 0.7f, 0.3f), 0.7f, ring: true),
            Effect(body, "HurricaneCircle", new Vector3(0, 0.8f, 0), 5f, new Color(0.6f, 0.85f, 1f), 4f, ring: true, lasting: true),
            Effect(body, "Roll", new Vector3(0, 0.8f, 0), 1.6f, colour, 3f, ring: false, lasting: true),
            Effect(body, "RollEndExplosion", new Vector3(0, 0.6f, 1f), 4f, new Color(1f, 0.55f, 0.2f), 0.8f, ring: true),
            Effect(body, "RightPunch", new Vector3(0.3f, 1.3f, 1.3f), 1.3f, colour, 0.35f, ring: false),
            Effect(body, "LeftPunch", new Vector3(-0.3f, 1.3f, 1.3f), 1.3f, colour, 0.35f, ring: false),
            Effect(body, "BackHit", new Vector3(0, 1f, -1.2f), 2f, colour, 0.45f, ring: false),
        ]);

        // The arms swing through the shooting clip; the bolts fly where the robot faces.
        var gun = body.AddComponent(new EffectController { Aim = body.Transform });
        gun.Types.Add(arsenal.RobotGun);
        gun.Sockets.AddRange(robot.Muzzles);
        var shooting = body.AddComponent(new PlayerShooting { fxController = gun, playerAnims = powers });
        // Gathers the five per-level lists so that one index picks both the list and its entry in
        // FlashSizes. A sixth level needs a sixth size as well, or the lookup below runs past the
        // end of the array.
        var sets = new[] { shooting.Muzzles, shooting.Muzzles2, shooting.Muzzles3, shooting.Muzzles4, shooting.Muzzles5 };
        for (int level = 0; level < sets.Length; level++)
        {
            // Made once per level and shared by that level's flashes on all the muzzles.
            var glow = EffectLooks.FlashGlow(colour);
            foreach (var muzzle in robot.Muzzles)
            {
                // A child of the muzzle, so the flash follows the arm as it swings. With two
                // muzzles, for instance, this loop makes ten flashes: five levels on each.
                var flash = muzzle.Object.CreateChild("Flash" + level);
                flash.Layer = Layers.Player;
                EffectLooks.FlashInto(flash, glow, colour, FlashSizes[level]);
                flash.AddComponent(new HideAfter { Seconds = 0.09f });
                flash.SetActive(false);
                sets[level].Add(flash);
            }
        }
    }

    /// <summary>
    /// The components go on the car's root, and Wire expects to find CarShooting on the objects in
    /// the switcher's CarPlayer list.
    /// </summary>
    public static void ArmCar(CarHandle car)
    {
        var body = car.Root;
        var arsenal = Arsenal.Of(body.Runtime);
        body.AddComponent(new AudioSource { PlayOnAwake = false });
        var gun = body.AddComponent(new EffectController());
        gun.Types.AddRange(arsenal.CarSeekers);
        gun.Sockets.AddRange(car.WeaponMounts);
        var shooting = body.AddComponent(new CarShooting { fxController = gun });
        shooting.boostParticle.AddRange(car.NitroFlames);

        // The first shot of a level coughs fire out of both exhausts.
        var flames = new SceneObject[car.NitroFlames.Count];
        for (int i = 0; i < flames.Length; i++)
        {
            var at = car.NitroFlames[i].Transform;
            var fire = body.CreateChild("ExhaustFire" + i);
            // Turns the nozzle's world position into the body's own space, because the fire is a
            // child of the body and not of the nozzle. The position is taken once, so the car must
            // be fully assembled by now.
            fire.Transform.LocalPosition = body.Transform.InverseTransformPoint(at.Position);
            // A half turn about the vertical axis makes the fire face opposite to the body's
            // forward direction.
            fire.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
            EffectLooks.FlashInto(fire, EffectLooks.FlashGlow(new Color(1f, 0.5f, 0.1f)), new Color(1f, 0.5f, 0.1f), 1.4f);
            fire.AddComponent(new HideAfter { Seconds = 0.6f });
            fire.SetActive(false);
            flames[i] = fire;
        }

        // A car with one flame gets null for the second field, and a car with none gets null for
        // both, where plain indexing would throw.
        body.AddComponent(new demofire { fireparticles = flames.ElementAtOrDefault(0), fireparticles1 = flames.ElementAtOrDefault(1) });
    }

    /// <summary>
    /// Each muzzle gets its own aim point, a child of the body that keeps the body's rotation
    /// because only a position is set on it. Muzzle positions are read once here, so call this when
    /// the model stands in its rest pose.
    /// </summary>
    public static void ArmFlyer(SceneObject body, IReadOnlyList<Transform> muzzles, WeaponEffectType weapon)
    {
        body.AddComponent(new AudioSource { PlayOnAwake = false });
        var launcher = body.AddComponent(new WeaponLauncher { Alternate = true });
        for (int i = 0; i < muzzles.Count; i++)
        {
            // Aimed along the craft itself, not its model, which banks and pitches for show.
            var aim = body.CreateChild("Aim" + i);
            aim.Transform.LocalPosition = body.Transform.InverseTransformPoint(muzzles[i].Position);
            launcher.Add(aim.Transform, weapon);
        }
    }

    /// <summary>The rider's shoulder missiles, fired by its launch clip.</summary>
    public static void ArmTricycle(BicycleHandle bike)
    {
        // The launcher and RiderMissile sit on the object that holds the rider's animator, since
        // it is the launch clip playing there that fires them.
        var chest = bike.RiderAnimator.Object;
        chest.AddComponent(new AudioSource { PlayOnAwake = false });
        var launcher = chest.AddComponent(new WeaponLauncher());
        foreach (var socket in new[] { bike.Rider.MissileSocketL, bike.Rider.MissileSocketR })
            launcher.Add(socket, Arsenal.Of(chest.Runtime).RobotMissile);
        chest.AddComponent(new RiderMissile { launcher = launcher });
    }

    /// <summary>
    /// The audio source, launcher and shooter all go on the gun object instead of the hovercraft's
    /// root, with the shooter added last, when the other two are already in place.
    /// </summary>
    public static void ArmHovercraft(HovercraftHandle hover)
    {
        var gun = hover.Gun;
        gun.AddComponent(new AudioSource { PlayOnAwake = false });
        gun.AddComponent(new WeaponLauncher()).Add(hover.GunMuzzle, Arsenal.Of(gun.Runtime).HoverShell);
        gun.AddComponent<HoverCraftShooter>();
    }

    /// <summary>Ties every body's keys to their buttons and the car's guns to its camera and fire button.</summary>
    public static void Wire(ControlSwitcher switcher, WeaponButtons buttons, SceneObject carShooting, CarCamera? carCamera)
    {
        // All robots share the same buttons and bars. Bars are appended and keys are bound without
        // clearing anything first, so run this once per set of bodies. A robot that ArmRobot has
        // not prepared has no PlayerAbilities, and the first use of it throws.
        foreach (var robot in switcher.RobotPlayer)
        {
            var powers = robot.GetComponent<PlayerAbilities>()!;
            foreach (var (key, button) in buttons.RobotKeys)
                powers.powerKeys.Bind(key, button);
            powers.playerPowersSlider.AddRange(buttons.Bars);
            robot.GetComponent<PlayerShooting>()!.fireKeys.Bind(Key.Q, buttons.RobotFire);
        }

        // Inactive children are searched too, so the fire button is found even if the car's
        // controls are hidden while the scene is being wired.
        var carFire = carShooting.GetComponentInChildren<Platform.Ui.UiButton>(includeInactive: true);
        foreach (var car in switcher.CarPlayer)
        {
            var guns = car.GetComponent<CarShooting>()!;
            guns.camera = carCamera;
            guns.shootBtn = carShooting;
            // Without a fire button the car gets no Q binding, but its camera and control panel
            // are already set. Q also fires the robot's gun, through a different button.
            if (carFire != null)
                guns.fireKeys.Bind(Key.Q, carFire);
        }
    }

    /// <summary>
    /// A power's effect: a burst (a ring along the ground, or a ball) that hides itself, with a trigger of
    /// <paramref name="radius"/> that strikes what it touches (none for 0). A lasting one keeps streaming while shown.
    /// </summary>
    static SceneObject Effect(SceneObject body, string name, Vector3 at, float radius, Color color, float seconds, bool ring, bool lasting = false)
    {
        // Ring effects are tipped a quarter turn about X so that they spread along the ground; the
        // others scatter in all directions. The particle speed ties a ring to its trigger: for
        // radius 3.5 it is 3.5 × 2.2 = 7.7, and over a life of 0.45 seconds that carries a
        // particle about 3.5, the edge of the collider. Below radius 2 the speed stays at 4.4.
        var fx = body.CreateChild(name);
        fx.Layer = Layers.Player;
        fx.Transform.LocalPosition = at;
        if (ring)
            fx.Transform.LocalRotation = Rotation.Euler(-90, 0, 0);
        // A lasting effect emits 60 particles a second that live half a second, so about 30 are
        // alive at a time, and the opening burst of 10 still fits under the cap of 60. A plain
        // burst releases 40 under a cap of 45.
        fx.AddComponent(new ParticleEmitter
        {
            BurstCount = lasting ? 10 : 40,
            Rate = lasting ? 60 : 0,
            Duration = lasting ? 0 : 0.05f,
            Lifetime = lasting ? 0.5f : 0.45f,
            Speed = ring ? Math.Max(radius, 2) * 2.2f : 5,
            SpeedVariation = 0.3f,
            Spread = ring ? 90 : 180,
            StartSize = 0.5f,
            EndSize = 0.1f,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0),
            MaxParticles = lasting ? 60 : 45,
        });
        if (radius > 0)
        {
            fx.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
            fx.AddComponent<CollisionEffect>();
        }

        // Created hidden, so that building the body plays nothing and touches nothing. HideAfter
        // then limits how long each showing lasts.
        fx.AddComponent(new HideAfter { Seconds = seconds });
        fx.SetActive(false);
        return fx;
    }
}
