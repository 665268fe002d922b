using Ironshift.Game.Content.Ui;
using Ironshift.Game.State;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// The tip over the controls in play. Bot attack shows the tip of the player's career level too, so a tip about a
/// mosquito or car level must stay out of sight there while the player is the robot.
/// </summary>
[Collection("Static handles")]
public class LevelTipTests
{
    [Theory]
    [InlineData(GameModes.Career, 2, 0, true)] // career level 3 starts as the mosquito: its mosquito tip reads
    [InlineData(GameModes.BotAttack, 2, 0, false)] // the same tip in bot attack's first level, played as the robot
    [InlineData(GameModes.BotAttack, 8, 0, false)] // a car level's tip, to a robot
    [InlineData(GameModes.BotAttack, 4, 0, true)] // a robot tip (the helicopter's key) to a robot
    public void ATipAboutAForm_ShowsOnlyToThatForm(int mode, int careerLevel, int modeLevel, bool readable)
    {
        using var w = CareerLevelOne.Open(w =>
        {
            w.Store.SetInt(Keys.Mode, mode);
            w.Store.SetInt(GameModes.LevelKey(mode), modeLevel);
            w.Store.SetInt(Keys.CurrentLevel, careerLevel); // in career this is the level played
        });
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var tip = w.Runtime.FindObjectsOfType<TipFade>(includeInactive: true).Single(t => t.Object.Name == "Level" + careerLevel);
        Assert.True(tip.Object.ActiveInHierarchy);
        var text = tip.Object.GetComponentInChildren<UiText>()!;
        Assert.Equal(LevelTips.Tips[careerLevel].Text, text.Text);
        Assert.Equal(readable ? 1f : 0f, text.Color.A, 2);
    }
}
