using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Combat.Powers;

/// <summary>On the minigun's HUD bar: each time the bar shows, its fill starts full and runs down to empty over <see cref="seconds"/>.</summary>
public sealed class GunBarCountdown : Component
{
    public float seconds = PowersHandler.MiniGunSeconds;

    /// <summary>The image whose horizontal fill shows the time left.</summary>
    public Image fill = null!;

    private float left;

    protected override void OnEnabled()
    {
        left = seconds;
        fill.FillAmount = 1f;
    }

    protected override void OnFrame()
    {
        left = MathF.Max(0f, left - Time.DeltaTime);
        fill.FillAmount = seconds > 0f ? left / seconds : 0f;
    }
}
