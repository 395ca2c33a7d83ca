using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A view of the world from its object's pose, looking along +Z with +Y up: into the window, or into a
/// <see cref="TargetTexture"/> that the UI can show (a minimap).
/// </summary>
/// <remarks>
/// The shown camera (the one the window draws) is, among the enabled cameras on active objects that have no target
/// texture, the one with the highest <see cref="Depth"/>; of equal depths, the one enabled last. So showing a camera
/// object is enough to switch to it when cameras share a depth. Cameras with a target texture draw first, in
/// ascending depth, whether or not another camera is shown.
/// </remarks>
public sealed class Camera : RenderComponent
{
    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private float orthographicSize = 5f;

    /// <summary>The vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) && value is >= 1f and <= 179f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the field of view must be 1 to 179 degrees");
    }

    /// <summary>The nearest distance drawn, in metres; more than 0 and less than <see cref="FarClipPlane"/>.</summary>
    public float NearClipPlane
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) && value > 0f && value < farClip
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"the near plane must be more than 0 and less than the far plane ({farClip})");
    }

    /// <summary>The furthest distance drawn, in metres; more than <see cref="NearClipPlane"/>.</summary>
    public float FarClipPlane
    {
        get => farClip;
        set => farClip = float.IsFinite(value) && value > nearClip
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"the far plane must be beyond the near plane ({nearClip})");
    }

    /// <summary>Draws without perspective: sizes do not shrink with distance (a top-down minimap).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in metres.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the orthographic size must be more than 0");
    }

    /// <summary>Decides the shown camera (highest wins) and the order in which texture cameras draw.</summary>
    public float Depth { get; set; }

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;

    /// <summary>The fill of <see cref="CameraClear.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    public int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    /// <summary>World to camera space (row vectors): +X right, +Y up, +Z ahead. Scale of the object is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space (row vectors; depth from −w at the near plane to w at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projections.Orthographic(orthographicSize, Aspect, nearClip, farClip)
        : Projections.Perspective(fieldOfView, Aspect, nearClip, farClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => new(ViewProjectionMatrix);

    /// <summary>Orders cameras of equal depth: later enabled, higher.</summary>
    internal long EnableOrder { get; private set; }

    /// <summary>The camera the window shows, following the rule in the remarks; null when there is none.</summary>
    public static Camera? Main(Engine engine) => RenderWorld.Of(engine).ShownCamera;

    /// <summary>True when a box on <paramref name="layer"/> is inside this camera's view and its culling mask.</summary>
    public bool Sees(Bounds bounds, int layer) => (CullingMask & (1 << layer)) != 0 && Frustum.Intersects(bounds);

    /// <summary>
    /// Where a world point lands in what the camera draws into: x and y in pixels from the top-left corner, z its
    /// distance ahead of the camera in metres (negative behind it, when x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var ahead = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0f, 0f, ahead);
        }

        var x = ((clip.X / clip.W) + 1f) * 0.5f * PixelWidth;
        var y = (1f - (clip.Y / clip.W)) * 0.5f * PixelHeight;
        return new Vector3(x, y, ahead);
    }

    internal override void Join(RenderWorld world)
    {
        EnableOrder = world.NextEnableOrder();
        world.Cameras.Add(this);
    }

    internal override void Leave(RenderWorld world) => world.Cameras.Remove(this);
}

/// <summary>What a camera draws before the world.</summary>
public enum CameraClear
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}
