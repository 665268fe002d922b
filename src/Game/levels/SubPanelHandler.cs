/*
 * Each time the panel is enabled it picks an enemy from the level number, fills its one slot with
 * that picture, name and line, then starts the reveal routine.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>The bot-attack enemy panel for levels with one kind of enemy.</summary>
public sealed class SubPanelHandler : Behaviour
{
    public SceneObject? enemyBaseImg;
    public UiText? EnemyNameText;
    public UiText? EnemyDesText;
    public SceneObject? enemyBaseImg1;
    public SceneObject? EnemyNameText1;
    public SceneObject? EnemyDesText1;
    public Template? mech;
    public Template? mech2;
    public Template? drone;
    public Template? droid;
    public Template? shootingcar;
    public Template? ant;
    public Template? bee;

    protected override void OnEnable()
    {
        // With no manager the number is 0, which neither case below lists, so nothing is filled.
        int n = GamePlayManager.instance?.mylevel ?? 0;
        if (n is 2 or 15 or 28)
            EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, mech, EnemyNames.Walltrom, EnemyNames.WalltromLine);
        else if (n is 3 or 16 or 29)
            EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, drone, EnemyNames.KillerDrone, EnemyNames.KillerDroneLine);
        // Started on unlisted levels too, after any fill.
        StartRoutine(EnemySlot.Reveal([enemyBaseImg1], [EnemyNameText1], [EnemyDesText1]));
    }
}
