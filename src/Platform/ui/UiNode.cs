using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>
/// An object of a drawn canvas tree with its frame; <see cref="Root"/> is the root canvas's object and
/// <see cref="End"/> the index after the object's last descendant.
/// </summary>
internal readonly record struct UiNode(SceneObject Object, SceneObject Root, UiFrame Frame, ScreenRect Rect, int End);
