namespace Steelshift.Platform.Animation;

/// <summary>Which part of a local pose a track of key frames drives.</summary>
internal enum PoseChannel
{
    Position,
    Rotation,
    Scale,
}
