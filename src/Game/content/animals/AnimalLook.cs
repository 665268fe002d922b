using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// How one animal looks and moves: its coat, its patches or markings, its snout, beak or muzzle, how much larger than
/// life it is drawn (so a chicken reads beside a 2 m robot), and its walking pace in metres per second.
/// </summary>
public sealed record AnimalLook(AnimalKind Kind, Color Coat, Color Patch, Color Snout, float Scale, float WalkSpeed)
{
    public string Name => Kind.ToString();
}
