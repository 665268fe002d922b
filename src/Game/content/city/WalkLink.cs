namespace Ironshift.Game.Content.City;

/// <summary>A straight walk between two pavement nodes; a crossing goes over a street on its zebra crossing.</summary>
public readonly record struct WalkLink(int A, int B, bool IsCrossing);
