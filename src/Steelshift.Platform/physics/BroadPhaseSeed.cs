using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Gives the library's broad phase a seeded generator. Its tree grows each moved body's box by a random share of its
/// velocity, from an unseeded generator of its own, so every process built a different tree: queries and contact pairs
/// came in another order, and a run played differently from the same seed. The library has no setting for it, so the
/// field is replaced; a library version without it fails here at once rather than playing unrepeatably.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The library's tree draws from a System.Random; this one is seeded, so the draws repeat.")]
internal static class BroadPhaseSeed
{
    /// <summary>The seed of every tree's generator: the same in every world, so a scene steps the same in every process and run.</summary>
    public const int Seed = 0;

    private static readonly FieldInfo TreeRandom = typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic) is { } field && field.FieldType == typeof(Random)
        ? field
        : throw new InvalidOperationException("the physics library's tree has no random generator field to seed; check the broad phase for unseeded randomness again");

    public static void Apply(DynamicTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        TreeRandom.SetValue(tree, new Random(Seed));
    }
}
