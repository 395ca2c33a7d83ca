using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Characters;

/// <summary>
/// The on-screen health display of the character kit: a health bar refreshed from a controller, and an optional
/// full-screen tint that flashes when a refresh shows less health than the last and then fades out.
/// </summary>
public sealed class HudController : Component
{
    private float shownHealth = float.NaN;
    private float flash;

    public Slider? HealthSlider { get; set; }

    /// <summary>The tint that flashes on damage; its colour's alpha is driven by the flash, from <see cref="FlashAlpha"/> to 0.</summary>
    public Image? DamageImage { get; set; }

    /// <summary>The tint's alpha at the moment of a hit.</summary>
    public float FlashAlpha { get; set; } = 0.45f;

    /// <summary>Seconds of real time the flash takes to fade out.</summary>
    public float FlashSeconds { get; set; } = 0.6f;

    /// <summary>Shows <paramref name="controller"/>'s health on the bar.</summary>
    public void UpdateHud(ThirdPersonController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (HealthSlider is { } slider)
        {
            slider.MaxValue = controller.MaxHealth;
            slider.Value = controller.CurrentHealth;
        }

        if (controller.CurrentHealth < shownHealth && DamageImage is not null)
        {
            flash = 1f;
            Tint();
        }

        shownHealth = controller.CurrentHealth;
    }

    protected override void OnFrame()
    {
        if (flash > 0f)
        {
            flash = Math.Max(0f, flash - (Time.UnscaledDeltaTime / Math.Max(FlashSeconds, 1e-3f)));
            Tint();
        }
    }

    private void Tint()
    {
        if (DamageImage is { } image)
        {
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, FlashAlpha * flash);
        }
    }
}
