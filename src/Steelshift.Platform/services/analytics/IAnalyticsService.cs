namespace Steelshift.Platform.Services.Analytics;

/// <summary>The status of a progression event; the game sends only <see cref="Start"/>.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>The analytics service: progression events with a status and a name, kept locally.</summary>
public interface IAnalyticsService
{
    void Initialize();

    /// <summary>Records one event; <paramref name="name"/> is kept exactly as given, Chinese included.</summary>
    void ProgressionEvent(ProgressionStatus status, string name);
}
