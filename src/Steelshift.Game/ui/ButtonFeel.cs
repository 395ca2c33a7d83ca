using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.UI;

/// <summary>Makes a button swell a little under the pointer and dip while pressed, in real time.</summary>
public sealed class ButtonFeel : Component
{
    private const float Hover = 1.06f;
    private const float Pressed = 0.94f;
    private const float Speed = 14f;

    private Selectable? control;
    private float scale = 1f;

    protected override void OnEnabled()
    {
        control = GetComponent<Selectable>();
        scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        if (control is null)
        {
            return;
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
}
