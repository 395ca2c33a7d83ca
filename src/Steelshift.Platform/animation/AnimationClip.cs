using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

/// <summary>
/// A clip made in code: key frames that move, turn and scale named parts of a model (paths relative to the animated
/// object, "" for the object itself, "Hips/Spine" for a descendant), and events that call an operation by name on the
/// animated object's components at a point of the clip.
/// </summary>
/// <remarks>
/// Between keys a part moves along a smooth Hermite curve (the slope through the neighbouring keys, flat at the ends of
/// a clip that does not loop, so a held pose is eased into) or in a straight line with
/// <see cref="Interpolation"/> = <see cref="KeyTangent.Linear"/>. Before its first key and after its last a part holds
/// those keys' values. A looping clip whose keys of a part start at 0 and end at <see cref="Length"/> runs smoothly
/// across its seam. Rotations are keyed as Euler degrees and interpolated as such, so keys may wind past 360.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = [];

    // The tracks by part and channel: a transformation keys hundreds of parts, and a scan per key made that quadratic.
    private readonly Dictionary<(string Path, PoseChannel Channel), ClipTrack> tracksByPart = [];
    private readonly List<string> paths = [];
    private readonly HashSet<string> knownPaths = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length above 0 seconds");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>How parts move between keys: <see cref="KeyTangent.Smooth"/> (the default) or straight.</summary>
    public KeyTangent Interpolation { get; init; } = KeyTangent.Smooth;

    /// <summary>Every part path the clip moves, once each, in the order first keyed.</summary>
    public IReadOnlyList<string> AnimatedPaths => paths;

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>A local position key of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddPosition(string path, float time, Vector3 localPosition) => AddKey(path, PoseChannel.Position, time, localPosition);

    /// <summary>A local rotation key, as Euler degrees (pitch, yaw, roll), of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddRotation(string path, float time, Vector3 localEulerDegrees) => AddKey(path, PoseChannel.Rotation, time, localEulerDegrees);

    /// <summary>A local scale key of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddScale(string path, float time, Vector3 localScale) => AddKey(path, PoseChannel.Scale, time, localScale);

    /// <summary>An event at <paramref name="time"/> seconds that sends <paramref name="operation"/> to the animated object.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        CheckTime(time);
        if (string.IsNullOrEmpty(operation))
        {
            throw new ArgumentException($"an event of clip \"{Name}\" needs an operation name", nameof(operation));
        }

        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }

    private AnimationClip AddKey(string path, PoseChannel channel, float time, Vector3 value)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time);
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentException($"a key of \"{path}\" in clip \"{Name}\" needs finite values, not {value}", nameof(value));
        }

        Track(path, channel).Add(time, value);
        return this;
    }

    private ClipTrack Track(string path, PoseChannel channel)
    {
        if (tracksByPart.TryGetValue((path, channel), out var known))
        {
            return known;
        }

        if (knownPaths.Add(path))
        {
            paths.Add(path);
        }

        var track = new ClipTrack(this, path, channel);
        tracks.Add(track);
        tracksByPart[(path, channel)] = track;
        return track;
    }

    private void CheckTime(float time)
    {
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip \"{Name}\" runs from 0 to {Length} s");
        }
    }
}

/// <summary>An operation a clip calls by name on its animated object when playback passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
