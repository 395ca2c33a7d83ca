using System.Globalization;
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>What the monkey does in one input, frame by frame, as a device would.</summary>
public enum MonkeyInputKind
{
    /// <summary>The pointer goes down on a control in one frame and up in the next.</summary>
    Click,

    /// <summary>A key is held for some frames, then let up.</summary>
    Key,

    /// <summary>A named axis is held at a value for some frames.</summary>
    Axis,

    /// <summary>The pointer goes down on a control, moves for some frames, and comes up.</summary>
    Drag,
}

/// <summary>One of the monkey's inputs: what it is, and how it writes the input state in each of its frames.</summary>
public sealed class MonkeyInput
{
    internal MonkeyInput(MonkeyInputKind kind, int frames, string description)
    {
        Kind = kind;
        Frames = frames;
        Description = description;
    }

    public MonkeyInputKind Kind { get; }

    /// <summary>How many frames the input lasts, its release included.</summary>
    public int Frames { get; }

    /// <summary>The input in words, as a failure reports it: <c>click Button /Menu/Play at (640, 360)</c>.</summary>
    public string Description { get; }

    internal Key Key { get; init; }

    internal string Axis { get; init; } = NamedAxes.Horizontal;

    internal float Value { get; init; }

    internal Vector2 From { get; init; }

    internal Vector2 To { get; init; }

    public override string ToString() => Description;

    internal static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0}, {p.Y:0})");

    /// <summary>Writes frame <paramref name="frame"/> (from 0) of the input.</summary>
    internal void Apply(InputState input, int frame)
    {
        var last = frame == Frames - 1;
        switch (Kind)
        {
            case MonkeyInputKind.Click:
                input.SetPointerPosition(From);
                input.SetPointerButton(PointerButton.Left, !last);
                break;
            case MonkeyInputKind.Key:
                input.SetKey(Key, !last);
                break;
            case MonkeyInputKind.Axis:
                input.Axes.Hold(Axis, Value, 0f);
                break;
            case MonkeyInputKind.Drag:
                var moves = Math.Max(1, Frames - 2);
                input.SetPointerPosition(Vector2.Lerp(From, To, Math.Clamp(frame / (float)moves, 0f, 1f)));
                input.SetPointerButton(PointerButton.Left, !last);
                break;
        }
    }
}
