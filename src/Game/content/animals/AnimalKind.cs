namespace Ironshift.Game.Content.Animals;

/// <summary>The animals a fallen enemy robot may leave behind, in the order of <see cref="AnimalKinds.Looks"/>.</summary>
public enum AnimalKind
{
    Chicken,
    Dog,
    Cow,
    Pig,
    Cat,
}
