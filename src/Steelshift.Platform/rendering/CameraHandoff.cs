using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Where the shown camera stood at the end of each frame, whatever moved it: a following camera shown in place of the
/// one shown a moment ago starts from that pose and eases into its own, instead of cutting to it. A camera shown late
/// in a frame, after the cameras have moved (by an animation event, as at the end of the transformation), is itself
/// the shown camera by then, so it still cuts.
/// </summary>
public sealed class CameraHandoff : IEngineSystem
{
    /// <summary>Frames a noted pose stays fresh: a camera shown later than this after the last one starts where it is.</summary>
    private const long FreshFrames = 3;

    private readonly Engine engine;
    private Transform? last;
    private long frame = long.MinValue;

    private CameraHandoff(Engine engine) => this.engine = engine;

    /// <summary>The shown camera's pose at the end of the last frame it was noted.</summary>
    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>The engine's handoff, noting from the first time it is asked for.</summary>
    public static CameraHandoff Of(Engine engine) => engine.System(static e => new CameraHandoff(e));

    /// <summary>
    /// True when another camera than <paramref name="camera"/> was shown within the last few frames and is still
    /// there (not one of a scene since left): <paramref name="camera"/> takes over from it.
    /// </summary>
    public bool TakesOver(Transform camera) =>
        last is { SceneObject.IsDestroyed: false } && last != camera && engine.Time.FrameCount - frame <= FreshFrames;

    void IEngineSystem.OnLateFrame()
    {
        if (RenderWorld.Of(engine).ShownCamera is { IsActiveAndEnabled: true } shown)
        {
            var t = shown.Transform;
            (last, frame, Position, Rotation) = (t, engine.Time.FrameCount, t.Position, t.Rotation);
        }
    }
}
