using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Characters;

/// <summary>The on-screen health display of the character kit: a health bar refreshed from a controller.</summary>
public sealed class HudController : Component
{
    public Slider? HealthSlider { get; set; }

    /// <summary>Shows <paramref name="controller"/>'s health on the bar.</summary>
    public void UpdateHud(ThirdPersonController controller)
    {
        if (HealthSlider is { } slider)
        {
            slider.MaxValue = controller.MaxHealth;
            slider.Value = controller.CurrentHealth;
        }
    }
}
