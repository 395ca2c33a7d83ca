using System.Numerics;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// How a droid kind changes between resting and awake: the parts that fold away (moved or turned to a resting pose),
/// the parts that spin while it is awake, and a gentle bob of one part while awake. Parts are named as on the body;
/// <see cref="WithPaths"/> turns the names into the paths from the droid's root that a controller's clips need.
/// </summary>
public sealed record DroidRig(IReadOnlyList<DroidFold> Folds, IReadOnlyList<DroidSpin> Spins, DroidBob? Bob = null)
{
    /// <summary>
    /// The same rig with every part named by <paramref name="pathOf"/> its part's name, and its moves (not its turns)
    /// <paramref name="scale"/> times as far, for a body drawn at that scale.
    /// </summary>
    public DroidRig WithPaths(Func<string, string> pathOf, float scale = 1f) => new(
        [.. Folds.Select(f => f with { Path = pathOf(f.Path), Awake = f.Turns ? f.Awake : f.Awake * scale, Asleep = f.Turns ? f.Asleep : f.Asleep * scale })],
        [.. Spins.Select(s => s with { Path = pathOf(s.Path) })],
        Bob is { } bob ? bob with { Path = pathOf(bob.Path), Height = bob.Height * scale } : null);
}

/// <summary>A part's local position (or, with <paramref name="Turns"/>, its Euler degrees) awake and at rest.</summary>
public readonly record struct DroidFold(string Path, bool Turns, Vector3 Awake, Vector3 Asleep);

/// <summary>A part that turns on its own axes by <paramref name="DegreesPerSecond"/> while the droid is awake: rotors, barrels, a saw.</summary>
public readonly record struct DroidSpin(string Path, Vector3 DegreesPerSecond);

/// <summary>A part that rises and falls <paramref name="Height"/> metres about its awake position, once every 2 s of being awake.</summary>
public readonly record struct DroidBob(string Path, float Height);
