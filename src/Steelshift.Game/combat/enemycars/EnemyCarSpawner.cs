using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Pooling;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// Keeps <see cref="hunting"/> enemy cars after the player: every <see cref="CheckSeconds"/> it counts the cars still
/// alive and sends a fresh one out of the next start at least <see cref="SafeDistance"/> from the player for each one
/// that died, so the streets are never empty of them for long. The cars come from a pool of copies of
/// <see cref="template"/>, and a wreck goes back to it once it is removed.
/// </summary>
public sealed class EnemyCarSpawner : Component
{
    public const float CheckSeconds = 1f;
    public const float SafeDistance = 40f;

    /// <summary>The most cars ever made: the most that hunt at once with the wrecks still lying about, and room to spare.</summary>
    public const int PoolLimit = 32;

    private readonly List<EnemyCar> live = [];
    private HuntPace pace = EncounterCurve.Gentlest;
    private float sinceCheck = CheckSeconds;
    private int nextStart;
    private ObjectPool? pool;

    /// <summary>The car each start sends out.</summary>
    public Template? template;

    /// <summary>Where cars start, each with the heading it starts on (degrees about Y).</summary>
    public (Vector3 Position, float Yaw)[] starts = [];

    /// <summary>How many cars hunt at once.</summary>
    public int hunting = 4;

    /// <summary>How the cars drive; a change reaches the cars already out too.</summary>
    public HuntPace Pace
    {
        get => pace;
        set
        {
            if (value == pace)
            {
                return;
            }

            pace = value;
            foreach (var car in live)
            {
                if (car.agent is { } agent && !car.IsDestroyed)
                {
                    pace.Apply(agent);
                }
            }
        }
    }

    /// <summary>The cars alive now.</summary>
    public IReadOnlyList<EnemyCar> Live => live;

    protected override void OnFrame()
    {
        sinceCheck += Time.DeltaTime;
        if (sinceCheck < CheckSeconds || template is null || starts.Length == 0)
        {
            return;
        }

        sinceCheck = 0f;
        live.RemoveAll(static car => car.IsDestroyed || car.isDead);
        var player = Engine.FindWithTag("Player")?.Transform.Position;
        for (var tries = 0; live.Count < hunting && tries < starts.Length; tries++)
        {
            var (position, yaw) = starts[nextStart];
            nextStart = (nextStart + 1) % starts.Length;
            if (player is { } p && Vector3.Distance(p, position) < SafeDistance)
            {
                continue;
            }

            if (pool is null)
            {
                // The cars stay under the spawner, so putting it away puts every car away with it.
                pool = ObjectPool.Create(SceneObject, "Pool", template, warm: 0, limit: PoolLimit);
                pool.Parent = SceneObject;
            }

            if (pool.Take(position, Rotations.FromEuler(new Vector3(0f, yaw, 0f))) is not { } car)
            {
                return;
            }

            if (car.GetComponent<CarAgent>() is { } agent)
            {
                pace.Apply(agent);
            }

            live.Add(car.GetComponent<EnemyCar>()!);
        }
    }
}
