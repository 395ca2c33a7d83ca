using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// A laser's drawn beam: its glow and core lines run from its object along +Z, as far as <see cref="Reach"/> is told,
/// and its tip (a hot glow and a spray of sparks) burns where the beam lands.
/// </summary>
public sealed class LaserBeam : Component
{
    /// <summary>How far the beam is drawn when it strikes nothing, in metres.</summary>
    public float fullLength = 30f;

    /// <summary>The beam's lines (its glow and its core).</summary>
    public LineRenderer[] lines = [];

    /// <summary>Shown at the beam's end while it strikes something; none shows nothing there.</summary>
    public SceneObject? tip;

    /// <summary>
    /// Draws the beam to what its ray struck <paramref name="distance"/> metres ahead of the shooter's position (the
    /// beam starts that much further forward, so it stops short by its own offset), or at its full length for null.
    /// </summary>
    public void Reach(float? distance)
    {
        var length = distance is { } d ? d - Transform.LocalPosition.Z : fullLength;
        var end = new Vector3(0f, 0f, Math.Max(0.1f, length));
        foreach (var line in lines)
        {
            line.SetPosition(1, end);
        }

        if (tip is not null)
        {
            tip.Transform.LocalPosition = end;
            if (tip.ActiveSelf != distance.HasValue)
            {
                tip.SetActive(distance.HasValue);
            }
        }
    }
}
