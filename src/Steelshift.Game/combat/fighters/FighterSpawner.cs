using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Fighters;

/// <summary>
/// Keeps as many enemy fighters round the player as <see cref="Count"/> asks (the encounter curve by default): from
/// <see cref="FirstSpawnAfter"/> seconds into the level, every
/// <see cref="CheckSeconds"/> it takes fresh ones from its pools in turn and sets them down on a pavement spot between
/// <see cref="NearestSpawn"/> and <see cref="FarthestSpawn"/> from the player where the player cannot see them (behind
/// the camera or round a corner), facing the player. Fighters left beyond <see cref="LeaveBehind"/> out of sight go
/// back to their pools, to come again nearer.
/// </summary>
public sealed class FighterSpawner : Component
{
    public const float CheckSeconds = 0.5f;

    /// <summary>Metres from a fighter out now within which no other is set down.</summary>
    private const float Elbowroom = 2f;

    /// <summary>Spots tried for each fighter wanted, per check.</summary>
    private const int Tries = 12;

    private readonly List<EnemyFighter> live = new(16);
    private float sinceCheck = CheckSeconds;
    private float seconds;
    private int nextPool;

    /// <summary>Where fighters come from, taken in turn (gunners and brawlers).</summary>
    public ObjectPool[] pools = [];

    /// <summary>The pavement spots a fighter may be set down on.</summary>
    public Vector3[] spots = [];

    /// <summary>Seconds into the level before the first fighters come: the objective window has the screen until then.</summary>
    public float FirstSpawnAfter = 5f;

    public float NearestSpawn = 30f;
    public float FarthestSpawn = 75f;
    public float LeaveBehind = 130f;

    /// <summary>What stands between the camera and a spot and hides it: the world's solid things, not the player.</summary>
    public LayerMask Occluders = GameLayers.WorldSolids;

    /// <summary>How many fighters to keep, by seconds since the level started.</summary>
    public Func<float, int> Count = static seconds => EncounterCurve.Fighters(MainMenuManager.modeIndex, MainMenuManager.LevelNum, seconds);

    /// <summary>Where the player is; none holds the spawning.</summary>
    public Func<Transform?> Player = static () => MainManager._Instance?.CurrentFormObject.Transform;

    /// <summary>The fighters out now.</summary>
    public IReadOnlyList<EnemyFighter> Live => live;

    protected override void OnFrame()
    {
        seconds += Time.DeltaTime;
        sinceCheck += Time.DeltaTime;
        if (sinceCheck < CheckSeconds || seconds < FirstSpawnAfter || pools.Length == 0 || spots.Length == 0 || Player() is not { } player)
        {
            return;
        }

        sinceCheck = 0f;
        Forget(player.Position);
        var wanted = Count(seconds);
        for (var tries = 0; live.Count < wanted && tries < Tries * wanted; tries++)
        {
            var spot = spots[Engine.Random.Range(0, spots.Length)];
            var away = FlatDistance(spot, player.Position);
            if (away < NearestSpawn || away > FarthestSpawn || Taken(spot) || Seen(spot))
            {
                continue;
            }

            var toPlayer = VectorMath.Normalize((player.Position - spot) with { Y = 0f });
            var facing = Rotations.LookRotation(toPlayer == Vector3.Zero ? Vector3.UnitZ : toPlayer);
            var pool = pools[nextPool];
            nextPool = (nextPool + 1) % pools.Length;
            if (pool.Take(spot + (Vector3.UnitY * 0.2f), facing)?.GetComponent<EnemyFighter>() is { } fighter)
            {
                live.Add(fighter);
            }
        }
    }

    /// <summary>True when a fighter standing on <paramref name="spot"/> would be in the shown camera's view with nothing in between.</summary>
    public bool Seen(Vector3 spot)
    {
        if (Camera.Main(Engine) is not { } camera)
        {
            return false;
        }

        if (!camera.Sees(new Bounds(spot + Vector3.UnitY, new Vector3(0.6f, 1.1f, 0.6f)), 0))
        {
            return false;
        }

        var eye = camera.Transform.Position;
        var head = spot + (Vector3.UnitY * 1.7f);
        var line = head - eye;
        var length = line.Length();
        return length < 1f || !PhysicsWorld.Of(Engine).Raycast(eye, line / length, length - 0.5f, out _, Occluders);
    }

    /// <summary>Drops the fighters that died (back in their pools) and sends back those left far behind unseen.</summary>
    private void Forget(Vector3 player)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var fighter = live[i].SceneObject;
            if (fighter.IsDestroyed || !fighter.ActiveSelf)
            {
                live.RemoveAt(i);
            }
            else if (FlatDistance(fighter.Transform.Position, player) > LeaveBehind && !Seen(fighter.Transform.Position))
            {
                PooledObject.Release(fighter);
                live.RemoveAt(i);
            }
        }
    }

    /// <summary>True when a fighter out now stands within <see cref="Elbowroom"/> of <paramref name="spot"/>.</summary>
    private bool Taken(Vector3 spot)
    {
        foreach (var fighter in live)
        {
            if (FlatDistance(fighter.Transform.Position, spot) < Elbowroom)
            {
                return true;
            }
        }

        return false;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
