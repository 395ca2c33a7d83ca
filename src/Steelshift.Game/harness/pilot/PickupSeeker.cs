using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// The pick-ups a player sees lying near the way (coins, diamonds, miniguns) and the car's ramps. The shown ones are
/// gathered every <see cref="LookEvery"/> seconds into lists kept from one look to the next, so looking allocates nothing.
/// </summary>
internal sealed class PickupSeeker(Engine engine)
{
    /// <summary>How far off the way a pick-up may lie for the pilot to fetch it, in metres.</summary>
    public const float Detour = 18f;

    /// <summary>How often the shown pick-ups are looked for, in seconds of game time.</summary>
    private const float LookEvery = 0.5f;

    private readonly List<SceneObject> pickups = new(64);
    private readonly List<SceneObject> guns = new(16);
    private readonly List<SceneObject> ramps = new(32);
    private float lookedAt = float.MinValue;

    /// <summary>The nearest shown coin, diamond or minigun within <paramref name="reach"/> of <paramref name="from"/>, or null.</summary>
    public Vector3? Near(Vector3 from, float reach)
    {
        Look();
        return Nearest(pickups, from, reach);
    }

    /// <summary>The nearest shown minigun pick-up within <paramref name="reach"/>, or null.</summary>
    public Vector3? Gun(Vector3 from, float reach)
    {
        Look();
        return Nearest(guns, from, reach);
    }

    /// <summary>The nearest ramp within <paramref name="reach"/>, or null.</summary>
    public Vector3? Ramp(Vector3 from, float reach)
    {
        Look();
        return Nearest(ramps, from, reach);
    }

    private void Look()
    {
        var now = engine.Time.Time;
        if (now - lookedAt < LookEvery && now >= lookedAt)
        {
            return;
        }

        lookedAt = now;
        pickups.Clear();
        guns.Clear();
        ramps.Clear();
        engine.FindAllWithTag(PowersHandler.CoinTag, pickups);
        engine.FindAllWithTag(PowersHandler.DiamondTag, pickups);
        engine.FindAllWithTag(PowersHandler.MiniGunTag, guns);
        pickups.AddRange(guns);
        engine.FindAllWithTag(PowersHandler.RampTag, ramps);
    }

    private static Vector3? Nearest(List<SceneObject> among, Vector3 from, float reach)
    {
        Vector3? best = null;
        var bestDistance = reach * reach;
        for (var i = 0; i < among.Count; i++)
        {
            var o = among[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var at = o.Transform.Position;
            var d = Vector3.DistanceSquared(at, from);
            if (d < bestDistance)
            {
                (best, bestDistance) = (at, d);
            }
        }

        return best;
    }
}
