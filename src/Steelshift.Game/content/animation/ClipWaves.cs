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

    private static float Sine(int key, int keys, float phase, int cycles) =>
        MathF.Sin(2f * MathF.PI * (((float)key * cycles / keys) + phase));
}
