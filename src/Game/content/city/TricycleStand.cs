using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.City;

/// <summary>Where a rideable tricycle is parked: the spot it stands on, inside the glass case that keeps it until it is unlocked.</summary>
public sealed record TricycleStand(Transform Spot, SceneObject Glass);
