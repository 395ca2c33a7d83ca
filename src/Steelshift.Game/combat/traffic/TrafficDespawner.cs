using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Combat.Traffic;

/// <summary>
/// Removes a car or pedestrian of the city's traffic once it has fallen far behind the player and no camera sees it,
/// and counts it off the traffic manager's live counts when it goes, however it is destroyed.
/// </summary>
public sealed class TrafficDespawner : Component
{
    /// <summary>Metres from the player beyond which the traffic is cleared.</summary>
    public float clearDistance = 150f;

    /// <summary>What is destroyed; the object's root when unset.</summary>
    public SceneObject? myRoot;

    /// <summary>The renderer whose visibility keeps the traffic alive; without one the traffic counts as unseen.</summary>
    public Renderer? myBody;

    public bool human;

    public bool vehicle;

    protected override void OnFrame()
    {
        if (TrafficManager.Of(Engine)?.Player is not { } player)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, player.Position) > clearDistance && myBody is not { IsVisible: true })
        {
            Engine.Destroy(myRoot ?? SceneObject.Root);
        }
    }

    protected override void OnDestroyed()
    {
        if (TrafficManager.Of(Engine) is not { } manager)
        {
            return;
        }

        if (human)
        {
            manager.LivePedestrians--;
        }

        if (vehicle)
        {
            manager.LiveVehicles--;
        }
    }
}
