using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>The two colours of a skin: main armour and trim.</summary>
public readonly record struct RobotSkinColours(Color Primary, Color Secondary);
