using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// Keys that take a model apart, or put it together, piece by piece: every drawn part flies along the line from the
/// model's middle through itself (tipped upwards), tumbling, and shrinks away, or the same run backwards.
/// </summary>
/// <remarks>
/// Turns are keyed in steps of under 180°, so the tumble reads the same whether the keys are blended as angles or as
/// rotations. Each part starts a little apart from the others, so the model comes loose rather than bursting at once.
/// </remarks>
internal static class PartFlight
{
    /// <summary>Of the flight's distance, how far the part has gone at each key (the break-up speeds up).</summary>
    private static readonly float[] OutwardReach = [0f, 0.15f, 0.5f, 1f];

    /// <summary>The smallest scale a part shrinks to: small enough to vanish, never a flat matrix.</summary>
    private const float Gone = 0.001f;

    private const float Stagger = 0.12f;

    /// <summary>
    /// Keys the parts of <paramref name="model"/> (a descendant of <paramref name="animated"/>) so they fly apart between
    /// <paramref name="start"/> and <paramref name="end"/> seconds and are gone at the end.
    /// </summary>
    public static void BreakApart(AnimationClip clip, SceneObject animated, SceneObject model, Vector3 middle, float scatter, float start, float end, GameRandom random) =>
        Fly(clip, animated, model, middle, scatter, start, end, random, outward: true);

    /// <summary>Keys the parts of <paramref name="model"/> so they fly in and settle where they were built, by <paramref name="end"/>.</summary>
    public static void Assemble(AnimationClip clip, SceneObject animated, SceneObject model, Vector3 middle, float scatter, float start, float end, GameRandom random) =>
        Fly(clip, animated, model, middle, scatter, start, end, random, outward: false);

    /// <summary>The path of <paramref name="part"/> from <paramref name="animated"/>, as clips name parts ("From/Hips/Spine").</summary>
    public static string PathOf(SceneObject animated, SceneObject part)
    {
        var path = part.Name;
        for (var o = part.Parent; o is not null && o != animated; o = o.Parent)
        {
            path = o.Name + "/" + path;
        }

        return path;
    }

    /// <summary>
    /// Gives siblings of the same name ("Spine", "Slat") numbered names, so a path finds each of them and not only the
    /// first: the copy is the effect's own, and nothing else looks its parts up.
    /// </summary>
    public static void NameApart(SceneObject root)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var child in root.Children)
        {
            var count = seen.GetValueOrDefault(child.Name) + 1;
            seen[child.Name] = count;
            if (count > 1)
            {
                child.Name = child.Name + "." + count;
            }

            NameApart(child);
        }
    }

    private static void Fly(AnimationClip clip, SceneObject animated, SceneObject model, Vector3 middle, float scatter, float start, float end, GameRandom random, bool outward)
    {
        var space = animated.Transform;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var part = renderer.SceneObject;
            var parent = part.Parent!.Transform;
            var path = PathOf(animated, part);
            var position = part.Transform.LocalPosition;
            var euler = part.Transform.LocalEulerAngles;
            var scale = part.Transform.LocalScale;

            // Away from the middle, flattened and tipped up so pieces rise in a burst instead of sinking into the road.
            var away = VectorMath.Normalize(space.InverseTransformPoint(part.Transform.Position) - middle);
            var heading = VectorMath.Normalize(new Vector3(away.X, (away.Y * 0.5f) + 0.6f, away.Z) + (random.OnUnitSphere * 0.35f));
            var reach = scatter * random.Range(0.7f, 1.3f);
            var flight = parent.InverseTransformVector(space.TransformVector(heading * reach));
            var spin = new Vector3(random.Range(-1f, 1f) * 330f, random.Range(-1f, 1f) * 330f, random.Range(-1f, 1f) * 220f);

            var delay = random.Range(0f, Stagger);
            var from = outward ? start + delay : start + (Stagger - delay);
            var to = outward ? end - (Stagger - delay) : end - delay;

            clip.AddPosition(path, 0f, outward ? position : position + flight);
            clip.AddRotation(path, 0f, outward ? euler : euler - spin);
            clip.AddScale(path, 0f, outward ? scale : scale * Gone);
            for (var k = 0; k < OutwardReach.Length; k++)
            {
                var step = (float)k / (OutwardReach.Length - 1);
                var time = from + ((to - from) * step);
                var gone = outward ? OutwardReach[k] : OutwardReach[OutwardReach.Length - 1 - k];
                var turned = outward ? step : step - 1f;
                clip.AddPosition(path, time, position + (flight * gone));
                clip.AddRotation(path, time, euler + (spin * turned));
                clip.AddScale(path, time, scale * VectorMath.Lerp(1f, Gone, MathF.Max(0f, (gone - 0.4f) / 0.6f)));
            }

            clip.AddPosition(path, clip.Length, outward ? position + flight : position);
            clip.AddRotation(path, clip.Length, outward ? euler + spin : euler);
            clip.AddScale(path, clip.Length, outward ? scale * Gone : scale);
        }
    }
}
