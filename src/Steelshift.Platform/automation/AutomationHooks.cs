namespace Steelshift.Platform.Automation;

/// <summary>
/// The services a script may drive beyond the engine. Each is optional: the host fills in what its run has.
/// </summary>
public sealed class AutomationHooks
{
    /// <summary>Saves pictures of the window; null in headless runs, where <c>screenshot</c> is skipped with a line.</summary>
    public IScreenshotTaker? Screenshots { get; init; }

    /// <summary>The advertising service's test controls; null makes the <c>ads</c> commands a script error.</summary>
    public IAdsAutomation? Ads { get; init; }

    /// <summary>The analytics progression events; null makes <c>expect event</c>, <c>events clear</c> and <c>dump events</c> a script error.</summary>
    public IProgressionEventLog? Events { get; init; }
}

/// <summary>Saves a picture of the window.</summary>
public interface IScreenshotTaker
{
    /// <summary>
    /// Saves the next frame drawn to <paramref name="path"/> (a PNG file; missing folders are made). The console runs
    /// that frame before the script goes on. A path that cannot be written throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>, which the script reports.
    /// </summary>
    void Capture(string path);
}

/// <summary>What a script does to the advertising service, standing in for the player and the network.</summary>
public interface IAdsAutomation
{
    /// <summary>Makes rewarded videos available (a video is loaded) or not (none can be shown).</summary>
    void SetAvailable(bool available);

    /// <summary>Plays the video on screen to its end, so its reward is paid.</summary>
    void FinishVideo();

    /// <summary>Closes the video on screen before its end, so no reward is paid.</summary>
    void CloseVideo();
}

/// <summary>The names of the analytics progression events sent since the start, or since the last <see cref="Clear"/>.</summary>
public interface IProgressionEventLog
{
    /// <summary>The event names in the order they were sent.</summary>
    IReadOnlyList<string> Names { get; }

    void Clear();
}
