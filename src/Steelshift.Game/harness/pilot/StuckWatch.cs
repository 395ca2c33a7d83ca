using System.Numerics;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// Tells the pilot it is stuck (against a wall, a kerb, a parked car) when it has pushed on for
/// <see cref="Window"/> seconds and gone less than <c>leastWay</c> metres, and then how long its way out lasts.
/// </summary>
internal sealed class StuckWatch(float leastWay)
{
    /// <summary>How long a push is watched, in seconds, before the way made counts.</summary>
    public const float Window = 1.5f;

    /// <summary>How long the way out lasts, in seconds.</summary>
    public const float WayOut = 1.2f;

    private readonly float leastWay = leastWay;
    private Vector3 from;
    private float since;
    private float freeAt = float.MinValue;

    /// <summary>The way out's side: flipped each time, so a second try goes round the other way.</summary>
    public float Side { get; private set; } = 1f;

    /// <summary>True while the way out runs; <paramref name="pushing"/> says whether the pilot is trying to move at all.</summary>
    public bool Stuck(Vector3 at, float now, bool pushing)
    {
        if (now < freeAt)
        {
            return true;
        }

        if (!pushing || Vector3.Distance(at, from) >= leastWay)
        {
            (from, since) = (at, now);
            return false;
        }

        if (now - since < Window)
        {
            return false;
        }

        (from, since, freeAt) = (at, now + WayOut, now + WayOut);
        Side = -Side;
        return true;
    }
}
