using System.Collections;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Busiest;

/// <summary>
/// Throws the robot's special powers one after another, as a player pressing their keys would: the blast, the
/// shockwave and the storm in turn, each soon after the one before has ended. The level's target is put out of
/// reach, so the fight goes on for as long as it is measured instead of ending in a win.
/// </summary>
public sealed class BusiestDirector : Behaviour
{
    static readonly Key[] PowerKeys = [Key.Z, Key.X, Key.C];

    /// <summary>A short rest between powers, so each one's ring and blast are seen whole.</summary>
    const float Rest = 0.5f;

    int next;
    float readyAt;
    Key held = Key.None;
    bool pressed;

    /// <summary>Powers that went off after their key was pressed.</summary>
    public int PowersThrown { get; private set; }

    protected override void Start() => StartRoutine(ConfirmIntroduction());

    /// <summary>The level's enemy introduction comes up after its objective: Fight, as a player would.</summary>
    IEnumerator ConfirmIntroduction()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            if (Runtime.Find(IntroductionFight) is { } fight)
            {
                UiSystem.Of(Runtime).Click(fight);
                yield break;
            }

            yield return null;
        }
    }

    const string IntroductionFight = "GamePlayPanels/EnemyPanel/Panel/Fight";

    protected override void Update()
    {
        if (GamePlayManager.instance is { } level)
            level.gamePoints = int.MaxValue;
        if (held != Key.None)
        {
            Input.KeyboardUp(held);
            held = Key.None;
        }

        var powers = ControlSwitcher.instance?.currentPlayer?.GetComponent<CustomCharacterController>();
        if (powers == null || powers.inPower)
        {
            if (powers != null && pressed)
                PowersThrown++;
            pressed = false;
            readyAt = Time.GameTime + Rest;
            return;
        }

        if (Time.GameTime < readyAt)
            return;
        held = PowerKeys[next];
        next = (next + 1) % PowerKeys.Length;
        Input.KeyboardDown(held);
        pressed = true;
        // Wait for this power to start; a press the robot could not take is tried again after a rest.
        readyAt = Time.GameTime + (2 * Rest);
    }
}
