/*
 * Checks that several panels can hold the mosquito's flight frozen at once and that it flies again
 * only when the last hold is gone. Rig builds the mosquito and two hidden panels; the tests show
 * and hide these with SetActive, then read the flight's Enabled flag and the number of holds from
 * FlightFreezes. The current player is found through the static ControlSwitcher.instance, which
 * Rig sets and Dispose clears.
 */
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Player;

[Collection("Static handles")]
public class FlightFreezeTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance of the class for each test case, so no switcher is
    /// carried into the next one.
    /// </summary>
    public void Dispose() => ControlSwitcher.instance = null;

    /// <summary>The second panel: one listing the bodies it freezes, or the bot-attack enemy panel, which freezes the current mosquito.</summary>
    public enum SecondPanel { Listing, BotAttackEnemies }

    static (PhysicsFixture F, DroneMovement Flight, SceneObject A, SceneObject B) Rig(SecondPanel second = SecondPanel.Listing)
    {
        var f = new PhysicsFixture();
        DroneMovement flight = null!;
        SceneObject a = null!, b = null!;
        f.World.Build(_ =>
        {
            var mosquito = f.World.Create("Mosquito");
            mosquito.AddComponent(new SphereCollider { Radius = 0.5f });
            mosquito.AddComponent<Rigidbody>();
            flight = mosquito.AddComponent<DroneMovement>();
            // Not in the scene: its own start would choose the form by the stored mode.
            var switcher = new ControlSwitcher();
            ControlSwitcher.instance = switcher;
            switcher.currentPlayer = mosquito;
            switcher.isCurrentPlayer_Mosquito = true;
            a = f.World.Create("PanelA");
            a.AddComponent<MosquitoControllerHandler>();
            b = f.World.Create("PanelB");
            if (second == SecondPanel.Listing)
                b.AddComponent(new DroneMovementOffOn { drone = { flight } });
            else
                b.AddComponent<EnemyPanelHandler>();
            // Both panels are hidden before Build ends, so the holds counted later begin when a
            // test shows them.
            a.SetActive(false);
            b.SetActive(false);
        });
        f.Steps(2);
        return (f, flight, a, b);
    }

    [Theory]
    [InlineData(true, SecondPanel.Listing)]
    [InlineData(false, SecondPanel.Listing)]
    [InlineData(true, SecondPanel.BotAttackEnemies)]
    [InlineData(false, SecondPanel.BotAttackEnemies)]
    public void TwoPanelsFreeze_OneLetsGo_TheMosquitoFliesOnlyWhenTheLastLetsGo(bool firstLetsGoFirst, SecondPanel second)
    {
        var (f, flight, a, b) = Rig(second);
        using var _ = f;
        a.SetActive(true);
        b.SetActive(true);
        Assert.False(flight.Enabled);
        Assert.Equal(2, FlightFreezes.HeldBy(flight));

        (firstLetsGoFirst ? a : b).SetActive(false);
        // A step runs before the check, so a flight switched back on by a later update would be
        // noticed too.
        f.Steps(1);
        Assert.False(flight.Enabled);

        (firstLetsGoFirst ? b : a).SetActive(false);
        f.Steps(1);
        Assert.True(flight.Enabled);
        Assert.Equal(0, FlightFreezes.HeldBy(flight));
    }

    [Fact]
    public void APanelShownWhileThePlayerIsNotTheMosquito_FreezesNothing_AndItsHidingFreesNothingElse()
    {
        var (f, flight, a, b) = Rig();
        using var _ = f;
        // This panel lists the flight itself. The other one goes by the current player, so with
        // the flag cleared it takes no hold, and hiding it must not release this one's.
        b.SetActive(true);
        ControlSwitcher.instance!.isCurrentPlayer_Mosquito = false;
        a.SetActive(true);
        a.SetActive(false);
        Assert.False(flight.Enabled); // the other panel still holds it
        b.SetActive(false);
        Assert.True(flight.Enabled);
    }

    [Fact]
    public void FreezingABodyThatIsGone_DoesNothing()
    {
        var (f, flight, a, _) = Rig();
        using var fixture = f;
        f.World.Runtime.Destroy(flight.Object);
        // The step after Destroy lets the removal take effect before a panel tries to freeze the
        // flight.
        f.Steps(1);
        a.SetActive(true);
        a.SetActive(false);
        // Hold reports by its result that nothing was held, and the Release after it must pass
        // without throwing.
        Assert.False(FlightFreezes.Hold(flight));
        FlightFreezes.Release(flight);
    }
}
