using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.World;

/// <summary>A path marker placed in the scene: visible while building the scene, hidden in play.</summary>
public sealed class Waypoint : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Renderer>() is { } body)
        {
            body.Enabled = false;
        }
    }
}
