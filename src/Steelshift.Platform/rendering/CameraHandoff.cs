using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Where the engine's following cameras last stood: a camera that takes over from another (the player changing form)
/// starts from the pose the other left and eases into its own, instead of cutting to it.
/// </summary>
public sealed class CameraHandoff : IEngineSystem
{
    /// <summary>Frames a left pose stays fresh: a camera shown later than this starts where it is.</summary>
    private const long FreshFrames = 3;

    private Transform? last;
    private long frame = long.MinValue;

    /// <summary>The last pose a following camera was placed at.</summary>
    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>The engine's handoff, added the first time it is asked for.</summary>
    public static CameraHandoff Of(Engine engine) => engine.System(static _ => new CameraHandoff());

    /// <summary>Notes that <paramref name="camera"/> stands at this pose in frame <paramref name="frameCount"/>.</summary>
    public void Placed(Transform camera, Vector3 position, Quaternion rotation, long frameCount)
    {
        (last, frame, Position, Rotation) = (camera, frameCount, position, rotation);
    }

    /// <summary>True when another camera than <paramref name="camera"/> stood somewhere within the last few frames: <paramref name="camera"/> takes over from it.</summary>
    public bool TakesOver(Transform camera, long frameCount) =>
        last is not null && last != camera && frameCount - frame <= FreshFrames;
}
