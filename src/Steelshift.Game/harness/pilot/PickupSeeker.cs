using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// The pick-ups a player sees lying near the way (coins, diamonds, miniguns) and the car's ramps. They are gathered
/// once a level (a taken pick-up is only hidden, and a coin or diamond shows again) into lists kept from one level to
/// the next, so looking allocates nothing.
/// </summary>
internal sealed class PickupSeeker(Engine engine)
{
    /// <summary>How far off the way a pick-up may lie for the pilot to fetch it, in metres.</summary>
    public const float Detour = 18f;

    private readonly List<SceneObject> pickups = new(64);
    private readonly List<SceneObject> guns = new(16);
    private readonly List<SceneObject> ramps = new(32);
    private MainManager? lookedIn;

    /// <summary>
    /// A pick-up within <see cref="Detour"/> to fetch before <paramref name="target"/>: only while there is no target
    /// or it stands beyond <paramref name="fightReach"/>, so the pilot never turns its back on a fight.
    /// </summary>
    public Vector3? OnTheWay(Vector3 at, Transform? target, float fightReach) =>
        target is null || Vector3.Distance(target.Position, at) > fightReach ? Near(at, Detour) : null;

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
        if (MainManager._Instance == lookedIn)
        {
            return;
        }

        lookedIn = MainManager._Instance;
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
