namespace Steelshift.Platform.Physics;

/// <summary>Two colliders in touch, the one that joined the world first as <see cref="A"/>, so each pair has one form.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider x, Collider y)
    {
        (A, B) = x.Id <= y.Id ? (x, y) : (y, x);
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider c) => A == c || B == c;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}

/// <summary>Where a pair touched, seen from <see cref="ColliderPair.A"/>: the normal points from B towards A.</summary>
internal readonly record struct ContactSample(System.Numerics.Vector3 Point, System.Numerics.Vector3 Normal, System.Numerics.Vector3 RelativeVelocity);

/// <summary>A pair as found in one step, with where it touched.</summary>
internal readonly record struct PairEntry(ColliderPair Pair, ContactSample Sample);
