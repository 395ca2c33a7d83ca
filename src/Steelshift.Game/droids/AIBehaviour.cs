using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids;

/// <summary>
/// The base of a droid's behaviours, each on a child object of the droid. The brain switches behaviours on and off
/// through <see cref="Component.Enabled"/>, and a behaviour acts only while it is enabled, so its work belongs in the
/// per-frame and physics-step calls, which the engine makes only then. Its accessors reach the droid's parts through
/// the droid's own brain.
/// </summary>
public abstract class AIBehaviour : Component
{
    private AI? _ai;

    /// <summary>The droid's brain: the first <see cref="AI"/> on the behaviour's parent or below it, found once.</summary>
    public AI ai
    {
        get
        {
            _ai ??= (SceneObject.Parent ?? SceneObject).GetComponentInChildren<AI>(includeInactive: true)
                ?? throw new InvalidOperationException($"{Describe()} finds no droid brain (AI) beside it");
            return _ai;
        }
    }

    /// <summary>The player as the brain's sight follows it.</summary>
    public Transform? player => ai.player;

    /// <summary>The droid's root.</summary>
    public Transform character => ai.character;

    /// <summary>The droid's movement motor.</summary>
    public IMovementMotor motor => ai.motor ?? throw new InvalidOperationException($"{ai.character.SceneObject.Path} has no movement motor");

    /// <summary>The droid's weapon.</summary>
    public IWeapon weapon => ai.weapon ?? throw new InvalidOperationException($"{ai.character.SceneObject.Path} has no weapon");

    /// <summary>The brain's sight.</summary>
    protected AISight sight => ai.sight ?? throw new InvalidOperationException($"{ai.character.SceneObject.Path} has no sight");

    /// <summary>
    /// The guard every moving behaviour starts its frame with: wakes the brain when it rests, and tells whether it is
    /// ready to act yet.
    /// </summary>
    protected bool WakeAndCheckReady()
    {
        var brain = ai;
        if (!brain.IsActive())
        {
            brain.Activate(true);
        }

        return brain.IsReady();
    }

    /// <summary>Fires the weapon when the player is within its reach.</summary>
    protected void FireWhenInRange()
    {
        if (player is { } target && weapon.IsInRange(target))
        {
            weapon.Fire();
        }
    }
}
