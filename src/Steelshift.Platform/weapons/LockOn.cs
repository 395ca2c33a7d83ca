using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;

namespace Steelshift.Platform.Weapons;

/// <summary>
/// Picks the nearest damage receivers round its object (up to <see cref="MaxTargets"/> within <see cref="Range"/>,
/// never its owner) every <see cref="ScanSeconds"/>, and hangs a mark from <see cref="Marks"/> over each while
/// <see cref="ShowMarksWhen"/> holds. A <see cref="Launcher"/> fires one homing shot at each target it holds.
/// </summary>
public sealed class LockOn : Component
{
    private readonly List<Collider> found = new(64);
    private readonly List<Transform> targets = new(8);
    private readonly List<float> distances = new(8);
    private readonly List<SceneObject> shown = new(8);
    private float sinceScan = float.PositiveInfinity;

    public float Range = 40f;

    public int MaxTargets = 4;

    public LayerMask Layers = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Seconds between scans.</summary>
    public float ScanSeconds = 0.25f;

    /// <summary>Never a target, nor anything under it.</summary>
    public SceneObject? Owner;

    /// <summary>Copies of the mark shown over each target; no marks when empty.</summary>
    public ObjectPool? Marks;

    /// <summary>Metres above a target's position its mark hangs.</summary>
    public float MarkHeight = 2.6f;

    /// <summary>Marks show only while this holds (always when empty).</summary>
    public Func<bool>? ShowMarksWhen;

    /// <summary>The receivers' objects locked now, nearest first.</summary>
    public IReadOnlyList<Transform> Targets => targets;

    protected override void OnFrame()
    {
        sinceScan += Time.DeltaTime;
        if (sinceScan >= ScanSeconds)
        {
            sinceScan = 0f;
            Scan();
        }

        Mark(ShowMarksWhen?.Invoke() ?? true);
    }

    protected override void OnDisabled() => Mark(false);

    /// <summary>Looks for targets now.</summary>
    public void Scan()
    {
        targets.Clear();
        distances.Clear();
        var centre = Transform.Position;
        PhysicsWorld.Of(Engine).OverlapSphere(centre, Range, found, Layers);
        foreach (var collider in found)
        {
            if (collider.SceneObject.GetComponentInParent<IDamageReceiver>() is not Component receiver)
            {
                continue;
            }

            var o = receiver.SceneObject;
            if (IsOwner(o) || targets.Contains(o.Transform))
            {
                continue;
            }

            Insert(o.Transform, Vector3.DistanceSquared(o.Transform.Position, centre));
        }
    }

    private bool IsOwner(SceneObject o) => Owner is { } owner && (o == owner || o.IsDescendantOf(owner));

    private void Insert(Transform target, float distance)
    {
        var at = 0;
        while (at < distances.Count && distances[at] <= distance)
        {
            at++;
        }

        if (at >= MaxTargets)
        {
            return;
        }

        targets.Insert(at, target);
        distances.Insert(at, distance);
        if (targets.Count > MaxTargets)
        {
            targets.RemoveAt(targets.Count - 1);
            distances.RemoveAt(distances.Count - 1);
        }
    }

    private void Mark(bool visible)
    {
        var wanted = visible && Marks is not null ? targets.Count : 0;
        while (shown.Count > wanted)
        {
            PooledObject.Release(shown[^1]);
            shown.RemoveAt(shown.Count - 1);
        }

        while (shown.Count < wanted && Marks!.Take(Vector3.Zero, Quaternion.Identity) is { } mark)
        {
            shown.Add(mark);
        }

        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Transform.Position = targets[i].Position + (Vector3.UnitY * MarkHeight);
        }
    }
}
