using System.Numerics;

namespace Steelshift.Platform.Audio;

/// <summary>Where the mix hears from: the listener's position and the way its right ear points.</summary>
public readonly record struct Listener(Vector3 Position, Vector3 Right)
{
    /// <summary>No listener: every positioned sound at full volume in the middle.</summary>
    public static readonly Listener None = new(Vector3.Zero, Vector3.Zero);
}

/// <summary>Turns a sound's position into its loudness and stereo side as the listener hears it.</summary>
public static class AudioSpace
{
    /// <summary>How far to one side a sound can go: never quite into one ear alone.</summary>
    public const float MaxPan = 0.8f;

    /// <summary>Within this many metres the pan narrows towards the middle.</summary>
    public const float CloseMetres = 2f;

    /// <summary>
    /// The gain in [0, 1] and the pan in [-<see cref="MaxPan"/>, <see cref="MaxPan"/>] (negative left) of a sound at
    /// <paramref name="at"/>. Within <see cref="CloseMetres"/> the pan narrows towards the middle, so a sound on top
    /// of the listener does not flip from ear to ear.
    /// </summary>
    public static (float Gain, float Pan) Place(in Listener listener, Vector3 at, SpatialRange range)
    {
        if (listener.Right == Vector3.Zero)
        {
            return (1f, 0f);
        }

        var offset = at - listener.Position;
        var distance = offset.Length();
        var near = MathF.Max(range.Near, 0.01f);
        var far = MathF.Max(range.Far, near);
        if (distance >= far)
        {
            return (0f, 0f);
        }

        var gain = distance <= near ? 1f : near / distance;
        var fadeFrom = far - (0.25f * (far - near));
        if (distance > fadeFrom)
        {
            gain *= (far - distance) / (far - fadeFrom);
        }

        var pan = distance > 1e-4f ? Vector3.Dot(offset, listener.Right) / distance : 0f;
        pan *= MaxPan * MathF.Min(1f, distance / CloseMetres);
        return (gain, Math.Clamp(pan, -MaxPan, MaxPan));
    }
}
