using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Shop;

/// <summary>
/// Keeps what its camera frames across the width of a 16:9 window on narrower windows (4:3, 5:4), by opening the
/// vertical field of view, so the showroom's robot and car stay beside the arrows instead of slipping off the left.
/// The menu's UI scales with the window's width, so the two stay together.
/// </summary>
public sealed class KeepsWideView : Component
{
    private const float DesignAspect = 16f / 9f;

    /// <summary>The vertical field of view, in degrees, on a 16:9 window or a wider one.</summary>
    public float fieldOfView = 60f;

    private Camera? view;
    private float aspect;

    /// <summary>The vertical field of view that shows the horizontal view of <paramref name="designFov"/> at 16:9 on a window of <paramref name="windowAspect"/>.</summary>
    public static float VerticalFieldOfView(float designFov, float windowAspect)
    {
        if (windowAspect >= DesignAspect || windowAspect <= 0f)
        {
            return designFov;
        }

        var halfWidth = MathF.Tan(designFov * 0.5f * (MathF.PI / 180f)) * DesignAspect;
        var degrees = 2f * MathF.Atan(halfWidth / windowAspect) * (180f / MathF.PI);
        return MathF.Min(degrees, 150f);
    }

    protected override void OnEnabled()
    {
        view = GetComponent<Camera>();
        aspect = 0f;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (view is null || view.Aspect == aspect)
        {
            return;
        }

        aspect = view.Aspect;
        view.FieldOfView = VerticalFieldOfView(fieldOfView, aspect);
    }
}
