using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// A heavy fire fight staged around the player in a running level: a ring of gunners firing every weapon of the
/// arsenal at once (arm guns, seekers, rockets, lasers, plasma, cannon; about 200 shots in the air at any moment)
/// and a ring of live beams against the walls around them. The yardstick for what weapons cost to simulate and
/// draw, and a scene to look at them in.
/// </summary>
public static class FireFight
{
    public const string SceneName = "FireFight";
    const int Gunners = 28;
    const int Beams = 12;
    const float Ring = 8;

    /// <summary>The gameplay scene of the stored level with the fight staged in it, the level started.</summary>
    public static void BuildScene(Scene scene)
    {
        GamePlayScene.Build(scene);
        Stage(scene.CreateObject("FireFight"));
    }

    /// <summary>Builds the gunners and beams under <paramref name="root"/>; they open fire when it first runs.</summary>
    public static void Stage(SceneObject root)
    {
        var arsenal = Arsenal.Of(root.Runtime);
        WeaponEffectType[] kinds =
        [
            arsenal.RobotGun, arsenal.CarSeekers[2], arsenal.RobotGun, arsenal.DroneLaser, arsenal.RobotGun,
            arsenal.HoverShell, arsenal.RobotGun, arsenal.CarSeekers[4], arsenal.RobotGun, arsenal.FlyingPlasma,
        ];
        var director = root.AddComponent(new FireFightDirector());
        for (int i = 0; i < Gunners; i++)
        {
            float angle = i * 360f / Gunners;
            var gunner = root.CreateChild("Gunner" + i);
            gunner.Transform.SetPositionAndRotation(Around(angle, Ring, 1.5f), Rotation.Euler(-25, angle, 0));
            gunner.AddComponent(new AudioSource { PlayOnAwake = false });
            Turret(gunner);
            var gun = gunner.AddComponent(new EffectController { IsPlayer = i % 2 == 0 });
            gun.Types.Add(kinds[i % kinds.Length]);
            var muzzle = gunner.CreateChild("Muzzle");
            muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            gun.Sockets.Add(muzzle.Transform);
            director.Guns.Add(gun);
        }

        for (int i = 0; i < Beams; i++)
        {
            float angle = (i + 0.5f) * 360f / Beams;
            var wall = root.CreateChild("BeamWall" + i);
            wall.Transform.SetPositionAndRotation(Around(angle, Ring + 7, 2), Rotation.Euler(0, angle, 0));
            wall.AddComponent(new BoxCollider { Size = new Vector3(3, 4, 0.5f) });
            var emitter = root.CreateChild("Beam" + i);
            emitter.Transform.SetPositionAndRotation(Around(angle, Ring, 2), Rotation.Euler(0, angle, 0));
            var beam = emitter.AddComponent(new ShootBeam { raycastObject = emitter, currentBeam = i % BeamLooks.Styles.Length, textureScrollSpeed = 3 });
            for (int s = 0; s < BeamLooks.Styles.Length; s++)
            {
                beam.beamLineRendererPrefab.Add(BeamLooks.Body(s));
                beam.beamStartPrefab.Add(BeamLooks.Glow(s, "Start", 0.6f));
                beam.beamEndPrefab.Add(BeamLooks.Glow(s, "End", 0.9f));
            }

            director.Beams.Add(beam);
        }
    }

    /// <summary>A small grey post with a barrel, so each gunner reads as a gun.</summary>
    static void Turret(SceneObject gunner)
    {
        var post = gunner.CreateChild("Post");
        post.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        post.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = Steel });
        var barrel = gunner.CreateChild("Barrel");
        barrel.Transform.LocalPosition = new Vector3(0, 0, 0.35f);
        barrel.Transform.LocalRotation = Rotation.Euler(90, 0, 0);
        barrel.Transform.LocalScale = new Vector3(0.14f, 0.3f, 0.14f);
        barrel.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, SharedMaterial = Steel });
    }

    static readonly Material Steel = new("Gunner Steel", new Color(0.42f, 0.45f, 0.5f));

    static Vector3 Around(float degrees, float radius, float height)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }
}
