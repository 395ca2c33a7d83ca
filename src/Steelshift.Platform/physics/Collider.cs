using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

/// <summary>
/// The shape of an object for the physics world. A trigger collider only reports who enters and leaves it;
/// a solid one also collides. The shapes themselves come with the physics world.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume: it reports enter and leave and never pushes anything.</summary>
    public bool IsTrigger { get; set; }
}
