namespace Steelshift.Platform.Core;

/// <summary>
/// A scene load in progress. A routine can yield it to wait until the new scene has replaced the old one.
/// </summary>
public sealed class SceneLoad : IWaitCondition
{
    internal SceneLoad(string sceneName, int buildIndex, bool background)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        IsBackground = background;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    /// <summary>How far the load has come, 0 to 1; 1 once the new scene is in place.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is in place, or once the load has failed or been replaced by a later one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene does not exist or a later load replaced this one before it finished.</summary>
    public bool Failed { get; internal set; }

    internal bool IsBackground { get; }

    internal double StartedAt { get; set; }
}
