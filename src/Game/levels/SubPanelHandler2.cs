/*
 * Each enabling picks a pair of enemies from the level number, writes one into each slot through
 * First and Second, then starts a single reveal routine over both slots. Listed levels come in
 * twos, 13 apart: 5 and 18 show the same pair.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>The bot-attack enemy panel for levels with two kinds of enemy.</summary>
public sealed class SubPanelHandler2 : Behaviour
{
    public SceneObject? enemyBaseImg;
    public UiText? EnemyNameText;
    public UiText? EnemyDesText;
    /// <summary>
    /// The second slot's fill targets differ from the first slot's only by a dropped last letter,
    /// so mixing them up still compiles.
    /// </summary>
    public SceneObject? enemyBaseIm;
    public UiText? EnemyNameTex;
    public UiText? EnemyDesTex;
    public SceneObject? enemyBaseImg1;
    public SceneObject? EnemyNameText1;
    public SceneObject? EnemyDesText1;
    public SceneObject? enemyBaseImg11;
    public SceneObject? EnemyNameText11;
    public SceneObject? EnemyDesText11;
    public Template? mech;
    public Template? mech2;
    public Template? drone;
    public Template? droid;
    public Template? shootingcar;
    public Template? ant;
    public Template? bee;

    protected override void OnEnable()
    {
        // A missing manager gives 0, which no branch lists, so only the reveal runs.
        int n = GamePlayManager.instance?.mylevel ?? 0;
        if (n is 5 or 18)
        {
            First(droid, EnemyNames.StealthRoller, EnemyNames.StealthRollerLine);
            Second(shootingcar, EnemyNames.RoadHunter, EnemyNames.RoadHunterLine);
        }
        else if (n is 6 or 19)
        {
            First(drone, EnemyNames.KillerDrone, EnemyNames.KillerDroneLine);
            Second(droid, EnemyNames.StealthRoller, EnemyNames.StealthRollerLine);
        }
        else if (n is 10 or 23)
        {
            First(ant, EnemyNames.AntFireBot, EnemyNames.AntFireBotLine);
            Second(droid, EnemyNames.StealthRoller, EnemyNames.StealthRollerLine);
        }

        // Every list names the first slot's object before the second's.
        StartRoutine(EnemySlot.Reveal([enemyBaseImg1, enemyBaseImg11], [EnemyNameText1, EnemyNameText11], [EnemyDesText1, EnemyDesText11]));
    }

    /// <summary>
    /// Binds the first slot's targets, so a branch states only its picture and words.
    /// </summary>
    void First(Template? picture, string name, string line) => EnemySlot.Fill(this, enemyBaseImg, EnemyNameText, EnemyDesText, picture, name, line);

    void Second(Template? picture, string name, string line) => EnemySlot.Fill(this, enemyBaseIm, EnemyNameTex, EnemyDesTex, picture, name, line);
}
