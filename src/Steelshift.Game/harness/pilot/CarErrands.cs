using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// What the pilot at the wheel goes for and where it drives: the tank shells the traffic (its shells fly over a
/// fighter's head and the enemy cars' armour stops them), a car with a minigun the enemy cars, a car with no gun
/// fetches a minigun first (a <see cref="FightPilotStyle.Mixed"/> pilot gives up its turn in such a car when none
/// lies near); on the way it takes the pick-ups and, now and then, a ramp.
/// </summary>
internal sealed class CarErrands(PilotTargets targets, PickupSeeker pickups, FormPlan plan, FightPilotStyle style)
{
    /// <summary>How near an enemy car must be, in metres, for the car to keep driving rather than stand to shoot: its lasers reach 20 m.</summary>
    public const float LaserThreat = 24f;

    /// <summary>How far a car with no gun of its own goes for a minigun pick-up, in metres: across the city.</summary>
    private const float GunHunt = 400f;

    /// <summary>How far a Mixed pilot's gunless car goes for a minigun before it ends its turn in the car, in metres.</summary>
    private const float MixedGunHunt = 90f;

    /// <summary>How often the car takes a ramp near its way, in seconds, and how near the ramp must be (with no target nearer than <see cref="RampWhenClear"/>), in metres.</summary>
    private const float RampEvery = 30f;
    private const float RampReach = 60f;
    private const float RampWhenClear = 40f;

    /// <summary>How near the car must come to a ramp, in metres, for it to count as taken.</summary>
    private const float OnRamp = 3f;

    /// <summary>How far the tank looks for traffic to shell, in metres: the traffic drives 45 to 130 m round the player.</summary>
    private const float TrafficReach = 120f;

    private float rampAt;

    /// <summary>What <paramref name="body"/> goes for from <paramref name="at"/>, or null when nothing is left.</summary>
    public Transform? Target(SceneObject body, bool tank, Vector3 at)
    {
        if (!tank || HasMinigun(body))
        {
            return targets.Pick(at, TargetOrder.CarsOnly) ?? targets.Traffic(at, TrafficReach);
        }

        if (targets.Traffic(at, TrafficReach) is { } traffic)
        {
            targets.GiveUpWhenStuck(traffic);
            return traffic;
        }

        return targets.Pick(at, TargetOrder.CarsOnly);
    }

    /// <summary>Where <paramref name="body"/> drives now; null when it has nowhere to go.</summary>
    public Vector3? Goal(SceneObject body, bool tank, Transform? target, Vector3 at, float now)
    {
        if (!tank && !HasMinigun(body))
        {
            var mixed = style == FightPilotStyle.Mixed;
            if (pickups.Gun(at, mixed ? MixedGunHunt : GunHunt) is { } gun)
            {
                return gun;
            }

            if (mixed)
            {
                plan.Next();
                return null;
            }
        }

        if (pickups.OnTheWay(at, target, RampWhenClear) is { } pickup)
        {
            return pickup;
        }

        if (now - rampAt >= RampEvery && (target is null || Vector3.Distance(target.Position, at) > RampWhenClear) && pickups.Ramp(at, RampReach) is { } ramp)
        {
            if (Vector3.Distance(ramp, at) < OnRamp)
            {
                rampAt = now;
            }

            return ramp;
        }

        return target?.Position;
    }

    private static bool HasMinigun(SceneObject body) => body.GetComponent<PowersHandler>()?.miniGun is { ActiveInHierarchy: true };
}
