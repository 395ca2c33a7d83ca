using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Game.UI;

/// <summary>
/// Makes a control swell a little under the pointer and dip while pressed, and shake from side to side when a press is
/// refused (it is not interactable: a locked level, a price not met), all in real time so it answers on a paused game.
/// </summary>
public sealed class ButtonFeel : Component
{
    private const float Hover = 1.06f;
    private const float Pressed = 0.94f;
    private const float Speed = 14f;

    /// <summary>Seconds a refused press shakes for.</summary>
    public const float ShakeSeconds = 0.3f;

    /// <summary>How far the shake swings at first, in canvas units; it dies away over <see cref="ShakeSeconds"/>.</summary>
    private const float ShakeReach = 12f;

    /// <summary>Swings a second.</summary>
    private const float ShakeRate = 9f;

    private Selectable? control;
    private float scale = 1f;
    private bool shaking;
    private double shakeStartedAt;
    private Vector3 restingPosition;

    /// <summary>True while a refused press is shaking the control.</summary>
    public bool IsShaking => shaking;

    protected override void OnEnabled()
    {
        if (control is null)
        {
            control = GetComponent<Selectable>();
            control?.onRefused.AddListener(Refused);
        }

        scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnDisabled() => StopShaking();

    protected override void OnFrame()
    {
        if (control is null)
        {
            return;
        }

        if (shaking)
        {
            Shake(Time.RealTime - shakeStartedAt);
        }

        var target = !control.Interactable ? 1f : control.IsPressed ? Pressed : control.IsHovered ? Hover : 1f;
        if (scale == target)
        {
            return;
        }

        var step = Speed * Time.UnscaledDeltaTime;
        scale = MathF.Abs(target - scale) <= step * 0.1f ? target : scale + ((target - scale) * MathF.Min(1f, step));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Refused()
    {
        // An entry still sliding the control in owns its position; the sound alone answers then.
        if (shaking || GetComponent<UiEntryAnimation>() is { IsPlaying: true })
        {
            return;
        }

        restingPosition = Transform.LocalPosition;
        shakeStartedAt = Time.RealTime;
        shaking = true;
    }

    private void Shake(double elapsed)
    {
        if (elapsed >= ShakeSeconds)
        {
            StopShaking();
            return;
        }

        var left = 1f - (float)(elapsed / ShakeSeconds);
        var swing = MathF.Sin((float)elapsed * ShakeRate * MathF.Tau) * ShakeReach * left * left;
        Transform.LocalPosition = restingPosition + new Vector3(swing, 0f, 0f);
    }

    private void StopShaking()
    {
        if (shaking)
        {
            shaking = false;
            Transform.LocalPosition = restingPosition;
        }
    }
}
