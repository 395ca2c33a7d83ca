using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Scenes.Gameplay.Hud.Controls;

/// <summary>
/// Turns the on-screen steering wheel: while its control is pressed, the pointer's turn about the wheel's centre turns
/// the wheel (up to <see cref="MaxTurn"/> either way), and after letting go it comes back to the centre. The turn is
/// written to the <see cref="SteeringWheelControl"/> as a value in [-1, 1], right positive, and shown by a grip
/// moved round the rim, since the UI draws no rotation.
/// </summary>
public sealed class SteeringWheelDrag : Component
{
    /// <summary>Closer than this to the centre (window pixels) the pointer's angle is too jumpy to follow.</summary>
    private const float DeadRadius = 6f;

    private Selectable? control;
    private bool dragging;
    private float lastAngle;

    public SteeringWheelControl? Wheel { get; set; }

    /// <summary>A grip on the rim, centred in the wheel, moved to show the turn; optional.</summary>
    public RectTransform? Grip { get; set; }

    /// <summary>How far the grip sits from the wheel's centre, in canvas units.</summary>
    public float GripRadius { get; set; } = 140f;

    /// <summary>The wheel's turn for a full value, in degrees.</summary>
    public float MaxTurn { get; set; } = 120f;

    /// <summary>How fast the wheel comes back after letting go, in degrees per second of real time.</summary>
    public float ReturnSpeed { get; set; } = 480f;

    /// <summary>The wheel's turn now, in degrees, clockwise positive.</summary>
    public float Turn { get; private set; }

    protected override void OnEnabled()
    {
        control = GetComponent<Selectable>();
        dragging = false;
        Turn = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        if (control is { IsPressed: true } && UiLayout.RectOf(SceneObject) is { } rect)
        {
            Follow(Engine.Input.PointerPosition - rect.Center);
        }
        else
        {
            dragging = false;
            var step = ReturnSpeed * Time.UnscaledDeltaTime;
            Turn = MathF.Abs(Turn) <= step ? 0f : Turn - (MathF.Sign(Turn) * step);
        }

        Show();
    }

    private void Follow(Vector2 fromCentre)
    {
        if (fromCentre.Length() < DeadRadius)
        {
            return;
        }

        // Clockwise from straight up, with Y growing downwards.
        var angle = MathF.Atan2(fromCentre.X, -fromCentre.Y) * (180f / MathF.PI);
        if (dragging)
        {
            var delta = angle - lastAngle;
            delta -= 360f * MathF.Round(delta / 360f);
            Turn = Math.Clamp(Turn + delta, -MaxTurn, MaxTurn);
        }

        dragging = true;
        lastAngle = angle;
    }

    private void Show()
    {
        if (Wheel is not null)
        {
            Wheel.Value = MaxTurn > 0f ? Turn / MaxTurn : 0f;
        }

        if (Grip is not null)
        {
            var a = Turn * (MathF.PI / 180f);
            Grip.AnchoredPosition = new Vector2(MathF.Sin(a) * GripRadius, -MathF.Cos(a) * GripRadius);
        }
    }
}
