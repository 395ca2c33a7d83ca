using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// Watches the player's two health bars, the shared health of the forms and the car-health pool the enemy lasers
/// drain, and tells <see cref="Hurt"/> how much of a bar was lost each frame either dropped, whatever the form or the
/// source. A bar that fills again (a refill, a new level) is no hurt.
/// </summary>
public sealed class HarmWatch : Component
{
    /// <summary>Below this share of a bar the player counts as badly hurt.</summary>
    public const float LowShare = 0.25f;

    private float lastHealth = float.NaN;
    private float lastPool = float.NaN;

    /// <summary>The bar of the forms' shared health.</summary>
    public Slider? health;

    /// <summary>The bar of the car-health pool.</summary>
    public Slider? carPool;

    /// <summary>Called with the share of a full bar lost this frame (both bars' losses added), when it is more than 0.</summary>
    public event Action<float>? Hurt;

    /// <summary>The smaller share left of the two bars, 1 without bars.</summary>
    public float Left => Math.Min(Share(health), Share(carPool));

    /// <summary>True while either bar is below <see cref="LowShare"/>.</summary>
    public bool IsLow => Left < LowShare;

    protected override void OnFrame()
    {
        var lost = Lost(health, ref lastHealth) + Lost(carPool, ref lastPool);
        if (lost > 0f)
        {
            Hurt?.Invoke(lost);
        }
    }

    private static float Share(Slider? bar) => bar is null ? 1f : bar.NormalizedValue;

    /// <summary>The share of <paramref name="bar"/> lost since <paramref name="last"/>, which becomes its share now.</summary>
    private static float Lost(Slider? bar, ref float last)
    {
        if (bar is null)
        {
            return 0f;
        }

        var now = bar.NormalizedValue;
        var lost = float.IsNaN(last) ? 0f : Math.Max(0f, last - now);
        last = now;
        return lost;
    }
}
