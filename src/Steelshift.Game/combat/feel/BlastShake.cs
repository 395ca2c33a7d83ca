using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Feel;

/// <summary>How hard a blast shakes the shown camera: bigger blasts shake harder and are felt from further away.</summary>
public static class BlastShake
{
    /// <summary>Metres of reach for each metre of the blast's radius; never under <see cref="MinReach"/> nor over <see cref="MaxReach"/>.</summary>
    public const float ReachPerRadius = 8f;

    public const float MinReach = 25f;
    public const float MaxReach = 70f;

    /// <summary>Trauma of a blast of the default 5 m felt at its centre; a 9 m dragon's death reaches nearly the full 1.</summary>
    public static float Strength(float radius) => Math.Clamp(0.3f + (0.08f * radius), 0f, 1f);

    public static float Reach(float radius) => Math.Clamp(radius * ReachPerRadius, MinReach, MaxReach);

    /// <summary>A blast of <paramref name="radius"/> metres at <paramref name="centre"/> shakes the shown camera by how near it is.</summary>
    public static void Felt(Engine engine, Vector3 centre, float radius) =>
        CameraShake.Near(engine, centre, Strength(radius), Reach(radius));
}
