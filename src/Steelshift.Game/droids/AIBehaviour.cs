using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids;

/// <summary>
/// The base of a droid's behaviours, each on a child object of the droid. The brain switches behaviours on and off
/// through <see cref="Component.Enabled"/>, and a behaviour acts only while it is enabled, so its work belongs in the
/// per-frame and physics-step calls, which the engine makes only then.
/// </summary>
public abstract class AIBehaviour : Component
{
}
