using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Waypoints;

/// <summary>
/// An ordered list of world positions for something to fly or walk along (a dragon's round over the city). The points
/// are set in code, or taken from the object's children in child order when it is created with none set.
/// </summary>
public sealed class WaypointPath : Component
{
    /// <summary>The positions in order, in world space.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>After the last point the path goes on to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Replaces the points with the world positions of the object's children, in child order.</summary>
    public void TakeChildren()
    {
        Points.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Points.Add(Transform.GetChild(i).Position);
        }
    }

    protected override void OnCreated()
    {
        if (Points.Count == 0)
        {
            TakeChildren();
        }
    }
}
