/*
 * Checks the robot's attack keys, the latch that keeps one move from starting over another, and
 * the cooldowns. A Robot holds a body, an animator without clips, six cooldown bars and
 * PlayerAbilities; tests press keys through Down and Up, each of which runs one frame, then read
 * the animator's flags and the powers' public state. As no clip plays, the tests call the methods
 * that clip events would, such as Start_AllPowers to open the latch or a slider starter to begin a
 * cooldown.
 */
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Player;

public class PlayerAbilitiesTests
{
    /// <summary>A robot body with its animator (no clips: the tests play the clips' events by hand) and its powers.</summary>
    sealed class Robot : IDisposable
    {
        public readonly TestWorld W = new();
        public readonly SceneObject Body;
        public readonly Animator Anim;
        public readonly PlayerAbilities Powers;
        /// <summary>
        /// In the same order as playerPowersActivateTime, so one slot number picks both a bar and
        /// its cooldown.
        /// </summary>
        public readonly List<SceneObject> Bars = new();

        public Robot()
        {
            Body = W.Create("Robot");
            Anim = Body.AddComponent<Animator>();
            Powers = Body.AddComponent(new PlayerAbilities());
            Powers.playerPowersActivateTime.AddRange([6, 5, 7, 12, 10, 8]);
            for (int i = 0; i < 6; i++)
            {
                var bar = W.Create("Bar" + i);
                // The speed is one over the cooldown, so a full bar runs for just that time: slot
                // 0 has 6 s and moves by 1/6 a second.
                bar.AddComponent(new PowerSlider { slider = bar.AddComponent(new UiImage { FillAmount = 1 }), Speed = 1f / Powers.playerPowersActivateTime[i] });
                bar.SetActive(false);
                Bars.Add(bar);
            }

            Powers.playerPowersSlider.AddRange(Bars);
            W.Frames(1);
        }

        /// <summary>
        /// Sets the keys down before the single frame, so they arrive together in it, and leaves
        /// them held until Up is called.
        /// </summary>
        public void Down(params Key[] keys)
        {
            foreach (var k in keys)
                W.Runtime.Input.KeyboardDown(k);
            W.Frames(1);
        }

        public void Up(params Key[] keys)
        {
            foreach (var k in keys)
                W.Runtime.Input.KeyboardUp(k);
            W.Frames(1);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void KAndLInOneFrame_TheRoundKickClosesTheLatchBeforeLIsRead_AndTheClipsEndOpensIt()
    {
        using var r = new Robot();
        r.Down(Key.K, Key.L);
        Assert.True(r.Anim.GetBool("RoundKick"));
        Assert.False(r.Anim.GetBool("MmaKick"));
        Assert.True(r.Powers.stopAnim);
        r.Up(Key.K, Key.L);
        Assert.False(r.Anim.GetBool("RoundKick")); // true in the frame of the press only

        r.Down(Key.Q, Key.V); // the latch holds the gun and the missiles
        Assert.False(r.Anim.GetBool("IsShooting"));
        Assert.False(r.Anim.GetBool("Missile"));
        // Q and V are still held from the press above, so once the latch opens the next frame acts
        // on them without a new press.
        r.Powers.Start_AllPowers();
        r.W.Frames(1);
        Assert.True(r.Anim.GetBool("IsShooting"));
        Assert.True(r.Anim.GetBool("Missile"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheHurricaneWaitsForCareerLevelFour(int unlock, bool starts)
    {
        using var r = new Robot();
        // Hidden at first, so an active entry 1 can only come from the hurricane. The unlock value
        // counts from 0, which makes 3 the fourth level.
        r.Powers.playerPowers.AddRange(Enumerable.Range(0, 7).Select(i => Hidden(r.W, "Power" + i)));
        r.W.Store.SetInt(Keys.Level_Unlock, unlock);
        r.Down(Key.M);
        Assert.Equal(starts, r.Anim.GetBool("Hurricane"));
        Assert.Equal(starts, r.Powers.playerPowers[1].ActiveSelf);
        Assert.Equal(starts, r.Powers.stopAnim);
        r.Up(Key.M);
        r.W.GameSeconds(2.1f); // the circle goes after its time
        Assert.False(r.Powers.playerPowers[1].ActiveSelf);
    }

    [Fact]
    public void HoldingTheMagicAttack_AsksForItOneFrameOnly_AndTheRollLeavesItReady()
    {
        using var r = new Robot();
        r.Down(Key.U);
        Assert.True(r.Anim.GetBool("Roll"));
        Assert.False(r.Powers.isRoll);
        // The roll closed the latch. Opening it by hand lets the magic attack through, and
        // isMagicAttack shows that the roll did not use it up.
        r.Powers.Start_AllPowers();
        r.W.Frames(1);
        Assert.True(r.Powers.isMagicAttack);
        r.Down(Key.T);
        Assert.True(r.Anim.GetBool("attack"));
        // T is still held here, so the flag drops because the frame is over and not because the
        // key was released.
        r.W.Frames(1);
        Assert.False(r.Anim.GetBool("attack"));
        Assert.False(r.Powers.isMagicAttack);
    }

    /// <summary>
    /// Pairs each starter's name with its slot constant. The names go to SendMessage, which finds
    /// the method by name as a clip event does.
    /// </summary>
    public static TheoryData<string, int> Starters => new()
    {
        { nameof(PlayerAbilities.Start_StompSlider), PlayerAbilities.Stomp },
        { nameof(PlayerAbilities.Start_PunchSlider), PlayerAbilities.Punch },
        { nameof(PlayerAbilities.Start_FlyingSlider), PlayerAbilities.FlyingPunch },
        { nameof(PlayerAbilities.Start_HurricaneSlider), PlayerAbilities.Hurricane },
        { nameof(PlayerAbilities.Start_MagicSlider), PlayerAbilities.Magic },
        { nameof(PlayerAbilities.Start_RollSlider), PlayerAbilities.Roll },
    };

    [Theory]
    [MemberData(nameof(Starters))]
    public void ACooldown_EndsOnTimeThroughAPause_AndWhileTheRobotIsHidden(string starter, int slot)
    {
        using var r = new Robot();
        float cooldown = r.Powers.playerPowersActivateTime[slot];
        r.Body.SendMessage(starter);
        Assert.False(r.Powers.IsReady(slot));
        Assert.True(r.Bars[slot].ActiveSelf);

        // Paused for most of it: the cooldown runs on in real time; the bar holds.
        r.W.TimeScale = 0;
        // Six tenths of the cooldown pass here and five tenths while hidden, 1.1 cooldowns in all.
        // For a 6 s power that is 3.6 s and 3 s, so it is not ready after the first part and is
        // past its end after the second.
        r.W.RealSeconds(cooldown * 0.6f);
        Assert.False(r.Powers.IsReady(slot));
        Assert.Equal(1f, r.Bars[slot].GetComponent<UiImage>()!.FillAmount, 3);
        r.W.TimeScale = 1;

        // Then hidden by a transformation past its end: back on screen, the power is ready and its bar gone.
        r.Body.SetActive(false);
        r.W.RealSeconds(cooldown * 0.5f);
        r.Body.SetActive(true);
        Assert.True(r.Powers.IsReady(slot));
        Assert.False(r.Bars[slot].ActiveSelf);
    }

    [Fact]
    public void ALatchLeftClosedByAHiddenRobot_IsOpenWhenItComesBack()
    {
        using var r = new Robot();
        r.Down(Key.P);
        Assert.True(r.Powers.stopAnim);
        r.Body.SetActive(false);
        r.W.Frames(3);
        // No frame runs between this line and the check, so becoming active must itself open the
        // latch.
        r.Body.SetActive(true);
        Assert.False(r.Powers.stopAnim);
    }

    [Fact]
    public void AMagicAttackAskedForAsTheRobotVanishes_IsReadyAgainAfterItsCooldown()
    {
        using var r = new Robot();
        r.Down(Key.T);
        r.Body.SetActive(false); // the clip never plays, so its cooldown starter never comes
        // Just past the 10 s cooldown in the Robot's list. It must count from the key press, as no
        // starter is called.
        r.W.RealSeconds(10.1f);
        r.Body.SetActive(true);
        Assert.True(r.Powers.isMagicAttack);
    }

    [Fact]
    public void AKeyDoesNothingWhileItsButtonIsClosed_OrWhileTheGameIsPaused()
    {
        using var r = new Robot();
        var button = r.W.Create("StompButton").AddComponent<UiButton>();
        r.Powers.powerKeys.Bind(Key.I, button);
        button.Interactable = false;
        r.Down(Key.I);
        Assert.False(r.Anim.GetBool("Stomp"));
        // The key is released before each new try, so the next Down is a fresh press and not a
        // held key.
        r.Up(Key.I);
        button.Interactable = true;
        r.W.TimeScale = 0;
        r.Down(Key.I);
        Assert.False(r.Anim.GetBool("Stomp"));
        r.Up(Key.I);
        r.W.TimeScale = 1;
        r.Down(Key.I);
        Assert.True(r.Anim.GetBool("Stomp"));
    }

    [Fact]
    public void TheCrossPunchSummonsTheHorsesLater_EvenIfTheClipIsCutShort()
    {
        using var r = new Robot();
        int horses = 0;
        // The template's builder runs when a copy is made, so the counter shows how many times the
        // horses were summoned.
        r.Powers.darkhorses = new Template("Horses", _ => horses++);
        r.Powers._horsespawnpt = r.W.Create("HorseSpawn").Transform;
        r.Down(Key.J);
        r.Up(Key.J);
        // Clearing the flag plays the part of a clip cut short. The summons must still come,
        // between the checks at 0.7 s and 0.9 s of waiting.
        r.Anim.SetBool("CrossPunch", false);
        r.W.GameSeconds(0.7f);
        Assert.Equal(0, horses);
        r.W.GameSeconds(0.2f);
        Assert.Equal(1, horses);
    }

    static SceneObject Hidden(TestWorld w, string name)
    {
        var o = w.Create(name);
        o.SetActive(false);
        return o;
    }
}
