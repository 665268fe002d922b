/*
 * Flies the level in a loop that pairs NearestDrone with Pilot.Fly: a target is picked from the
 * mosquito's present position, turned into axis values and key states, and the world moves on one
 * frame. Fly steps the world itself, so the loop has no frame step of its own. It ends when the
 * level has an ending or the frame limit runs out, and LetGo then releases the input before the
 * outcome is checked.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// Mosquito attack level 1 in the real scene, won by the mosquito alone: a pilot that only moves the look axes and
/// holds keys, as a player would, hunts the enemy drones with the laser and rams the near ones with the round dash.
/// </summary>
[Collection("Static handles")]
public class MosquitoAttackWinTests
{
    [Fact]
    public void MosquitoAttackLevelOne_IsWonByTheMosquitoAlone()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, GameModes.MosquitoAttack);
        // The stored level counts from zero, so 0 is level 1.
        w.Store.SetInt(GameModes.LevelKey(GameModes.MosquitoAttack), 0);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(5);
        w.Tap(GamePlayKeys.Confirm);
        // The wait is in real seconds because game time stands still at a time scale of zero.
        // Confirm is sent again only if the scale is still zero afterwards.
        w.RealSeconds(0.5f);
        if (w.TimeScale <= 0)
            w.Tap(GamePlayKeys.Confirm);
        w.GameSeconds(1);

        var switcher = ControlSwitcher.instance!;
        var mosquito = switcher.currentPlayer!;
        Assert.NotNull(mosquito.GetComponent<MosquitoPowers>());
        var cam = switcher.MosquitoCam!.GetComponent<ThirdPersonMosqitoCam>()!;
        var manager = GamePlayManager.instance!;
        var pilot = new Pilot(w, mosquito, cam);
        int kills = 0;
        AI_DroneHealth.EnemyDeath += _ => kills++;

        // At most 14,400 frames, four minutes at 60 a second, so a level that is not won fails on
        // its outcome instead of running on.
        for (int frame = 0; frame < 60 * 240 && !manager.Ending.HasEnded; frame++)
            pilot.Fly(NearestDrone(w.Runtime, mosquito.Transform.Position));

        pilot.LetGo();
        Assert.Equal(LevelOutcome.Completed, manager.Ending.Outcome);
        Assert.True(w.Store.GetInt(Keys.points) >= 250, $"{w.Store.GetInt(Keys.points)} points");
        Assert.True(kills >= 3, $"{kills} kills");
        Assert.Same(mosquito, switcher.currentPlayer); // the mosquito all the way
    }

    /// <summary>
    /// Skips dead and inactive drones and returns null when none is left. It is asked afresh for
    /// each frame, so the pilot moves to another drone as soon as its target dies.
    /// </summary>
    static Transform? NearestDrone(Runtime runtime, Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var drone in runtime.FindObjectsOfType<AI_DroneHealth>())
        {
            if (drone.IsDead || !drone.Object.ActiveInHierarchy)
                continue;
            float d = Vector3.Distance(drone.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = drone.Transform;
            }
        }

        return best;
    }

    /// <summary>Flies at a target with the look axes, the flight keys, the laser key and the dash key only.</summary>
    sealed class Pilot(TestWorld w, SceneObject mosquito, ThirdPersonMosqitoCam cam)
    {
        InputLayer Input => w.Runtime.Input;

        /// <summary>
        /// Keys pressed through Hold and not yet released, which is what LetGo has to release. The
        /// dash key is not kept here.
        /// </summary>
        readonly HashSet<Key> held = new();

        public void Fly(Transform? target)
        {
            // The frame must still be stepped without a target, or the caller's loop would use up
            // its count while the world stood still.
            if (target == null)
            {
                Hold(Key.W, false);
                Hold(MosquitoButtons.FireKey, false);
                w.Frames(1);
                return;
            }

            var from = mosquito.Transform.Position + new Vector3(0, 0.6f, 0);
            var to = target.Position - from;
            float flat = new Vector2(to.X, to.Z).Length();
            // Heading is 0° along +Z and 90° along +X, and pitch is measured up from the
            // horizontal. An offset of (10, 0, 10) gives heading 45° and pitch 0°.
            float heading = MathF.Atan2(to.X, to.Z) * 180 / MathF.PI;
            float pitch = MathF.Atan2(to.Y, flat) * 180 / MathF.PI;
            float turn = Angles.Delta(cam.angleH, heading);
            float lift = pitch - cam.angleV;
            // The axis value is the wanted turn as a share of what full deflection turns in one
            // frame. If that were 6°, an error of 3° would give 0.5 and one of 20° would be
            // clamped to 1.
            Input.SetScreenAxis(Axes.MouseX, Math.Clamp(turn / (cam.horizontalAimingSpeed * 60 * w.FrameTime), -1, 1));
            // With the default names the pitch reads "Mouse Y" twice a frame.
            float pitchReads = cam.YAxis == Axes.MouseY ? 2 : 1;
            // Dividing by the number of reads keeps a doubled axis from pitching twice as far as
            // wanted.
            Input.SetScreenAxis(Axes.MouseY, Math.Clamp(lift / (pitchReads * cam.verticalAimingSpeed * 60 * w.FrameTime), -1, 1));

            // The gaps stop the keys from fighting each other: within 1.5 m of the target's height
            // neither climb nor descent is held, and within 10 m on the flat forward is let go.
            // Fire needs both angle errors, as measured before this frame's turn, under 3°.
            Hold(Key.W, flat > 10);
            Hold(Key.Space, to.Y > 1.5f);
            Hold(Key.LeftCtrl, to.Y < -1.5f);
            Hold(MosquitoButtons.FireKey, MathF.Abs(turn) < 3 && MathF.Abs(lift) < 3);
            bool ram = to.Length() < 6;
            // The dash key goes down before the frame and up after it, so each frame within 6 m
            // brings a new press; Hold would keep it down instead.
            if (ram)
                Input.KeyboardDown(MosquitoPowers.RoundKey);
            w.Frames(1);
            if (ram)
                Input.KeyboardUp(MosquitoPowers.RoundKey);
        }

        public void LetGo()
        {
            foreach (var key in held)
                Input.KeyboardUp(key);
            held.Clear();
            Input.ClearScreenAxis(Axes.MouseX);
            Input.ClearScreenAxis(Axes.MouseY);
            w.Frames(1);
        }

        /// <summary>
        /// Sends a press or release only when the state changes: Add returns false for a key
        /// already held, and Remove for one that is not.
        /// </summary>
        void Hold(Key key, bool on)
        {
            if (on && held.Add(key))
                Input.KeyboardDown(key);
            else if (!on && held.Remove(key))
                Input.KeyboardUp(key);
        }
    }
}
