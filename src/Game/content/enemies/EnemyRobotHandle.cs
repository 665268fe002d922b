using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Enemies;

/// <summary>The joints, muzzles and flashes of a built enemy robot (see <see cref="EnemyRobotModel"/>).</summary>
public sealed record EnemyRobotHandle(SceneObject Body, Transform Hips, Transform Torso, Transform Head,
    Transform ArmL, Transform ArmR, Transform LegL, Transform LegR, Transform MuzzleR, Transform? MuzzleL,
    SceneObject FlashR, SceneObject? FlashL);
