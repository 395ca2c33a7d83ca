using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Core;

/// <summary>
/// Delivery of contact notifications to the components of an object. The physics world and the particle
/// systems call these; each goes to the enabled components of an object active in the hierarchy, in order.
/// </summary>
public sealed partial class Engine
{
    private static readonly string[] ContactNames = Enum.GetNames<ContactKind>();

    public void NotifyTriggerEnter(SceneObject target, Collider other) => Deliver(target, ContactKind.TriggerEnter, other, default);

    public void NotifyTriggerExit(SceneObject target, Collider other) => Deliver(target, ContactKind.TriggerExit, other, default);

    public void NotifyCollisionEnter(SceneObject target, in Collision collision) => Deliver(target, ContactKind.CollisionEnter, null, collision);

    public void NotifyCollisionExit(SceneObject target, in Collision collision) => Deliver(target, ContactKind.CollisionExit, null, collision);

    public void NotifyParticleCollision(SceneObject target, SceneObject other) => Deliver(target, ContactKind.ParticleCollision, other, default);

    /// <summary>Hands <paramref name="other"/> (a collider or an object) or, for a collision, <paramref name="collision"/> to each component.</summary>
    private void Deliver(SceneObject target, ContactKind kind, object? other, in Collision collision)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || c.Doomed)
            {
                continue;
            }

            var probe = AllocationProbe;
            probe?.Begin();
            try
            {
                c.InvokeContact(kind, other, collision);
            }
            catch (Exception e) when (!Options.ThrowOnError)
            {
                Log.Error($"{kind} of {c.Describe()} failed: {e}");
            }
            finally
            {
                probe?.End(c.GetType(), ContactNames[(int)kind]);
            }
        }
    }
}
