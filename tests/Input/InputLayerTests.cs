/*
 * Checks how raw key, pointer, pad and on-screen events become the per-frame state that game code
 * reads. Most tests drive an InputLayer directly: events go in, Sample closes the frame, and the
 * getters are read until the next Sample. The tests of saved bindings and frame order use a whole
 * TestWorld instead, because loading the file and calling Sample are the runtime's work there.
 */
using System.Numerics;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Input;

public class InputLayerTests
{
    [Fact]
    public void KeyPressedAndReleasedWithinOneFrame_ReadsPressedThenReleasedNextFrame()
    {
        var input = new InputLayer();
        input.KeyboardDown(Key.B);
        input.KeyboardUp(Key.B);
        // Both events arrive before one sample. The press takes this frame and the release waits
        // for the next, so a quick tap is not lost between two frames.
        input.Sample();
        Assert.True(input.GetKeyDown(Key.B));
        Assert.True(input.GetKey(Key.B));
        Assert.False(input.GetKeyUp(Key.B));

        input.Sample();
        Assert.False(input.GetKeyDown(Key.B));
        Assert.False(input.GetKey(Key.B));
        Assert.True(input.GetKeyUp(Key.B));

        // Up, like down, lasts a single sample.
        input.Sample();
        Assert.False(input.GetKeyUp(Key.B));
    }

    [Fact]
    public void HeldKey_IsPressedOnce_HeldThroughout_ReleasedOnce()
    {
        var input = new InputLayer();
        input.KeyboardDown(Key.Q);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (int i = 0; i < 3; i++)
        {
            // No new event comes in during these samples, so held has to persist by itself while
            // down shows in the first one only.
            input.Sample();
            seen.Add((input.GetKeyDown(Key.Q), input.GetKey(Key.Q), input.GetKeyUp(Key.Q)));
        }

        input.KeyboardUp(Key.Q);
        input.Sample();
        seen.Add((input.GetKeyDown(Key.Q), input.GetKey(Key.Q), input.GetKeyUp(Key.Q)));
        Assert.Equal([(true, true, false), (false, true, false), (false, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void OnScreenButton_HoldsItsKey_AndTwoSourcesOnOneKeyDoNotFightEachOther()
    {
        var input = new InputLayer();
        // A key counts as held while at least one source holds it. Down marks the first source to
        // press and up the last to let go, so the handover from button to keyboard gives neither.
        input.ScreenKeyDown(Key.K);
        input.Sample();
        Assert.True(input.GetKeyDown(Key.K));
        input.KeyboardDown(Key.K);
        input.Sample();
        Assert.False(input.GetKeyDown(Key.K)); // already held by the button
        input.ScreenKeyUp(Key.K);
        input.Sample();
        Assert.True(input.GetKey(Key.K));       // the keyboard still holds it
        input.KeyboardUp(Key.K);
        input.Sample();
        Assert.True(input.GetKeyUp(Key.K));
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Up }, -1f, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f, 0f)]
    [InlineData(new[] { Key.Right, Key.D, Key.S }, 1f, -1f, 0f)]
    [InlineData(new[] { Key.Space }, 0f, 0f, 1f)]
    [InlineData(new[] { Key.LeftCtrl }, 0f, 0f, -1f)]
    public void MovementAxes_FromKeys_AreClampedToOne(Key[] keys, float horizontal, float vertical, float upDown)
    {
        var input = new InputLayer();
        foreach (var k in keys)
            input.KeyboardDown(k);
        input.Sample();
        // Keys add up per direction and the sum is clamped: Right and D give 2, cut to 1, while A
        // and D cancel to 0. The values are whole, so they are compared exactly.
        Assert.Equal(horizontal, input.GetAxis(Axes.Horizontal));
        Assert.Equal(vertical, input.GetAxis(Axes.Vertical));
        Assert.Equal(upDown, input.GetAxis(Axes.UpDown));
    }

    [Fact]
    public void MouseMotion_DrivesTheLookAxesForOneFrame()
    {
        var input = new InputLayer();
        // Places the pointer without adding to the motion. Otherwise the jump to (100, 100) would
        // be counted along with the real move of 20 right and 10 up.
        input.PointerMoved(new Vector2(100, 100), countAsMotion: false);
        input.PointerMoved(new Vector2(120, 90));
        input.Sample();
        Assert.Equal(20f / InputBindings.MousePixelsPerUnit, input.GetAxis(Axes.MouseX), 4);
        Assert.Equal(10f / InputBindings.MousePixelsPerUnit, input.GetAxis(Axes.MouseY), 4); // moving up looks up
        Assert.Equal(new Vector2(120, 90), input.PointerPosition);
        // No movement since the last sample, so the look axis drops back to 0 instead of keeping
        // its value.
        input.Sample();
        Assert.Equal(0f, input.GetAxis(Axes.MouseX));
    }

    /// <summary>
    /// The one dead zone (0.15, applied here and nowhere else): a stick resting off centre reads 0, and past the
    /// zone the travel left is stretched back to the whole range, so the axis starts from 0 and still reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.149f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.2f, 0.0588f)] // (0.2 − 0.15) / 0.85
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(3f, 1f)] // a pad that reports past its range
    public void GamepadSticks_HaveOneDeadZone_AndRescaleTheRest(float stick, float axis)
    {
        var input = new InputLayer();
        input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        // The sign is flipped here so that one expected value serves all three axes.
        input.SetGamepadAxis(GamepadAxis.LeftY, -stick); // pushed forward reads negative on a pad
        input.SetGamepadAxis(GamepadAxis.RightX, stick);
        input.Sample();
        // Compared to three decimals, because the rescaled values are rounded in the test data:
        // 0.05 / 0.85 is 0.05882.
        Assert.Equal(axis, input.GetAxis(Axes.Horizontal), 3);
        Assert.Equal(axis, input.GetAxis(Axes.Vertical), 3);
        Assert.Equal(axis, input.GetAxis(Axes.MouseX), 3);
    }

    [Fact]
    public void ScreenStick_AddsToTheAxisUntilCleared()
    {
        var input = new InputLayer();
        input.SetScreenAxis(Axes.Horizontal, -0.5f);
        input.Sample();
        // The value arrives unchanged, so the pad's dead zone is not applied to screen sticks; it
        // would have made -0.5 about -0.41.
        Assert.Equal(-0.5f, input.GetAxis(Axes.Horizontal));
        input.ClearScreenAxis(Axes.Horizontal);
        input.Sample();
        Assert.Equal(0f, input.GetAxis(Axes.Horizontal));
    }

    [Fact]
    public void GamepadButtons_DriveTheirVirtualKeys()
    {
        var input = new InputLayer();
        input.GamepadDown(GamepadButton.South);
        input.Sample();
        // Game code asks for the virtual key only, so the pad's South button has to look just like
        // the space bar, with the same down and up frames.
        Assert.True(input.GetKeyDown(Key.Space));
        input.GamepadUp(GamepadButton.South);
        input.Sample();
        Assert.True(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void RebindingIsSaved_AndLoadedByTheNextRuntime()
    {
        using var w = new TestWorld();
        var bindings = w.Runtime.Input.Bindings;
        // Replaces the source that drives Q. The hint shown to the player follows at once, before
        // anything is saved.
        bindings.RebindKey(Key.Q, PhysicalInput.Of(Key.F));
        Assert.Equal("F", bindings.HintFor(Key.Q));
        bindings.Save(w.DataDir);

        // The restart keeps the data directory, so the new runtime can know of the change only
        // from the saved file.
        var input = w.Restart().Input;
        input.KeyboardDown(Key.F);
        // Both physical keys go down, so the first check alone could not tell which one drives Q.
        // Letting go of F while the Q key stays down settles it.
        input.KeyboardDown(Key.Q);
        input.Sample();
        Assert.True(input.GetKey(Key.Q));      // F now fires
        Assert.True(input.GetKey(Key.F));      // and F is still itself
        input.KeyboardUp(Key.F);
        input.Sample();
        Assert.False(input.GetKey(Key.Q));     // the Q key no longer drives Q
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"Source\":\"Nonsense\",\"Key\":\"Q\"}]")]
    [InlineData("[{\"Source\":\"Q\",\"Key\":\"999\"}]")]
    [InlineData("[{\"Source\":\"Q\",\"Axis\":\"Sideways\",\"Scale\":1}]")]
    [InlineData("[null]")]
    [InlineData("[{\"Source\":\"F\",\"Key\":\"Q\"}, null, {\"Source\":\"E\",\"Key\":\"E\"}]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[{\"Source\":\"Q\",\"Key\":\"-1\"}]")]
    [InlineData("[{\"Source\":\"Mouse -1\",\"Key\":\"Q\"}]")]
    [InlineData("[{\"Source\":\"Q\",\"Axis\":\"Horizontal\",\"Scale\":\"NaN\"}]")]
    public void BadBindingsFile_FallsBackToDefaults_WithOneWarning_AndIsSetAsideForTheNextSave(string content)
    {
        using var w = new TestWorld();
        string path = Path.Combine(w.DataDir, InputBindings.FileName);
        File.WriteAllText(path, content);
        // The file must be in place before the restart, since bindings are loaded when a runtime
        // starts.
        var runtime = w.Restart();
        // One warning for the file as a whole, however many entries are wrong.
        Assert.Equal(1, runtime.Log.Count(Ironshift.Platform.Engine.LogLevel.Warning));
        // A file is taken whole or not at all: in the case that maps F to Q before a null entry,
        // the good entry must not survive, so the hint is still Q.
        Assert.Equal("Q", runtime.Input.Bindings.HintFor(Key.Q));
        // The rejected file is kept under a new name with its content unchanged, so the player's
        // text is not lost when the next save writes the usual name.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(w.DataDir, InputBindings.FileName + ".bad-*"))));

        runtime.Input.Bindings.RebindKey(Key.Q, PhysicalInput.Of(Key.F));
        runtime.Input.Bindings.Save(w.DataDir);
        var restarted = w.Restart();
        Assert.Equal("F", restarted.Input.Bindings.HintFor(Key.Q));
        // The saved file loads without complaint, and the copy set aside is not read again.
        Assert.Equal(0, restarted.Log.Count(Ironshift.Platform.Engine.LogLevel.Warning));
    }

    [Fact]
    public void TheRuntimeSamplesInputAtTheStartOfEachFrame()
    {
        using var w = new TestWorld();
        var reader = w.Add<KeyReader>();
        // Press and release both come before the frame. Update can see the press in that same
        // frame only if sampling runs ahead of the behaviours, and the three later frames must not
        // count it again.
        w.Runtime.Input.KeyboardDown(Key.M);
        w.Runtime.Input.KeyboardUp(Key.M);
        w.Frames(1);
        Assert.Equal(1, reader.Presses);
        w.Frames(3);
        Assert.Equal(1, reader.Presses);
    }

    public class KeyReader : Ironshift.Platform.Engine.Behaviour
    {
        /// <summary>
        /// Counts the frames in which M went down, not the frames it was held.
        /// </summary>
        public int Presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.M))
                Presses++;
        }
    }
}
