/*
 * Each event adds one entry to both lists, so equal indexes belong to the same call and the newest
 * event is the last.
 */
using Steelshift.Platform.Services.Analytics;

namespace Steelshift.Game.Tests.Fakes;

/// <summary>Keeps the progression events the game sends.</summary>
internal sealed class FakeAnalytics : IAnalyticsService
{
    public List<string> Names { get; } = [];

    public List<ProgressionStatus> Statuses { get; } = [];

    public void Initialize()
    {
    }

    public void ProgressionEvent(ProgressionStatus status, string name)
    {
        Statuses.Add(status);
        Names.Add(name);
    }
}
