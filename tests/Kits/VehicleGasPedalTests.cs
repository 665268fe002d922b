using System.Numerics;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Ui;

namespace Ironshift.Tests.Kits;

public class VehicleGasPedalTests
{
    static readonly Vector2 OnPedal = new(640, 360);

    [Fact]
    public void ItsButton_PressesItWhileHeld_AndCodeCanPressItInBetween()
    {
        using var s = new UiScene();
        var button = s.Button("Gas", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 80)));
        var pedal = button.Object.AddComponent<GasPedal>();
        s.World.Frames(1);
        Assert.False(pedal.Pressed);

        s.PressAt(OnPedal);
        s.World.Frames(1);
        Assert.True(pedal.Pressed);

        s.ReleaseAt(OnPedal);
        s.World.Frames(1);
        Assert.False(pedal.Pressed);

        // A boost presses it from code; the idle button leaves that alone.
        pedal.Press();
        s.World.Frames(3);
        Assert.True(pedal.Pressed);
        pedal.Release();
        s.World.Frames(1);
        Assert.False(pedal.Pressed);
    }
}
