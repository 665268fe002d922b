using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The heads-up display at the top left: the level number, the level's target and the progress toward it, and the
/// pop-up that shows the points of the last kill.
/// </summary>
public sealed class GamePlayHud
{
    const float BoxWidth = 150;
    const float BoxHeight = 74;
    const float Gap = 10;

    GamePlayHud(SceneObject root, UiText level, SceneObject levelBox, UiText target, SceneObject targetBox, SceneObject progress, UiText earned,
        SceneObject kill, UiText killScore, Animator scoreAnim)
    {
        Root = root;
        LevelText = level;
        LevelBox = levelBox;
        PointsText = target;
        TargetBox = targetBox;
        Progress = progress;
        EarnedPointsText = earned;
        KillText = kill;
        KillScore = killScore;
        ScoreAnim = scoreAnim;
    }

    /// <summary>The whole display; the completion panel hides it.</summary>
    public SceneObject Root { get; }

    public UiText LevelText { get; }

    /// <summary>The level box; open world has no levels, so its scene hides it.</summary>
    public SceneObject LevelBox { get; }

    public UiText PointsText { get; }

    /// <summary>The target box; open world has no target, so its scene hides it.</summary>
    public SceneObject TargetBox { get; }

    /// <summary>The progress box; hidden until the level starts, and in open world.</summary>
    public SceneObject Progress { get; }

    public UiText EarnedPointsText { get; }

    public SceneObject KillText { get; }

    public UiText KillScore { get; }

    public Animator ScoreAnim { get; }

    /// <summary>The HUD, its progress box captioned for what the level counts (points, or kills in bot attack).</summary>
    public static GamePlayHud Build(SceneObject canvas, string progressCaption)
    {
        var hud = UiKit.Group(canvas, "HUD", UiRect.Stretch());
        var level = Box(hud, "Level", 0, "LEVEL", "1");
        var target = Box(hud, "Target", 1, "TARGET", "0");
        var progressBox = Box(hud, "Progress", 2, progressCaption, "0");

        var kill = UiKit.Group(hud, "KillPopup", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(260, 64)));
        var killScore = UiKit.Label(kill, "KillScore", UiRect.Stretch(), "+ 0", 44, color: UiPalette.Accent, bold: true);
        killScore.Outline = true;
        var pop = kill.AddComponent(new Animator { Controller = KillPopAnimation.Controller(), UpdateMode = AnimatorUpdateMode.UnscaledTime, Enabled = false });
        kill.AddComponent(new KillPopAnimation { Animator = pop });
        kill.SetActive(false);

        return new GamePlayHud(hud, level.Value, level.Box, target.Value, target.Box, progressBox.Box, progressBox.Value, kill, killScore, pop);
    }

    static (SceneObject Box, UiText Value) Box(SceneObject hud, string name, int slot, string caption, string value)
    {
        var rect = UiRect.At(new Vector2(0, 1), new Vector2(20 + (slot * (BoxWidth + Gap)), -20), new Vector2(BoxWidth, BoxHeight));
        var box = UiKit.Panel(hud, name, rect, UiPalette.PanelSoft);
        UiKit.Label(box, "Caption", UiKit.Band(-6, 22, inset: 8), caption, 16, color: UiPalette.TextDim, bold: true);
        var text = UiKit.Label(box, name + "Text", UiKit.Band(-26, 42, inset: 8), value, 34, bold: true);
        return (box, text);
    }
}
