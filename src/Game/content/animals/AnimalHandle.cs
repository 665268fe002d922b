using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// The moving joints of a built animal: the body (it bobs), the head, the tail, the legs front pair first (left,
/// right) and, for the chicken, its two legs and two wings.
/// </summary>
public sealed record AnimalHandle(AnimalKind Kind, SceneObject Model, Transform Body, Transform Head, Transform Tail,
    Transform[] Legs, Transform[] Wings);
