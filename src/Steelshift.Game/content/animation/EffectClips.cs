using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Animation;

/// <summary>Small clips any effect can play on one of its parts.</summary>
public static class EffectClips
{
    /// <summary>The part turns <paramref name="turns"/> times about its up axis over <paramref name="length"/> seconds, evenly; loops.</summary>
    public static AnimationClip Spin(string path, float length, float turns) =>
        new AnimationClip("Spin", length, loop: true) { Interpolation = KeyTangent.Linear }
            .AddRotation(path, 0f, Vector3.Zero)
            .AddRotation(path, length, new Vector3(0f, 360f * turns, 0f));

    /// <summary>The part pops from nothing to a little past full size and settles at full size, once.</summary>
    public static AnimationClip PopScale(string path, float length) =>
        new AnimationClip("PopScale", length, loop: false)
            .AddScale(path, 0f, Vector3.Zero)
            .AddScale(path, length * 0.6f, new Vector3(1.2f))
            .AddScale(path, length, Vector3.One);
}
