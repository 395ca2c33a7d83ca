using System.Numerics;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// One piece of a droid's body: an unscaled pivot named <paramref name="Name"/> under the part named
/// <paramref name="Parent"/> ("" for the droid's root), at its rest pose, dressed with its shapes. Each piece with
/// shapes is also one loose piece of the droid's wreck.
/// </summary>
public sealed record DroidPart(string Name, string Parent, Vector3 Position, Vector3 Euler, Action<DroidDresser>? Dress = null);
