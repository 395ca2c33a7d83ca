using System.Numerics;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.UI;

/// <summary>
/// A thumb stick drawn on the screen: press inside its pad and drag, with a finger or the mouse, to push the movement
/// axes. The push is the pointer's offset from the pad's centre, clamped to <see cref="Radius"/>, and it falls back
/// to zero on release. Its knob shows the move whatever moves it: the finger while the stick is held, otherwise the
/// axes as the keyboard or a gamepad push them.
/// </summary>
/// <remarks>
/// The pad needs a graphic that takes the pointer (its background image). What it adds to the axes is set through
/// <see cref="NamedAxes.SetOnScreen"/> in the input phase, so the game reads it in the same frame.
/// </remarks>
public sealed class OnScreenStick : Selectable
{
    private float radius = 90f;
    private string horizontalAxis = NamedAxes.Horizontal;
    private string verticalAxis = NamedAxes.Vertical;

    /// <summary>How far the knob travels from the centre for a full push, in canvas units (at least 1).</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) ? Math.Max(1f, value) : radius;
    }

    /// <summary>The axis fed with the sideways push (right is +1).</summary>
    public string HorizontalAxis
    {
        get => horizontalAxis;
        set => horizontalAxis = CheckedAxis(value);
    }

    /// <summary>The axis fed with the up and down push (up is +1).</summary>
    public string VerticalAxis
    {
        get => verticalAxis;
        set => verticalAxis = CheckedAxis(value);
    }

    /// <summary>A knob centred in the pad, moved to <see cref="KnobOffset"/>; optional.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Where the knob is, from the pad's centre, in canvas units with Y down: the finger's offset while held, else the axes' push.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>The push, each component in [-1, 1], length at most 1; X right and Y up.</summary>
    public Vector2 Value { get; private set; }

    internal override void PointerDown(in UiPointer pointer)
    {
        base.PointerDown(pointer);
        Follow(pointer.FromCentreInUnits);
    }

    internal override void PointerDrag(in UiPointer pointer) => Follow(pointer.FromCentreInUnits);

    internal override void Release(bool inside)
    {
        base.Release(inside);
        Follow(Vector2.Zero);
    }

    /// <summary>Unheld, the knob shows the axes' push: the keyboard's move shows on the stick too.</summary>
    protected override void OnLateFrame()
    {
        if (!IsPressed)
        {
            var axes = Engine.Input.Axes;
            PlaceKnob(new Vector2(axes.Get(horizontalAxis), -axes.Get(verticalAxis)) * radius);
        }
    }

    private void Follow(Vector2 offset)
    {
        offset = PlaceKnob(offset);
        Value = new Vector2(offset.X / radius, -offset.Y / radius);
        var axes = Engine.Input.Axes;
        axes.SetOnScreen(horizontalAxis, Value.X);
        axes.SetOnScreen(verticalAxis, Value.Y);
    }

    /// <summary>Moves the knob to <paramref name="offset"/> clamped to the radius, and gives back where it went.</summary>
    private Vector2 PlaceKnob(Vector2 offset)
    {
        var length = offset.Length();
        if (length > radius)
        {
            offset *= radius / length;
        }

        KnobOffset = offset;
        if (Knob is not null)
        {
            Knob.AnchoredPosition = offset;
        }

        return offset;
    }

    private static string CheckedAxis(string name) =>
        name is not null && NamedAxes.Exists(name)
            ? name
            : throw new ArgumentException($"no input axis named \"{name}\"; the axes are {string.Join(", ", NamedAxes.All)}", nameof(name));
}
