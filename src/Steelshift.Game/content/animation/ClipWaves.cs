using System.Numerics;
using Steelshift.Platform.Animation;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// Cyclic motion for looping clips: a part swinging or bobbing as a sine about a centre, keyed often enough that the
/// clip's smooth curves follow the sine and the loop's seam does not show.
/// </summary>
public static class ClipWaves
{
    private const int KeysPerCycle = 8;

    /// <summary>A beat's keys over its one cycle: more than a sine's, for the quick down-stroke's turn.</summary>
    private const int BeatKeys = 16;

    /// <summary>
    /// Turns the part at <paramref name="path"/> to <paramref name="center"/> + <paramref name="amplitude"/> ×
    /// sin(2π (<paramref name="cycles"/> t / length + <paramref name="phase"/>)), Euler degrees; phase in cycles.
    /// </summary>
    public static AnimationClip Swing(this AnimationClip clip, string path, Vector3 center, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        var keys = KeysPerCycle * cycles;
        for (var i = 0; i <= keys; i++)
        {
            var time = clip.Length * i / keys;
            clip.AddRotation(path, time, center + (amplitude * Sine(i, keys, phase, cycles)));
        }

        return clip;
    }

    /// <summary>Moves the part at <paramref name="path"/> the same way about the position <paramref name="center"/>.</summary>
    public static AnimationClip Bob(this AnimationClip clip, string path, Vector3 center, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        var keys = KeysPerCycle * cycles;
        for (var i = 0; i <= keys; i++)
        {
            var time = clip.Length * i / keys;
            clip.AddPosition(path, time, center + (amplitude * Sine(i, keys, phase, cycles)));
        }

        return clip;
    }

    /// <summary>
    /// Turns the part at <paramref name="path"/> like <see cref="Swing"/>, but as a beat: from <paramref name="center"/> +
    /// <paramref name="amplitude"/> (the top) down to its opposite in the first <paramref name="downShare"/> of each
    /// cycle and back up in the rest, so a wing strokes down hard and recovers slowly. <paramref name="lag"/> (in
    /// cycles) delays the part behind the beat, for a wing's tip trailing its arm.
    /// </summary>
    public static AnimationClip Beat(this AnimationClip clip, string path, Vector3 center, Vector3 amplitude, float downShare, float lag = 0f)
    {
        for (var i = 0; i <= BeatKeys; i++)
        {
            clip.AddRotation(path, clip.Length * i / BeatKeys, center + (amplitude * BeatAt(i, downShare, lag)));
        }

        return clip;
    }

    /// <summary>Moves the part at <paramref name="path"/> the same way about the position <paramref name="center"/>.</summary>
    public static AnimationClip BeatBob(this AnimationClip clip, string path, Vector3 center, Vector3 amplitude, float downShare, float lag = 0f)
    {
        for (var i = 0; i <= BeatKeys; i++)
        {
            clip.AddPosition(path, clip.Length * i / BeatKeys, center + (amplitude * BeatAt(i, downShare, lag)));
        }

        return clip;
    }

    /// <summary>The beat at a key: 1 at the top, -1 at the bottom of the down-stroke, eased at both turns.</summary>
    private static float BeatAt(int key, float downShare, float lag)
    {
        var c = ((float)key / BeatKeys) - lag;
        c -= MathF.Floor(c);
        return c < downShare
            ? MathF.Cos(MathF.PI * c / downShare)
            : MathF.Cos(MathF.PI * (1f + ((c - downShare) / (1f - downShare))));
    }

    private static float Sine(int key, int keys, float phase, int cycles) =>
        MathF.Sin(2f * MathF.PI * (((float)key * cycles / keys) + phase));
}
