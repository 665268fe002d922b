using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The shared materials one look of a robot is drawn with: the robot's armour and trim and the car form's paint.
/// A skin is applied by handing these to <see cref="ModelPaint.Apply"/> on the robot and car models.
/// </summary>
public sealed record RobotSkin(Material Primary, Material Secondary, Material CarPaint);
