using System.Numerics;

namespace Steelshift.Platform.UI;

/// <summary>The player's pointer as a control sees it in one frame of a press.</summary>
/// <param name="Position">Where the pointer is, in window pixels.</param>
/// <param name="Delta">How far it moved since the last frame, in window pixels.</param>
/// <param name="Rect">The control's rectangle, in window pixels.</param>
/// <param name="Unit">Window pixels per canvas unit at the control.</param>
internal readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Rect Rect, Vector2 Unit)
{
    /// <summary>The pointer's offset from the control's centre, in canvas units.</summary>
    public Vector2 FromCentreInUnits => new(
        Unit.X != 0f ? (Position.X - Rect.Center.X) / Unit.X : 0f,
        Unit.Y != 0f ? (Position.Y - Rect.Center.Y) / Unit.Y : 0f);

    /// <summary>How far along the control's width the pointer is, in [0, 1].</summary>
    public float AlongWidth => Rect.Width > 0f ? Math.Clamp((Position.X - Rect.X) / Rect.Width, 0f, 1f) : 0f;
}
