using Steelshift.Platform.Automation;

namespace Steelshift.Platform.Tests.Automation;

/// <summary>Stand-ins for the front end's services that write down what the console asked of them.</summary>
public sealed class FakeServices : IAdsAutomation, IProgressionEventLog, IScreenshotTaker
{
    public List<string> Calls { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>Thrown by <see cref="Capture"/> when set, as a path that cannot be written would.</summary>
    public Exception? CaptureFault { get; set; }

    public IReadOnlyList<string> Names => Events;

    public AutomationHooks Hooks => new() { Ads = this, Events = this, Screenshots = this };

    public void SetAvailable(bool available) => Calls.Add(available ? "available" : "unavailable");

    public void FinishVideo() => Calls.Add("finish");

    public void CloseVideo() => Calls.Add("close");

    public void Clear() => Events.Clear();

    public void Capture(string path)
    {
        if (CaptureFault is not null)
        {
            throw CaptureFault;
        }

        Calls.Add($"capture {path}");
    }
}
