/*
 * Checks the services that reach outside the game: which addresses the browser accepts, what the
 * player is told when a link fails, and what analytics writes to disk. No real browser starts,
 * because Open is called only with refused addresses or on a stub.
 */
using System.Text.Json;
using Ironshift.Game.Services;
using Ironshift.Platform.Services;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Services;

public class ServicesTests
{
    /// <summary>
    /// Plain http passes, but another scheme, a missing scheme or host, a line break inside the
    /// address or a leading dash is refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Browser_OpensOnlyWebAddresses(string address, bool allowed)
    {
        Assert.Equal(allowed, SystemBrowser.IsWebAddress(address, out _));
        if (!allowed)
        {
            string? refused = null;
            Assert.False(new SystemBrowser(a => refused = a).Open(address));
            Assert.Equal(address, refused);
        }
    }

    /// <summary>
    /// Fails for each address, so a valid one passes the earlier checks in WebLinks and ends at the
    /// NoBrowser message.
    /// </summary>
    sealed class NoBrowserHere : IBrowser
    {
        public bool Open(string address) => false;
    }

    /// <summary>A link that does not open says why: nothing set, not a web address, or no browser to start.</summary>
    [Theory]
    [InlineData("", WebLinks.NoAddress)]
    [InlineData("file:///etc/passwd", WebLinks.NotWeb)]
    [InlineData("https://example.com/privacy", WebLinks.NoBrowser)]
    public void A_link_that_does_not_open_tells_the_player_why(string address, string expected)
    {
        using var w = new TestWorld();
        GameServices.Of(w.Runtime).Browser = new NoBrowserHere();
        string? said = null;
        WebLinks.Open(w.Runtime, address, line => said = line);
        Assert.Equal(expected, said);
    }

    [Fact]
    public void Analytics_AppendsOneJsonLinePerEvent_InTheDataDirectory()
    {
        using var w = new TestWorld();
        var analytics = GameServices.Of(w.Runtime).Analytics;
        // Sent before Initialize, so it must be dropped: the file ends up with two lines, not
        // three.
        analytics.Progression(ProgressionStatus.Start, "Before consent: not recorded");
        analytics.Initialize();
        analytics.Progression(ProgressionStatus.Start, "Career Mode Level 1 Started");
        analytics.Progression(ProgressionStatus.Complete, "Career Mode Level 1 Completed");

        // Read while the world is still open, so events must reach the file without waiting for
        // disposal.
        var lines = File.ReadAllLines(Path.Combine(w.DataDir, FileAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Start", first.RootElement.GetProperty("status").GetString());
        Assert.Equal("Career Mode Level 1 Started", first.RootElement.GetProperty("name").GetString());
        Assert.Same(analytics, GameServices.Of(w.Runtime).Analytics);
    }
}
