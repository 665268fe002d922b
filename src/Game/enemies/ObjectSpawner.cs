using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>Marks an object as a place things are spawned from; it has no behaviour of its own.</summary>
public sealed class ObjectSpawner : Behaviour;
