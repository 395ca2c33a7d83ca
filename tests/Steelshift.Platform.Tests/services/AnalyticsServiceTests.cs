/*
 * Checks the JSON line written for an event and what the service does with it: append to a file,
 * log it and remember its name. The clock is fixed, so whole lines can be compared, and files live
 * in a temporary folder made for each test.
 */
using System.Text;
using System.Text.Json;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Tests.Storage;

namespace Steelshift.Platform.Tests.Services;

public class AnalyticsServiceTests
{
    /// <summary>
    /// Given at an offset of eight hours, so 20:34 here has to be written as 12:34 UTC.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 1, 31, 20, 34, 56, 789, TimeSpan.FromHours(8));

    /// <summary>
    /// In the raw literals a backslash is a plain character, so the expected lines hold escapes
    /// where the names hold real tabs and line breaks. Chinese text stays unescaped.
    /// </summary>
    [Theory]
    [InlineData("关卡 1 开始", """{"time":"2025-01-31T12:34:56.789Z","status":1,"name":"关卡 1 开始"}""")]
    [InlineData("say \"hi\" \\ bye", """{"time":"2025-01-31T12:34:56.789Z","status":1,"name":"say \"hi\" \\ bye"}""")]
    [InlineData("tab\tline\n\u0001", """{"time":"2025-01-31T12:34:56.789Z","status":1,"name":"tab\tline\n\u0001"}""")]
    public void An_event_is_one_json_line_with_the_utc_time_the_status_number_and_the_name_as_given(string name, string line)
    {
        var text = Encoding.UTF8.GetString(AnalyticsService.Line(Noon, ProgressionStatus.Start, name));
        Assert.Equal(line, text);
        using var parsed = JsonDocument.Parse(text);
        Assert.Equal(name, parsed.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Events_are_appended_to_the_file_logged_and_kept_by_name_until_cleared()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("events.jsonl");
        var log = EngineLog.Silent();
        var analytics = new AnalyticsService(log, path, new FixedClock(Noon));
        analytics.Initialize();

        analytics.ProgressionEvent(ProgressionStatus.Start, "生存模式");
        analytics.ProgressionEvent(ProgressionStatus.Start, "level 2");

        var bytes = File.ReadAllBytes(path);
        // 0xEF would be the first byte of a UTF-8 byte order mark, which must not precede the
        // first line.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(
            "{\"time\":\"2025-01-31T12:34:56.789Z\",\"status\":1,\"name\":\"生存模式\"}\n{\"time\":\"2025-01-31T12:34:56.789Z\",\"status\":1,\"name\":\"level 2\"}\n",
            Encoding.UTF8.GetString(bytes));
        Assert.True(log.Contains("event: 生存模式"));
        Assert.Equal(["生存模式", "level 2"], analytics.Names);

        analytics.Clear();
        Assert.Empty(analytics.Names);
        // Clearing forgets the names in memory but leaves both lines in the file.
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_error_and_the_events_are_still_kept_and_logged()
    {
        using var folder = new TempFolder();
        var log = EngineLog.Silent();
        // The path is the folder itself, so it cannot be opened as a file.
        var analytics = new AnalyticsService(log, folder.Root);

        analytics.ProgressionEvent(ProgressionStatus.Start, "a");
        analytics.ProgressionEvent(ProgressionStatus.Start, "b");

        // Two events fail to be written, yet only one error is logged.
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(["a", "b"], analytics.Names);
        Assert.True(log.Contains("event: b"));
    }
}
