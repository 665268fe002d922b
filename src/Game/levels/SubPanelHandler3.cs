/*
 * On each enabling the level number picks the enemy of the first slot, while the second and third
 * slots get the same two enemies on every listed level. An unlisted level fills no slot. Either
 * way, one reveal routine is then started over all three slots.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>The bot-attack enemy panel for levels with three kinds of enemy: a ground enemy and the two of the sky.</summary>
public sealed class SubPanelHandler3 : Behaviour
{
    public SceneObject? enemyBaseImg;
    public UiText? EnemyNameText;
    public UiText? EnemyDesText;
    public SceneObject? enemyBaseIm;
    public UiText? EnemyNameTex;
    public UiText? EnemyDesTex;
    public SceneObject? enemyBaseI;
    public UiText? EnemyNameTe;
    public UiText? EnemyDesTe;
    public SceneObject? enemyBaseImg1;
    public SceneObject? EnemyNameText1;
    public SceneObject? EnemyDesText1;
    public SceneObject? enemyBaseImg11;
    public SceneObject? EnemyNameText11;
    public SceneObject? EnemyDesText11;
    public SceneObject? enemyBaseImg111;
    public SceneObject? EnemyNameText111;
    public SceneObject? EnemyDesText111;
    public Template? mech;
    public Template? mech2;
    public Template? drone;
    public Template? droid;
    public Template? shootingcar;
    public Template? ant;
    public Template? bee;

    protected override void OnEnable()
    {
        // Without a manager this is 0, which ends in the last else.
        int n = GamePlayManager.instance?.mylevel ?? 0;
        // Only the last else clears this, so a level pair added as another branch before it also
        // gets the two shared enemies.
        bool listed = true;
        if (n is 9 or 22)
            EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, droid, EnemyNames.LethalCrawler, EnemyNames.LethalCrawlerLine);
        else if (n is 11 or 24)
            EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, mech2, EnemyNames.Walltrom, EnemyNames.WalltromLine);
        else if (n is 13 or 26)
            EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, ant, EnemyNames.AntFireBot, EnemyNames.AntFireBotLine);
        else
            listed = false;

        // Level 24, for example, puts Walltrom with the mech2 picture in the first slot and comes
        // through here; level 12 does not.
        if (listed)
        {
            EnemySlot.Fill(this, enemyBaseIm, EnemyNameTex, EnemyDesTex, drone, EnemyNames.KingCopter, EnemyNames.KingCopterLine);
            EnemySlot.Fill(this, enemyBaseI, EnemyNameTe, EnemyDesTe, bee, EnemyNames.StingerBee, EnemyNames.StingerBeeLine);
        }

        // The three lists keep one slot order: the same position in each belongs to the same slot.
        StartRoutine(EnemySlot.Reveal(
            [enemyBaseImg1, enemyBaseImg11, enemyBaseImg111],
            [EnemyNameText1, EnemyNameText11, EnemyNameText111],
            [EnemyDesText1, EnemyDesText11, EnemyDesText111]));
    }
}
