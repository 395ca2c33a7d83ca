/*
 * Tests what Application does with a web address: what OpenUrl returns, whether the IWebOpener
 * receives the address and what the log says. The opener used here only records, and the log is
 * silent but can still be searched.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class ApplicationTests
{
    private sealed class RecordingOpener : IWebOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// AbsoluteUri is the parsed, normalised form, so the list need not match the text given to
        /// OpenUrl.
        /// </summary>
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    [Theory]
    [InlineData("https://example.com/rate?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_opener(string? address, bool opened)
    {
        var log = EngineLog.Silent();
        var opener = new RecordingOpener();
        var app = new Application(log) { Opener = opener };
        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refusal must leave a log line and an accepted address must not, so a caller's mistake
        // can be traced.
        Assert.Equal(!opened, log.Contains("refused to open"));
    }

    [Fact]
    public void Without_an_opener_the_address_is_logged_and_quitting_is_remembered()
    {
        var log = EngineLog.Silent();
        var app = new Application(log);
        Assert.True(app.OpenUrl("https://example.com/more"));
        Assert.True(log.Contains("open https://example.com/more"));
        app.Quit();
        Assert.True(app.QuitRequested);
    }
}
