using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// What the pilot goes for, as a player picks from the screen: a fighter on foot within
/// <see cref="FightPilot.FighterThreat"/> first, else the nearest live enemy car. A target it goes
/// <see cref="FightPilot.GiveUpAfter"/> seconds without a kill on (behind a wall, in a corner) it passes over for
/// <see cref="FightPilot.PassOverFor"/> seconds.
/// </summary>
internal sealed class PilotTargets(Engine engine)
{
    private readonly List<(Transform Target, float Until)> passedOver = [];
    private EnemyCarSpawner? spawner;
    private FighterSpawner? fighters;
    private float sinceKill;
    private int lastPoints;

    /// <summary>Whether the target picked last is a fighter on foot.</summary>
    public bool OnFoot { get; private set; }

    /// <summary>The target for a pilot at <paramref name="from"/> in <paramref name="order"/>, or null when nothing is left to fight.</summary>
    public Transform? Pick(Vector3 from, TargetOrder order)
    {
        var fighter = order == TargetOrder.CarsOnly ? null : NearFighter(from);
        var car = order == TargetOrder.FightersFirst && fighter is not null ? null : Nearest(from)?.Transform;
        var target = order == TargetOrder.FightersFirst ? fighter ?? car : car ?? fighter;
        OnFoot = target is not null && target == fighter;
        if (target is not null)
        {
            GiveUpWhenStuck(target);
        }

        return target;
    }

    /// <summary>
    /// The nearest traffic car still whole within <paramref name="reach"/> of <paramref name="from"/>, or null: what the
    /// tank's shells are for, since the enemy cars' armour takes only the laser, the flames and the minigun's rounds.
    /// </summary>
    public Transform? Traffic(Vector3 from, float reach)
    {
        if (TrafficManager.Of(engine) is not { } traffic)
        {
            return null;
        }

        Transform? best = null;
        var bestDistance = reach * reach;
        var vehicles = traffic.Vehicles;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var car = vehicles[i];
            var d = Vector3.DistanceSquared(car.Transform.Position, from);
            if (d < bestDistance && !car.IsDestroyed && car.SceneObject.ActiveInHierarchy && car.GetComponent<DamageManager>() is { isDead: false } && !IsPassedOver(car.Transform))
            {
                (best, bestDistance) = (car.Transform, d);
            }
        }

        return best;
    }

    /// <summary>Whether a live enemy car is within <paramref name="radius"/> of <paramref name="from"/>: in its lasers' reach.</summary>
    public bool CarWithin(Vector3 from, float radius)
    {
        var live = Spawner()?.Live ?? [];
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].isDead && !live[i].IsDestroyed && Vector3.DistanceSquared(live[i].Transform.Position, from) < radius * radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many live fighters on foot stand within <paramref name="radius"/> of <paramref name="from"/>: what the robot's missiles, fire ball and kick are for.</summary>
    public int FightersNear(Vector3 from, float radius)
    {
        var count = 0;
        var r2 = radius * radius;
        var people = Fighters()?.Live ?? [];
        for (var i = 0; i < people.Count; i++)
        {
            if (!people[i].receiver.isDead && !people[i].IsDestroyed && Vector3.DistanceSquared(people[i].Transform.Position, from) < r2)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Counts the time without a kill on <paramref name="target"/> and passes it over once that is too long.</summary>
    public void GiveUpWhenStuck(Transform target)
    {
        var now = engine.Time.Time;
        for (var i = passedOver.Count - 1; i >= 0; i--)
        {
            if (passedOver[i].Until <= now)
            {
                passedOver.RemoveAt(i);
            }
        }

        var points = MainManager._Instance?.pointsScored ?? 0;
        sinceKill = points == lastPoints ? sinceKill + engine.Time.DeltaTime : 0f;
        lastPoints = points;
        if (sinceKill >= FightPilot.GiveUpAfter)
        {
            passedOver.Add((target, now + FightPilot.PassOverFor));
            sinceKill = 0f;
        }
    }

    private bool IsPassedOver(Transform target)
    {
        for (var i = 0; i < passedOver.Count; i++)
        {
            if (passedOver[i].Target == target)
            {
                return true;
            }
        }

        return false;
    }

    private EnemyCarSpawner? Spawner()
    {
        spawner ??= engine.FindObjectOfType<EnemyCarSpawner>();
        if (spawner is not null && spawner.IsDestroyed)
        {
            spawner = null;
        }

        return spawner;
    }

    private FighterSpawner? Fighters()
    {
        if (fighters is null || fighters.IsDestroyed)
        {
            fighters = engine.FindObjectOfType<FighterSpawner>();
        }

        return fighters;
    }

    private EnemyCar? Nearest(Vector3 from)
    {
        EnemyCar? best = null;
        var bestDistance = float.MaxValue;
        if (Spawner() is not { } cars)
        {
            return null;
        }

        var live = cars.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var car = live[i];
            var d = Vector3.DistanceSquared(car.Transform.Position, from);
            if (!car.isDead && !car.IsDestroyed && d < bestDistance && !IsPassedOver(car.Transform))
            {
                (best, bestDistance) = (car, d);
            }
        }

        return best;
    }

    /// <summary>The nearest live fighter within <see cref="FightPilot.FighterThreat"/> across the street, or null.</summary>
    private Transform? NearFighter(Vector3 from)
    {
        Transform? best = null;
        var bestDistance = FightPilot.FighterThreat * FightPilot.FighterThreat;
        var live = Fighters()?.Live ?? [];
        for (var i = 0; i < live.Count; i++)
        {
            var fighter = live[i];
            var flat = fighter.Transform.Position - from;
            flat.Y = 0f;
            var d = flat.LengthSquared();
            if (!fighter.receiver.isDead && !fighter.IsDestroyed && d < bestDistance && !IsPassedOver(fighter.Transform))
            {
                (best, bestDistance) = (fighter.Transform, d);
            }
        }

        return best;
    }
}
