using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>Places UI rectangles in window pixels, from the canvas down.</summary>
/// <remarks>
/// The canvas covers the whole window. Its scale factor (window pixels per canvas unit) fits the whole reference
/// resolution into the window: a window wider than the reference's shape matches its height, a taller one its width.
/// So 1280×720 draws a 1920×1080 layout at 2/3, a wide 2560×1080 window at 1 with room to the sides for the elements
/// anchored there, and a tall 1080×1920 window at 0.5625 with room above and below; nothing laid out inside the
/// reference ever leaves the window. The player's UI scale (<see cref="UiSystem.Scale"/>) multiplies that factor on canvases that follow it: the
/// elements keep their anchors and grow or shrink about them. Rotation of UI objects is ignored.
/// </remarks>
public static class UiLayout
{
    /// <summary>Window pixels per canvas unit for a canvas of <paramref name="reference"/> size in a window of the given size.</summary>
    public static float ScaleFactor(Vector2 reference, int width, int height)
    {
        var w = reference.X > 0f ? reference.X : Canvas.DefaultReferenceResolution.X;
        var h = reference.Y > 0f ? reference.Y : Canvas.DefaultReferenceResolution.Y;
        return Math.Min(Math.Max(1, width) / w, Math.Max(1, height) / h);
    }

    /// <summary>The rectangle of a UI object in window pixels as laid out now, or null when no shown canvas is above it.</summary>
    public static Rect? RectOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return TryPlace(o, out var rect, out _) ? rect : null;
    }

    /// <summary>The window rectangle and the pixels per canvas unit of a root canvas.</summary>
    internal static Rect CanvasRect(Canvas canvas, out Vector2 unit)
    {
        var screen = canvas.Engine.Screen;
        var k = ScaleFactor(canvas.ReferenceResolution, screen.Width, screen.Height) * (canvas.FollowsUiScale ? UiSystem.Of(canvas.Engine).Scale : 1f);
        unit = new Vector2(k, k);
        return new Rect(0f, 0f, screen.Width, screen.Height);
    }

    /// <summary>
    /// The rectangle of an object in its parent's: anchors, pivot, size delta and anchored position in canvas units
    /// (converted by <paramref name="unit"/>, the parent's pixels per canvas unit), then its local scale about the pivot.
    /// An object without a rectangle transform takes its parent's rectangle.
    /// </summary>
    internal static Rect Place(in Rect parent, Vector2 unit, SceneObject o, out Vector2 childUnit)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt is null)
        {
            childUnit = unit;
            return parent;
        }

        var origin = parent.Min;
        var span = new Vector2(parent.Width, parent.Height);
        var anchorMin = origin + (span * rt.AnchorMin);
        var anchorMax = origin + (span * rt.AnchorMax);
        var pivot = rt.Pivot;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, pivot) + (rt.AnchoredPosition * unit);
        var scale = rt.Transform.LocalScale;
        var scale2 = new Vector2(scale.X, scale.Y);
        var size = (anchorMax - anchorMin + (rt.SizeDelta * unit)) * scale2;
        childUnit = unit * scale2;
        return Normalised(pivotPoint - (size * pivot), size);
    }

    /// <summary>Pixels per canvas unit as one number, for lengths that do not follow one axis (radii, outlines, glyph heights).</summary>
    internal static float Uniform(Vector2 unit) => Math.Min(Math.Abs(unit.X), Math.Abs(unit.Y));

    private static bool TryPlace(SceneObject o, out Rect rect, out Vector2 unit)
    {
        if (o.Parent is { } parent && TryPlace(parent, out var parentRect, out var parentUnit))
        {
            rect = Place(parentRect, parentUnit, o, out unit);
            return true;
        }

        // The topmost shown canvas is the root; a canvas inside another is laid out like any other object.
        if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            rect = CanvasRect(canvas, out unit);
            return true;
        }

        rect = default;
        unit = default;
        return false;
    }

    private static Rect Normalised(Vector2 min, Vector2 size)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
        {
            return default;
        }

        // A negative scale mirrors the element; its rectangle still covers the same pixels.
        if (size.X < 0f)
        {
            min.X += size.X;
            size.X = -size.X;
        }

        if (size.Y < 0f)
        {
            min.Y += size.Y;
            size.Y = -size.Y;
        }

        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
