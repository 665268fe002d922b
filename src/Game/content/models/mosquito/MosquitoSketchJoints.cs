namespace Ironshift.Game.Content.Models;

/// <summary>The joints of a drawn mosquito.</summary>
public sealed record MosquitoSketchJoints(Sketch Body, Sketch Head, Sketch Abdomen, IReadOnlyList<Sketch> Legs);
