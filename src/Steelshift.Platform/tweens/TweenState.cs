using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tweens;

internal enum TweenKind
{
    Move,
    Scale,
    Rotate,
}

/// <summary>Which components of a tween's target value were given; the others keep the value they had at the start.</summary>
[Flags]
internal enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>What a tween is asked to do, checked: a target value, a duration and delay in seconds, an ease and a clock.</summary>
internal readonly record struct TweenOrder(Vector3 To, Axes Given, float Duration, float Delay, Ease Ease, bool RealTime);

/// <summary>One running tween, pooled by the <see cref="TweenSystem"/>.</summary>
internal sealed class TweenState
{
    public TweenKind Kind;
    public SceneObject? Target;
    public TweenOrder Order;

    /// <summary>Where the tween starts, read when its delay is over: a world position, a local scale, or unused.</summary>
    public Vector3 From;

    /// <summary>The target value with the components not given filled in from <see cref="From"/>.</summary>
    public Vector3 To;

    public Quaternion FromRotation;
    public double CreatedAt;
    public bool Begun;
    public bool Running;

    /// <summary>Goes up each time the record is reused, so old handles can tell.</summary>
    public int Generation;

    public void Begin()
    {
        var transform = Target!.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                From = transform.Position;
                break;
            case TweenKind.Scale:
                From = transform.LocalScale;
                break;
            default:
                FromRotation = transform.LocalRotation;
                break;
        }

        var given = Order.Given;
        To = new Vector3(
            (given & Axes.X) != 0 ? Order.To.X : From.X,
            (given & Axes.Y) != 0 ? Order.To.Y : From.Y,
            (given & Axes.Z) != 0 ? Order.To.Z : From.Z);
        Begun = true;
    }

    /// <summary>Sets the target's value at eased progress <paramref name="eased"/>; exactly the end value when <paramref name="done"/>.</summary>
    public void Apply(float eased, bool done)
    {
        var transform = Target!.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                transform.Position = done ? To : Vector3.Lerp(From, To, eased);
                break;
            case TweenKind.Scale:
                transform.LocalScale = done ? To : Vector3.Lerp(From, To, eased);
                break;
            default:
                // From the start each frame rather than step by step, so many turns add up to no drift.
                transform.LocalRotation = FromRotation * Rotations.FromEuler(To * (done ? 1f : eased));
                break;
        }
    }
}
