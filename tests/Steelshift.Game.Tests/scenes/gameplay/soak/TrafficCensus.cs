using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Scenes.Gameplay.Soak;

/// <summary>
/// Counts the city's cars and pedestrians as they really are in the scene, frame by frame, independently of the
/// traffic's own bookkeeping: how many are active now, and over the run how many copies were made, how many times an
/// agent went out of use (taken back into a pool), came back into use, or was destroyed.
/// </summary>
public sealed class TrafficCensus
{
    private readonly Dictionary<SceneObject, bool> wasActive = [];
    private readonly List<SceneObject> gone = [];
    private readonly List<TrafficVehicle> activeCars = [];

    /// <summary>The cars out now, as last taken.</summary>
    public IReadOnlyList<TrafficVehicle> ActiveCars => activeCars;

    public int ActiveVehicles => activeCars.Count;

    public int ActivePedestrians { get; private set; }

    public int Made { get; private set; }

    public int PutAway { get; private set; }

    public int Reused { get; private set; }

    public int Destroyed { get; private set; }

    /// <summary>Looks at every root of <paramref name="scene"/>: the traffic's copies are roots of their own.</summary>
    public void Take(Scene scene)
    {
        activeCars.Clear();
        ActivePedestrians = 0;
        foreach (var root in scene.Roots)
        {
            var vehicle = root.GetComponent<TrafficVehicle>();
            var walker = vehicle is null ? root.GetComponent<Pedestrian>() : null;
            if (vehicle is null && walker is null)
            {
                continue;
            }

            var active = root.ActiveInHierarchy && (vehicle?.Enabled ?? walker!.Enabled);
            if (active && vehicle is not null)
            {
                activeCars.Add(vehicle);
            }
            else if (active)
            {
                ActivePedestrians++;
            }

            if (!wasActive.TryGetValue(root, out var before))
            {
                Made++;
            }
            else if (before && !active)
            {
                PutAway++;
            }
            else if (!before && active)
            {
                Reused++;
            }

            wasActive[root] = active;
        }

        foreach (var (root, _) in wasActive)
        {
            if (root.IsDestroyed)
            {
                gone.Add(root);
            }
        }

        foreach (var root in gone)
        {
            wasActive.Remove(root);
            Destroyed++;
        }

        gone.Clear();
    }

    public override string ToString() =>
        $"{Made} copies made, {PutAway} times taken back, {Reused} times reused from the pools, {Destroyed} destroyed";
}
