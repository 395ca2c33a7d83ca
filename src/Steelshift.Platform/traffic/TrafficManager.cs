using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// The city's traffic in one place: the road network, the player the traffic lives around, the counts of live cars and
/// pedestrians against their limits, the spawn ring, the cars and pedestrians now on the streets, and the right of way
/// at crossings: the traffic lights (<see cref="SignalFor"/>, <see cref="WalkFor"/>) and who is in each crossing.
/// </summary>
/// <remarks>
/// <see cref="LiveVehicles"/> and <see cref="LivePedestrians"/> count the agents on the streets: the
/// <see cref="TrafficSpawner"/> raises them when it puts one out and lowers them when it takes one back; a game
/// component that destroys an agent lowers them itself (the despawner every traffic template carries).
/// An engine has one manager at a time: <see cref="Of"/>.
/// </remarks>
public sealed class TrafficManager : Component
{
    private readonly List<TrafficVehicle> vehicles = [];
    private readonly List<Pedestrian> pedestrians = [];
    private readonly List<Renderer> renderers = [];
    private RoadNetwork? network;

    /// <summary>The manager of <paramref name="engine"/>'s loaded scene, or null when it has none.</summary>
    public static TrafficManager? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<CurrentManager>()?.Manager;
    }

    /// <summary>The lanes and sidewalks; the scene sets it from its street plan.</summary>
    public RoadNetwork? Network
    {
        get => network;
        set
        {
            network = value;
            Occupancy = value is null ? null : new CrossingOccupancy(value);
        }
    }

    /// <summary>The timing of the traffic lights of every crossing.</summary>
    public TrafficSignals Signals { get; } = new();

    /// <summary>The player, whom traffic spawns around and brakes for.</summary>
    public Transform? Player { get; set; }

    public int LiveVehicles;

    public int LivePedestrians;

    public int MaxVehicles = 40;

    public int MaxPedestrians = 40;

    /// <summary>Agents spawn no nearer the player than this, in metres.</summary>
    public float SpawnInnerRadius = 45f;

    /// <summary>Agents spawn within this of the player, and are taken back once beyond it and out of sight, in metres.</summary>
    public float SpawnOuterRadius = 130f;

    /// <summary>How long cars stay stopped after an explosion near them, in seconds.</summary>
    public float ExplosionStopSeconds = 6f;

    /// <summary>False while <see cref="SetTrafficVisible"/> has hidden the traffic.</summary>
    public bool TrafficVisible { get; private set; } = true;

    /// <summary>The cars on the streets now.</summary>
    public IReadOnlyList<TrafficVehicle> Vehicles => vehicles;

    /// <summary>The pedestrians on the streets now.</summary>
    public IReadOnlyList<Pedestrian> Pedestrians => pedestrians;

    /// <summary>Who is in the crossings of <see cref="Network"/> now.</summary>
    internal CrossingOccupancy? Occupancy { get; private set; }

    /// <summary>The light now for cars coming in by <paramref name="arm"/> of <paramref name="crossing"/> (see <see cref="RoadNetwork.CrossingId"/>).</summary>
    public SignalLight SignalFor(int crossing, CrossingArm arm)
    {
        CheckCrossing(crossing);
        return Signals.LightAt(crossing, arm, Time.TimeAsDouble);
    }

    /// <summary>True while pedestrians may step onto the zebra crossings of <paramref name="crossing"/>.</summary>
    public bool WalkFor(int crossing)
    {
        CheckCrossing(crossing);
        return Signals.WalkAt(crossing, Time.TimeAsDouble);
    }

    /// <summary>An explosion at <paramref name="centre"/>: pedestrians within <paramref name="radius"/> run away, cars within it stop.</summary>
    public void ReportExplosion(Vector3 centre, float radius)
    {
        var r2 = radius * radius;
        foreach (var p in pedestrians)
        {
            if (Vector3.DistanceSquared(p.Transform.Position, centre) <= r2)
            {
                p.Flee(centre);
            }
        }

        foreach (var v in vehicles)
        {
            if (Vector3.DistanceSquared(v.Transform.Position, centre) <= r2)
            {
                v.StopFor(ExplosionStopSeconds);
            }
        }
    }

    /// <summary>Shows or hides the renderers of every car and pedestrian, those spawned later included.</summary>
    public void SetTrafficVisible(bool visible)
    {
        TrafficVisible = visible;
        foreach (var v in vehicles)
        {
            ApplyVisibility(v.SceneObject.Root);
        }

        foreach (var p in pedestrians)
        {
            ApplyVisibility(p.SceneObject.Root);
        }
    }

    /// <summary>Gives the renderers under <paramref name="root"/> the traffic's visibility.</summary>
    internal void ApplyVisibility(SceneObject root)
    {
        renderers.Clear();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.Enabled = TrafficVisible;
        }

        renderers.Clear();
    }

    internal void Register(TrafficVehicle v) => vehicles.Add(v);

    internal void Unregister(TrafficVehicle v) => vehicles.Remove(v);

    internal void Register(Pedestrian p) => pedestrians.Add(p);

    internal void Unregister(Pedestrian p) => pedestrians.Remove(p);

    private void CheckCrossing(int crossing)
    {
        var count = network?.CrossingCount ?? 0;
        if ((uint)crossing >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(crossing), crossing, $"the road network has {count} crossings");
        }
    }

    protected override void OnCreated()
    {
        var current = Engine.System(static _ => new CurrentManager());
        if (current.Manager is { IsDestroyed: false } other && other != this)
        {
            Engine.Log.Warning($"a second traffic manager ({Describe()}) replaces {other.Describe()}");
        }

        current.Manager = this;
    }

    protected override void OnDestroyed()
    {
        if (Engine.GetSystem<CurrentManager>() is { } current && current.Manager == this)
        {
            current.Manager = null;
        }
    }

    /// <summary>Where an engine keeps its manager, so that engines side by side never see each other's.</summary>
    private sealed class CurrentManager : IEngineSystem
    {
        public TrafficManager? Manager;
    }
}
