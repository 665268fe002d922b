namespace Ironshift.Game.Content.Models;

/// <summary>The joints of a drawn robot that other models add pieces to (the flying form's foot thrusters).</summary>
public sealed record RobotSketchJoints(Sketch AnkleL, Sketch AnkleR);
