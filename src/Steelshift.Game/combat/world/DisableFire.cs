using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>
/// Kept for the scene objects that carry it, with the weapon controller their wiring points at; it does nothing.
/// The field is typed loosely until the weapons arrive, since nothing reads it.
/// </summary>
public sealed class DisableFire : Component
{
    public Component? weaponController;
}
