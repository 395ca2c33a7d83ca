using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// Keeps the streets round the player busy: it puts cars on lanes and pedestrians on sidewalks in the ring between the
/// manager's inner and outer radius, where no camera sees the spot, up to the manager's limits, and takes back those
/// that drift beyond the outer radius out of sight. Taken-back agents are deactivated and kept for reuse. On its first
/// frame it fills the streets at once (<see cref="FillOnStart"/>).
/// </summary>
/// <remarks>
/// Counting: each agent put out raises the manager's live count, each taken back lowers it. An agent hidden by someone
/// else is taken back and counted off too. An agent destroyed by someone else is dropped without touching the count:
/// the game's despawner on it lowers the count as it goes. Templates may carry their own <see cref="TrafficVehicle"/> or
/// <see cref="Pedestrian"/>; one is added to the copy's root when they do not.
/// </remarks>
public sealed class TrafficSpawner : Component, IObjectPool
{
    private readonly List<Spawned> vehicles = [];
    private readonly List<Spawned> pedestrians = [];
    private List<SceneObject>[] vehiclePool = [];
    private List<SceneObject>[] pedestrianPool = [];
    private bool warnedNoTemplates;
    private bool filled;
    private bool filling;

    public bool CreateVehicles = true;

    public bool CreatePedestrians = true;

    public Template[] VehicleTemplates = [];

    public Template[] PedestrianTemplates = [];

    /// <summary>The most agents of each kind put out in one frame.</summary>
    public int SpawnsPerFrame = 2;

    /// <summary>How many random places are tried for one agent before giving up until the next frame.</summary>
    public int AttemptsPerSpawn = 6;

    /// <summary>
    /// Fills the streets up to the limits on the spawner's first frame, before anything of the scene has been shown,
    /// so the city starts busy; that first fill may place agents in view, but no nearer than <see cref="FillInnerRadius"/>.
    /// </summary>
    public bool FillOnStart = true;

    /// <summary>The nearest the first fill puts an agent to the player, in metres.</summary>
    public float FillInnerRadius = 12f;

    /// <summary>Cars are put no nearer either end of a lane than this, in metres, so none appears in a crossing or past its stop line.</summary>
    public float LaneEndMargin = 6f;

    /// <summary>The box round a car, standing on its position, that cameras must not see when it appears or goes.</summary>
    public Vector3 VehicleSize = new(2.4f, 1.8f, 4.8f);

    /// <summary>The box round a pedestrian, standing on its position, for the same test.</summary>
    public Vector3 PedestrianSize = new(1f, 2f, 1f);

    /// <summary>The cars this spawner has out now.</summary>
    public int VehiclesOut => vehicles.Count;

    /// <summary>The pedestrians this spawner has out now.</summary>
    public int PedestriansOut => pedestrians.Count;

    /// <summary>The cars and pedestrians taken back and waiting to be sent out again.</summary>
    public int PooledCount => Waiting(vehiclePool) + Waiting(pedestrianPool);

    /// <summary>Late in the frame, so agents hidden or destroyed during the frame are counted off in the same frame.</summary>
    protected override void OnLateFrame()
    {
        var manager = TrafficManager.Of(Engine);
        if (manager is not { Network: { } network, Player: { } player })
        {
            return;
        }

        var centre = player.Position;
        if (!filled)
        {
            filled = true;
            if (FillOnStart)
            {
                Fill(manager, network, centre);
            }
        }

        manager.LiveVehicles -= TakeBack(vehicles, vehiclePool, manager, centre, VehicleSize);
        manager.LivePedestrians -= TakeBack(pedestrians, pedestrianPool, manager, centre, PedestrianSize);
        if (CreateVehicles)
        {
            for (var n = 0; n < SpawnsPerFrame && manager.LiveVehicles < manager.MaxVehicles && SpawnVehicle(manager, network, centre); n++)
            {
                manager.LiveVehicles++;
            }
        }

        if (CreatePedestrians)
        {
            for (var n = 0; n < SpawnsPerFrame && manager.LivePedestrians < manager.MaxPedestrians && SpawnPedestrian(manager, network, centre); n++)
            {
                manager.LivePedestrians++;
            }
        }
    }

    private void Fill(TrafficManager manager, RoadNetwork network, Vector3 centre)
    {
        filling = true;
        try
        {
            // Each failed try already made AttemptsPerSpawn draws; a few rounds more than the limit is plenty.
            for (var round = 0; round < manager.MaxVehicles * 3 && CreateVehicles && manager.LiveVehicles < manager.MaxVehicles; round++)
            {
                if (SpawnVehicle(manager, network, centre))
                {
                    manager.LiveVehicles++;
                }
            }

            for (var round = 0; round < manager.MaxPedestrians * 3 && CreatePedestrians && manager.LivePedestrians < manager.MaxPedestrians; round++)
            {
                if (SpawnPedestrian(manager, network, centre))
                {
                    manager.LivePedestrians++;
                }
            }
        }
        finally
        {
            filling = false;
        }
    }

    /// <summary>Takes back what drifted away or was hidden; forgets what was destroyed. Returns how many were taken back.</summary>
    private int TakeBack(List<Spawned> live, List<SceneObject>[] pool, TrafficManager manager, Vector3 centre, Vector3 size)
    {
        var taken = 0;
        var outer = manager.SpawnOuterRadius;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var agent = live[i];
            var root = agent.Root;
            if (root.IsDestroyed)
            {
                live.RemoveAt(i);
                continue;
            }

            var position = root.Transform.Position;
            var hidden = !root.ActiveSelf;
            if (hidden || (FlatDistance(position, centre) > outer && !Seen(position, size, root.Layer)))
            {
                root.SetActive(false);
                pool[agent.Template].Add(root);
                live.RemoveAt(i);
                taken++;
            }
        }

        return taken;
    }

    private bool SpawnVehicle(TrafficManager manager, RoadNetwork network, Vector3 centre)
    {
        for (var attempt = 0; attempt < AttemptsPerSpawn; attempt++)
        {
            var lane = Engine.Random.Range(0, network.Lanes.Count);
            var path = network.Lanes[lane].Path;
            var margin = Math.Min(LaneEndMargin, path.Length * 0.5f);
            var along = Engine.Random.Range(margin, path.Length - margin);
            path.Sample(along, out var position, out var direction);
            if (!InRing(manager, position, centre) || (!filling && Seen(position, VehicleSize, 0)) || Crowded(manager, position))
            {
                continue;
            }

            if (Take(VehicleTemplates, ref vehiclePool, position, Rotations.LookRotation(direction), out var root, out var template) is not { } pooled)
            {
                return false;
            }

            var vehicle = root.GetComponent<TrafficVehicle>() ?? root.AddComponent<TrafficVehicle>();
            vehicle.Place(network, lane, along);
            Show(manager, root, pooled);
            vehicles.Add(new Spawned(root, template));
            return true;
        }

        return false;
    }

    private bool SpawnPedestrian(TrafficManager manager, RoadNetwork network, Vector3 centre)
    {
        var nodes = network.Sidewalk;
        for (var attempt = 0; attempt < AttemptsPerSpawn; attempt++)
        {
            var node = nodes[Engine.Random.Range(0, nodes.Count)];
            var link = node.Links[Engine.Random.Range(0, node.Links.Count)];
            if (link.AcrossRoad)
            {
                continue;
            }

            var toward = nodes[link.To].Position - node.Position;
            var along = Engine.Random.Range(0f, toward.Length());
            var direction = Vector3.Normalize(toward);
            var position = node.Position + (direction * along);
            if (!InRing(manager, position, centre) || (!filling && Seen(position, PedestrianSize, 0)))
            {
                continue;
            }

            if (Take(PedestrianTemplates, ref pedestrianPool, position, Rotations.LookRotation(direction), out var root, out var template) is not { } pooled)
            {
                return false;
            }

            var walker = root.GetComponent<Pedestrian>() ?? root.AddComponent<Pedestrian>();
            walker.Place(network, node.Id, link.To, along);
            Show(manager, root, pooled);
            pedestrians.Add(new Spawned(root, template));
            return true;
        }

        return false;
    }

    /// <summary>
    /// A root for a new agent: a kept one (of a randomly drawn template when it has one), or a new copy of that
    /// template. Returns whether it was kept (and is still inactive), or null when there is no template to copy.
    /// </summary>
    private bool? Take(Template[] templates, ref List<SceneObject>[] pool, Vector3 position, Quaternion rotation, out SceneObject root, out int template)
    {
        root = null!;
        template = 0;
        if (templates.Length == 0)
        {
            if (!warnedNoTemplates)
            {
                Engine.Log.Warning($"{Describe()} has no templates to spawn from");
                warnedNoTemplates = true;
            }

            return null;
        }

        if (pool.Length != templates.Length)
        {
            var grown = new List<SceneObject>[templates.Length];
            for (var i = 0; i < grown.Length; i++)
            {
                grown[i] = i < pool.Length ? pool[i] : [];
            }

            pool = grown;
        }

        // A kept agent of the drawn model, or else of the next one that has any: a new copy is made only when every
        // pool is empty, so the copies of a kind never outnumber its limit (and the agents that died).
        template = Engine.Random.Range(0, templates.Length);
        for (var k = 0; k < templates.Length; k++)
        {
            var which = (template + k) % templates.Length;
            if (TakeKept(pool[which]) is { } kept)
            {
                template = which;
                root = kept;
                root.Transform.SetPositionAndRotation(position, rotation);
                return true;
            }
        }

        if (templates[template] is not { } copy)
        {
            Engine.Log.Warning($"{Describe()}: template {template} is missing");
            return null;
        }

        root = Engine.Instantiate(copy, position, rotation);
        return false;
    }

    private static SceneObject? TakeKept(List<SceneObject> kept)
    {
        while (kept.Count > 0)
        {
            var last = kept[^1];
            kept.RemoveAt(kept.Count - 1);
            if (!last.IsDestroyed)
            {
                return last;
            }
        }

        return null;
    }

    private static void Show(TrafficManager manager, SceneObject root, bool pooled)
    {
        root.SetActive(true);
        if (pooled || !manager.TrafficVisible)
        {
            manager.ApplyVisibility(root);
        }
    }

    private bool InRing(TrafficManager manager, Vector3 position, Vector3 centre)
    {
        var d = FlatDistance(position, centre);
        return d >= (filling ? FillInnerRadius : manager.SpawnInnerRadius) && d <= manager.SpawnOuterRadius;
    }

    /// <summary>True when a car already stands so near that the new one would be inside it.</summary>
    private static bool Crowded(TrafficManager manager, Vector3 position)
    {
        var vehicles = manager.Vehicles;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (Vector3.DistanceSquared(v.Transform.Position, position) < v.MinGap * v.MinGap * 2.25f)
            {
                return true;
            }
        }

        return false;
    }

    private bool Seen(Vector3 position, Vector3 size, int layer) =>
        RenderWorld.Of(Engine).IsSeenByAnyCamera(new Bounds(position + new Vector3(0f, size.Y * 0.5f, 0f), size * 0.5f), layer);

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));

    private readonly record struct Spawned(SceneObject Root, int Template);

    private static int Waiting(List<SceneObject>[] pools)
    {
        var n = 0;
        foreach (var pool in pools)
        {
            n += pool.Count;
        }

        return n;
    }
}
