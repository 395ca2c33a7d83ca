using System.Numerics;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Vehicles;

/// <summary>An on-screen steering wheel: dragging turns it, letting go brings it back; its value is in [-1, 1].</summary>
/// <remarks>
/// It sits on a UI object with an image that takes the pointer. Dragging round the centre turns the wheel by the
/// angle the pointer sweeps, up to <see cref="MaxAngle"/> either way; released, it springs back to the middle.
/// <see cref="Marker"/> (a child image on the rim) shows the turn.
/// </remarks>
public sealed class SteeringWheelControl : Selectable
{
    private float grabAngle;

    public float Value { get; set; }

    /// <summary>The wheel's turn now, degrees clockwise on the screen.</summary>
    public float Angle { get; private set; }

    /// <summary>Degrees of turn for a full steer either way.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees per second the released wheel turns back to the middle.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>A small image centred on the wheel, carried round its rim at <see cref="MarkerRadius"/> as it turns; optional.</summary>
    public RectTransform? Marker { get; set; }

    public float MarkerRadius { get; set; } = 80f;

    internal override void PointerDown(in UiPointer pointer)
    {
        base.PointerDown(pointer);
        grabAngle = PointerAngle(pointer.FromCentreInUnits);
    }

    internal override void PointerDrag(in UiPointer pointer)
    {
        var now = PointerAngle(pointer.FromCentreInUnits);
        var swept = Core.VectorMath.DeltaAngle(grabAngle, now);
        grabAngle = now;
        TurnTo(Angle + swept);
    }

    protected override void OnFrame()
    {
        if (!IsPressed && Angle != 0f)
        {
            var step = ReturnSpeed * Time.UnscaledDeltaTime;
            TurnTo(MathF.Abs(Angle) <= step ? 0f : Angle - (MathF.Sign(Angle) * step));
        }
    }

    /// <summary>Puts the marker where the turn is, so it shows on the rim from the first frame.</summary>
    protected override void OnEnabled() => TurnTo(Angle);

    protected override void OnDisabled() => TurnTo(0f);

    private void TurnTo(float angle)
    {
        Angle = Math.Clamp(angle, -MaxAngle, MaxAngle);
        Value = MaxAngle > 0f ? Angle / MaxAngle : 0f;
        if (Marker is not null)
        {
            var radians = Angle * (MathF.PI / 180f);
            Marker.AnchoredPosition = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * MarkerRadius;
        }
    }

    /// <summary>The pointer's bearing from the centre, degrees clockwise from straight up (canvas Y grows downwards).</summary>
    private static float PointerAngle(Vector2 fromCentre) =>
        fromCentre.LengthSquared() < 1f ? 0f : MathF.Atan2(fromCentre.X, -fromCentre.Y) * (180f / MathF.PI);
}
