using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Services.Analytics;

/// <summary>
/// The game's own analytics: each progression event is one JSON line appended to <c>events.jsonl</c>, echoed to the
/// log as <c>event: NAME</c>, and kept by name for the automation console.
/// </summary>
/// <remarks>
/// A line reads <c>{"time":"2025-01-31T12:00:00.000Z","status":1,"name":"..."}</c>: the time in UTC, the status as its
/// number, the name exactly as given (Chinese unescaped; quotes and control characters escaped as JSON requires).
/// The file is UTF-8 without a byte order mark. When it cannot be written one error is logged, and events are still
/// logged and kept; the next write that succeeds ends the outage.
/// </remarks>
public sealed class AnalyticsService : IAnalyticsService, IProgressionEventLog
{
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly EngineLog log;
    private readonly string? path;
    private readonly TimeProvider clock;
    private readonly List<string> names = [];
    private bool initialized;
    private bool writeFailing;

    /// <param name="log">Where events are echoed and problems reported.</param>
    /// <param name="path">The file events are appended to; null keeps them in memory only (tests).</param>
    /// <param name="clock">The clock events are stamped with; the system clock when null.</param>
    public AnalyticsService(EngineLog log, string? path, TimeProvider? clock = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.path = path;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>A service that keeps events in memory and on the log only.</summary>
    public static AnalyticsService InMemory(EngineLog log) => new(log, path: null);

    public IReadOnlyList<string> Names => names;

    public void Initialize()
    {
        if (!initialized)
        {
            initialized = true;
            log.Info(path is null ? "analytics started; events are kept in memory" : $"analytics started; events go to {Path.GetFileName(path)}");
        }
    }

    public void ProgressionEvent(ProgressionStatus status, string name)
    {
        name ??= "";
        names.Add(name);
        log.Info($"event: {name}");
        if (path is not null)
        {
            Append(Line(clock.GetUtcNow(), status, name));
        }
    }

    public void Clear() => names.Clear();

    /// <summary>The JSON line of one event, without its line break.</summary>
    public static byte[] Line(DateTimeOffset time, ProgressionStatus status, string name)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteNumber("status", (int)status);
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Append(byte[] line)
    {
        try
        {
            using var file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
            file.Write(NewLine);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!writeFailing)
            {
                writeFailing = true;
                log.Error($"analytics: events cannot be written to {Path.GetFileName(path)} ({e.Message}); they are kept in memory and on the log only");
            }
        }
    }
}
