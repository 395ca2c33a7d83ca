using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Projectiles;

/// <summary>
/// A trigger volume that runs the scene's actions when the player ("Player") comes in and goes out. With
/// <see cref="triggeredOnce"/> the entry actions run once for the scene's life; the exit actions run on every exit.
/// </summary>
public sealed class DemoTrigger : Component
{
    public Action? onEnter;

    public Action? onExit;

    public bool triggeredOnce = true;

    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || triggered)
        {
            return;
        }

        onEnter?.Invoke();
        triggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        onExit?.Invoke();
        if (!triggeredOnce)
        {
            triggered = false;
        }
    }
}
