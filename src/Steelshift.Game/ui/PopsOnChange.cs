using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Game.UI;

/// <summary>
/// Makes a counter (a balance, the score) pop each time its label's text changes: it jumps to <see cref="Peak"/> of
/// its size and settles back over <see cref="Seconds"/>, in real time, so rewards paid over a frozen game pop too.
/// </summary>
public sealed class PopsOnChange : Component
{
    public const float Peak = 1.25f;

    public const float Seconds = 0.25f;

    private Label? label;
    private string? shown;
    private double poppedAt;
    private bool popping;

    /// <summary>True while the counter is settling after a change.</summary>
    public bool IsPopping => popping;

    protected override void OnEnabled()
    {
        label ??= GetComponent<Label>();
        shown = label?.Text;
        popping = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        if (label is null)
        {
            return;
        }

        if (!string.Equals(label.Text, shown, StringComparison.Ordinal))
        {
            shown = label.Text;
            poppedAt = Time.RealTime;
            popping = true;
        }

        if (!popping)
        {
            return;
        }

        var progress = Math.Clamp((float)((Time.RealTime - poppedAt) / Seconds), 0f, 1f);
        var scale = 1f + ((Peak - 1f) * (1f - Easing.Evaluate(Ease.OutCubic, progress)));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        popping = progress < 1f;
    }
}
