namespace Steelshift.Platform.Core;

/// <summary>
/// Told when a transform's world pose may have changed (its own position, rotation or scale, a parent's, or its
/// parent itself), so a system that mirrors poses can look at only what moved.
/// </summary>
/// <remarks>
/// The call comes when the transform's cached world pose goes stale; it comes again after the next change only once
/// the pose has been read back, so a watcher reads the pose when it takes up the change.
/// </remarks>
internal interface ITransformWatcher
{
    void WorldPoseChanged();
}
