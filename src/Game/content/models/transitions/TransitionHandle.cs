using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// A built transition object: its animator (play <see cref="ForwardState"/> or <see cref="BackState"/>) and the rig
/// that draws it. One object serves both directions of its pair, so the form switcher's two lists of the pair
/// should both hold it.
/// </summary>
public sealed record TransitionHandle(SceneObject Root, Animator Animator, TransitionRig Rig, string ForwardState, string BackState, float Seconds);
