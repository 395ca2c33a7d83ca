namespace Steelshift.Platform.Audio;

/// <summary>
/// How far a positioned sound carries: at full volume within <see cref="Near"/> metres, falling as
/// <c>Near / distance</c> beyond, and faded out to silence over the last quarter of the way to <see cref="Far"/>.
/// </summary>
public readonly record struct SpatialRange(float Near, float Far)
{
    /// <summary>A sound of the street: a car, a shot, a blow.</summary>
    public static readonly SpatialRange Street = new(6f, 110f);

    /// <summary>A big sound heard across the city: a blast.</summary>
    public static readonly SpatialRange Wide = new(14f, 220f);
}
