namespace Ironshift.Tests.Harness;

/// <summary>
/// Tests that set or read the game's static singleton handles (<c>GamePlayManager.instance</c> and the like) run one
/// at a time: two worlds side by side would overwrite each other's handles.
/// </summary>
[CollectionDefinition("Static handles", DisableParallelization = true)]
public sealed class StaticHandlesCollection;
