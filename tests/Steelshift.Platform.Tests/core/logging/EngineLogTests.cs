/*
 * Checks the text of a log line, both as echoed to a writer and as kept in the log.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core.Logging;

public class EngineLogTests
{
    /// <summary>
    /// Times have three decimals and no exponent: 12.3456 rounds to 12.346, and 1e12 is written out
    /// in full.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, 0.0, "apply damage", "[info t=0.000] apply damage")]
    [InlineData(LogLevel.Warning, 12.3456, "a short one", "[warning t=12.346] a short one")]
    [InlineData(LogLevel.Error, 1e12, "far on", "[error t=1000000000000.000] far on")]
    public void A_line_is_echoed_as_it_reads(LogLevel level, double time, string text, string expected)
    {
        var echo = new StringWriter();
        using var log = new EngineLog(echo);
        log.AttachClock(() => time);
        log.Write(level, text);
        // The echo ends the line; the stored entry does not.
        Assert.Equal(expected + Environment.NewLine, echo.ToString());
        Assert.Equal(expected, log.Lines()[0].ToString());
    }

    [Fact]
    public void Lines_longer_than_any_before_are_echoed_whole_and_a_short_one_after_them_too()
    {
        var echo = new StringWriter();
        using var log = new EngineLog(echo);
        var longText = new string('x', 5000) + "end";
        log.Info(longText);
        log.Info("short");
        // The short line must carry nothing over from the 5,003 characters before it. With no
        // clock attached, the time reads 0.000.
        Assert.Equal($"[info t=0.000] {longText}{Environment.NewLine}[info t=0.000] short{Environment.NewLine}", echo.ToString());
    }
}
