using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// The red at the screen's edges when the player is hurt: a hit flashes it, the harder the hit the stronger, and it
/// fades over <see cref="FadeSeconds"/> of real time (so it fades under a hit-stop or a frozen panel too); while the
/// player is badly hurt it stays, faint and slowly breathing.
/// </summary>
public sealed class DamageVignette : Component
{
    /// <summary>Seconds of real time a full flash takes to fade out.</summary>
    public const float FadeSeconds = 0.6f;

    /// <summary>The flash of the least hit; bigger hits add <see cref="StrengthPerShare"/> for each share of a full bar lost.</summary>
    public const float LeastFlash = 0.35f;

    public const float StrengthPerShare = 5f;

    /// <summary>The strength held while badly hurt, give or take <see cref="LowBreath"/>.</summary>
    public const float LowHold = 0.3f;

    public const float LowBreath = 0.08f;

    /// <summary>The glow's alpha at full strength.</summary>
    public const float FullAlpha = 0.85f;

    private float flash;

    /// <summary>The glow round the screen's edges.</summary>
    public EdgeGlow glow = null!;

    /// <summary>Whether the player is badly hurt now; never when unset.</summary>
    public Func<bool>? isLow;

    /// <summary>How strong the vignette shows now, in [0, 1].</summary>
    public float Strength { get; private set; }

    /// <summary>A hit that cost <paramref name="share"/> of a full bar: flashes at least <see cref="LeastFlash"/>, more for more.</summary>
    public void Flash(float share)
    {
        if (share > 0f)
        {
            flash = Math.Max(flash, Math.Min(1f, LeastFlash + (share * StrengthPerShare)));
            Show();
        }
    }

    protected override void OnFirstFrame() => Show();

    protected override void OnFrame()
    {
        flash = Math.Max(0f, flash - (Time.UnscaledDeltaTime / FadeSeconds));
        Show();
    }

    private void Show()
    {
        var hold = isLow?.Invoke() == true ? LowHold + (LowBreath * MathF.Sin((float)Time.RealTime * 3f)) : 0f;
        Strength = Math.Max(flash, hold);
        glow.Color = glow.Color.WithAlpha(FullAlpha * Strength);
    }
}
