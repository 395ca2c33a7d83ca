namespace Steelshift.Platform.Rendering;

/// <summary>
/// What to draw this frame, worked out headless by <see cref="RenderWorld.BuildRenderList"/>, for the window to
/// replay: the views in drawing order, each with its camera matrices, its culled batches, lines, particles,
/// shadows and lights.
/// </summary>
public sealed class RenderList
{
    internal RenderList(RenderSettings settings)
    {
        Settings = settings;
    }

    /// <summary>The world's light and fog as they stand this frame (a scene's load replaces them).</summary>
    public RenderSettings Settings { get; internal set; }

    /// <summary>The views in drawing order: texture cameras by ascending depth, then the shown camera's, if any.</summary>
    public IReadOnlyList<RenderView> Views => ViewList;

    /// <summary>The view of the shown camera, drawn into the window; null when no camera can be shown.</summary>
    public RenderView? ScreenView { get; internal set; }

    internal List<RenderView> ViewList { get; } = [];
}
