/*
 * Runs a toggle through a direct click, a real pointer press and release, and a silent change, and
 * checks its state, its notifications and its checkmark after them. The checkmark is recognised in
 * the draw commands by its green colour, which nothing else in the scene is given here.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiToggleTests
{
    [Fact]
    public void Click_FlipsTheToggle_RaisesTheNewState_AndShowsTheCheckmarkOnlyWhenOn()
    {
        using var s = new UiScene();
        var obj = s.Element("Sound", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60)));
        obj.AddComponent(new UiImage { Color = Color.Black });
        var check = s.Element("Check", UiRect.Stretch(8), obj).AddComponent(new UiImage { Color = new Color(0, 1, 0) });
        var toggle = obj.AddComponent(new UiToggle { Checkmark = check });
        var changes = new List<bool>();
        toggle.OnValueChanged.Add(changes.Add);
        // The toggle starts switched on, which is why the first click turns it off.
        Assert.Contains(s.Draw(), c => c.Color == new Color(0, 1, 0));

        Assert.True(s.Ui.Click(obj));
        Assert.False(toggle.IsOn);
        Assert.DoesNotContain(s.Draw(), c => c.Color == new Color(0, 1, 0));

        // The 60-pixel box is centred in the window, so this point hits it and takes the pointer's
        // route instead of Click.
        s.PressAt(new Vector2(640, 360));
        s.ReleaseAt(new Vector2(640, 360));
        Assert.True(toggle.IsOn);
        Assert.Equal([false, true], changes);

        // The silent setter must still update the checkmark; only the listeners are skipped.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        Assert.Equal([false, true], changes);
    }
}
