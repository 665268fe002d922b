/*
 * Assembles a complete scene in one pass and keeps no state of its own, so after Build returns the
 * added components and button callbacks do all the work. The look and hit rules come first, then
 * the ground and backstop, the gun with its weapon components, the target row, the camera and the
 * canvas. The weapons share the gun's muzzle children as firing points. The buttons bind directly
 * to the weapon components, so those must be created before the canvas section.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// A firing range for the beam, projectile and twin-laser weapons and their style browsers: a gun on a stand facing
/// a row of targets, buttons for each weapon and for the previous and next style, with the style's name shown.
/// Targets are tagged as vehicles, so the hit rules blow them up and they are built again a moment later.
/// </summary>
public static class WeaponRange
{
    public const string SceneName = "WeaponRange";

    public static void Build(Scene scene)
    {
        ShowcaseLook.Apply(scene, fogStart: 80, fogEnd: 260);
        var runtime = scene.Runtime;
        WeaponEffects.Of(runtime).Rules = new WeaponHitRules(new SceneHitTargets(), runtime.Store);

        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(80, 1, 120);
        // Half the one-unit thickness below zero puts the ground's top at y 0, where the crates
        // and the backstop stand. It runs from z -20 to 100, under the gun, the targets and the
        // backstop.
        ground.Transform.Position = new Vector3(0, -0.5f, 40);
        ground.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = new Material("Range Ground", new Color(0.36f, 0.4f, 0.34f)) });
        ground.AddComponent(new BoxCollider { Size = Vector3.One });
        var backstop = scene.CreateObject("Backstop");
        // Stands behind the farther crates at z 45, with its base at y 0 and its top at 8.
        backstop.Transform.Position = new Vector3(0, 4, 70);
        backstop.Transform.LocalScale = new Vector3(40, 8, 1);
        backstop.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = new Material("Backstop", new Color(0.5f, 0.45f, 0.4f)) });
        backstop.AddComponent(new BoxCollider());

        var gun = scene.CreateObject("Gun");
        gun.Transform.Position = new Vector3(0, 1.5f, 0);
        // The muzzles are siblings of the barrel, not its children, so the barrel's rotation and
        // uneven scale do not distort their positions or directions.
        var muzzle = gun.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        var side = gun.CreateChild("Muzzle2");
        side.Transform.LocalPosition = new Vector3(0.6f, 0, 0.8f);
        var barrel = gun.CreateChild("Barrel");
        barrel.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        // Turns the cylinder's long axis from upright to lie along z, the direction of the
        // targets.
        barrel.Transform.LocalRotation = Rotation.Euler(90, 0, 0);
        barrel.Transform.LocalScale = new Vector3(0.3f, 0.45f, 0.3f);
        barrel.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, SharedMaterial = new Material("Gun", new Color(0.3f, 0.32f, 0.36f)) });

        var arsenal = Arsenal.Of(runtime);
        var beam = gun.AddComponent(new ShootBeam { raycastObject = muzzle, isBeamShoot = false, textureScrollSpeed = 3 });
        // The three lists are filled in step, so one index means the same style in each: entry s
        // holds the body, start glow and end glow of style s. Adding to one list alone would mix
        // styles.
        for (int s = 0; s < BeamLooks.Styles.Length; s++)
        {
            beam.beamLineRendererPrefab.Add(BeamLooks.Body(s));
            beam.beamStartPrefab.Add(BeamLooks.Glow(s, "Start", 0.6f));
            beam.beamEndPrefab.Add(BeamLooks.Glow(s, "End", 0.9f));
        }

        var launcher = gun.AddComponent(new ShootProjectiles { spawnPosition = muzzle.Transform, spawnPosition2 = side.Transform, speed = 2500 });
        launcher.projectiles.AddRange(arsenal.PhysicsShots);
        var laser = gun.AddComponent(new MyLasershoot { bulletParticle = arsenal.LaserBolt, bulletSpawnPoint = muzzle.Transform, bulletSpawnPoint1 = side.Transform });
        scene.CreateObject("Targets").AddComponent<RangeTargets>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.SetPositionAndRotation(new Vector3(-5, 4.5f, -7), Rotation.Euler(16, 22, 0));
        camera.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.2f, FarClip = 400 });

        var canvas = UiKit.Canvas(scene, "RangeCanvas", 0);
        // The label opens with the first style's name and is then handed to the beam component.
        var name = UiKit.Label(canvas, "BeamName", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 40)), BeamLooks.Styles[0].Name, 30, bold: true);
        beam.textBeamName = name;
        UiKit.KeyButton(canvas, "Beam", Slot(0), "Beam (hold)", Key.Q, ButtonStyle.Danger);
        // The on-screen button and this trigger must name the same key; change Q in both places.
        gun.AddComponent(new BeamTrigger { Beam = beam, Key = Key.Q });
        UiKit.Button(canvas, "PreviousBeam", Slot(1), "< Beam", beam.previousBeam, Key.Z);
        UiKit.Button(canvas, "NextBeam", Slot(2), "Beam >", beam.nextBeam, Key.C);
        // The lambda reads currentProjectile at each press; passing its value here would fix the
        // shot to the one selected while building.
        UiKit.Button(canvas, "Projectile", Slot(3), "Projectile", () => launcher.Shoot_Projectiles(launcher.currentProjectile), Key.E, ButtonStyle.Danger);
        UiKit.Button(canvas, "NextProjectile", Slot(4), "Projectile >", launcher.nextEffect, Key.X);
        UiKit.Button(canvas, "TwinLaser", Slot(5), "Twin laser", laser.Fire_Bullet, Key.R, ButtonStyle.Danger);
    }

    /// <summary>
    /// Buttons are 166 wide at a pitch of 176, leaving gaps of 10: slot 0 starts at x 20, slot 1 at
    /// 196 and slot 5 at 900.
    /// </summary>
    static UiRect Slot(int i) => UiRect.At(Vector2.Zero, new Vector2(20 + (i * 176), 20), new Vector2(166, 54));
}
