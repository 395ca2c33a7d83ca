using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>A route of points, in the route object's own space, that a droid patrols instead of returning to its post.</summary>
public sealed class PatrolRoute : Component
{
    /// <summary>Turn back at the ends instead of starting again from the first point.</summary>
    public bool pingPong;

    /// <summary>The points in the route object's local space.</summary>
    public List<Vector3> points = [];

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) => Transform.TransformPoint(points[index]);
}
