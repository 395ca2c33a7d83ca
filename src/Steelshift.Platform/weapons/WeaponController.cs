using Steelshift.Platform.Core;

namespace Steelshift.Platform.Weapons;

/// <summary>A weapon the player or a power uses: <see cref="Launch"/> fires its launcher, at most once per <see cref="Cooldown"/>.</summary>
public sealed class WeaponController : Component
{
    private double readyAt = double.NegativeInfinity;

    public Launcher? Launcher;

    /// <summary>Seconds of game time between launches.</summary>
    public float Cooldown = 0.5f;

    public bool IsReady => Launcher is not null && Time.TimeAsDouble >= readyAt;

    /// <summary>Fires when ready; true when a shot left.</summary>
    public bool Launch()
    {
        if (!IsReady || Launcher!.Fire() == 0)
        {
            return false;
        }

        readyAt = Time.TimeAsDouble + Cooldown;
        return true;
    }
}
