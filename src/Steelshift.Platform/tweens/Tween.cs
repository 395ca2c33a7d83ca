using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tweens;

/// <summary>
/// Moves, scales and turns scene objects smoothly over time: <c>Tween.MoveTo(door, open, 0.5f, Ease.OutCubic)</c>.
/// Times are seconds of game time (scaled, frozen at time scale 0) unless a table asks for "ignoreTimeScale".
/// </summary>
/// <remarks>See <see cref="TweenSystem"/> for how tweens of one object interact, and for destroyed and inactive objects.</remarks>
public static class Tween
{
    /// <summary>Moves <paramref name="target"/> to <paramref name="worldPosition"/>, landing on it exactly at the end.</summary>
    public static TweenHandle MoveTo(SceneObject target, Vector3 worldPosition, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(TweenKind.Move, target, new TweenOrder(worldPosition, Axes.All, duration, delay, ease, RealTime: false));

    /// <summary>Scales <paramref name="target"/> to <paramref name="localScale"/>.</summary>
    public static TweenHandle ScaleTo(SceneObject target, Vector3 localScale, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(TweenKind.Scale, target, new TweenOrder(localScale, Axes.All, duration, delay, ease, RealTime: false));

    /// <summary>
    /// Turns <paramref name="target"/> by <paramref name="turns"/> whole turns about its own x, y and z axes
    /// (z = 180 spins it 180 times about z; with a linear ease at an even speed).
    /// </summary>
    public static TweenHandle RotateBy(SceneObject target, Vector3 turns, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(TweenKind.Rotate, target, new TweenOrder(turns * 360f, Axes.All, duration, delay, ease, RealTime: false));

    /// <summary>A move set up by a table (see <see cref="TweenArgs"/>): "position" or "x"/"y"/"z", in world space.</summary>
    public static TweenHandle MoveTo(SceneObject target, TweenArgs args) => FromTable(TweenKind.Move, target, args);

    /// <summary>A scale set up by a table: "scale" or "x"/"y"/"z".</summary>
    public static TweenHandle ScaleTo(SceneObject target, TweenArgs args) => FromTable(TweenKind.Scale, target, args);

    /// <summary>A turn set up by a table: "amount" or "x"/"y"/"z", in whole turns.</summary>
    public static TweenHandle RotateBy(SceneObject target, TweenArgs args) => FromTable(TweenKind.Rotate, target, args);

    /// <summary>Cancels every tween of <paramref name="target"/>, where it is.</summary>
    public static void CancelAll(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenSystem.Of(target.Engine).CancelAll(target);
    }

    private static TweenHandle FromTable(TweenKind kind, SceneObject target, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Of(target.Engine).Start(kind, target, TweenArgsReader.Read(args, kind, target));
    }

    private static TweenHandle Start(TweenKind kind, SceneObject target, TweenOrder order)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Of(target.Engine).Start(kind, target, TweenArgsReader.Check(target, order));
    }
}
