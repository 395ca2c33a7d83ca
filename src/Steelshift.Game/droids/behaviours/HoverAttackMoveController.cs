using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>
/// The hovering droid's attack: it flies at full speed at a point half a metre short of the player, coasts to a stop
/// there, and fires whenever the player is within its weapon's reach. It never turns on its own and never gives up.
/// </summary>
public sealed class HoverAttackMoveController : AIBehaviour
{
    /// <summary>How far short of the player's centre, horizontally, the droid aims.</summary>
    public const float OffsetFromTarget = 0.5f;

    /// <summary>The share of its motor command the droid keeps each frame while it coasts at the aim point.</summary>
    public const float CoastFactor = 0.1f;

    /// <summary>Nearer the aim point than this, the droid coasts to a stop.</summary>
    public float targetDistanceMin = 0.3f;

    protected override void OnFrame()
    {
        if (!WakeAndCheckReady())
        {
            return;
        }

        var toAim = sight.GetPlayerNearestDirection(OffsetFromTarget);
        var m = motor;
        m.movementDirection = toAim.Length() < targetDistanceMin ? m.movementDirection * CoastFactor : VectorMath.Normalize(toAim);
        FireWhenInRange();
    }
}
