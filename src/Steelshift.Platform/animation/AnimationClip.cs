using System.Numerics;

namespace Steelshift.Platform.Animation;

/// <summary>
/// A clip made in code: key frames that move, turn and scale named parts of a model (paths relative to the animated
/// object, "" for the object itself, "Hips/Spine" for a descendant), float keys for named properties, and events that
/// call an operation by name on the animated object's components at a point of the clip.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>A local position key of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddPosition(string path, float time, Vector3 localPosition) => this;

    /// <summary>A local rotation key, as Euler degrees (pitch, yaw, roll), of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddRotation(string path, float time, Vector3 localEulerDegrees) => this;

    /// <summary>A local scale key of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddScale(string path, float time, Vector3 localScale) => this;

    /// <summary>An event at <paramref name="time"/> seconds that sends <paramref name="operation"/> to the animated object.</summary>
    public AnimationClip AddEvent(float time, string operation) => this;
}
