using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;

namespace Steelshift.Game.Combat.World;

/// <summary>Switches a group of minimap markers on when enabled, and off when the mission they lead to is taken.</summary>
public sealed class HandleMapIcons : Component
{
    public MinimapMarker?[] icon = [];

    /// <summary>Hides every marker of the group; mission acceptance calls it.</summary>
    public void DisableIcons() => SetAll(false);

    protected override void OnEnabled() => SetAll(true);

    private void SetAll(bool active)
    {
        foreach (var marker in icon ?? [])
        {
            if (marker is not null)
            {
                marker.Active = active;
            }
        }
    }
}
