using Steelshift.Platform.Input;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>What the game tells the monkey: the keys it binds, the axes to move, and the checks that must hold after every input.</summary>
public sealed record MonkeyRules
{
    /// <summary>The keys the game reads; the monkey presses only these.</summary>
    public IReadOnlyList<Key> Keys { get; init; } = [];

    /// <summary>The named axes the monkey moves.</summary>
    public IReadOnlyList<string> Axes { get; init; } = NamedAxes.All;

    /// <summary>Checked after every input and its wait, in order; the first that fails ends the run.</summary>
    public IReadOnlyList<IMonkeyCheck> Checks { get; init; } = [];

    /// <summary>Controls the monkey leaves alone, such as the one that quits the game; none when null.</summary>
    public Func<UI.Selectable, bool>? Avoid { get; init; }

    /// <summary>Real seconds of a long wait, long enough for the game's timed windows, loads and popups to finish.</summary>
    public double LongWaitSeconds { get; init; } = 6;

    /// <summary>The chance that an input is followed by a long wait rather than 1 to 30 frames.</summary>
    public float LongWaitChance { get; init; } = 0.04f;
}

/// <summary>One rule the monkey checks after every input.</summary>
public interface IMonkeyCheck
{
    /// <summary>What the check is called in a failure.</summary>
    string Name { get; }

    /// <summary>Learns the state before the first input.</summary>
    void Begin(Core.Engine engine);

    /// <summary>After <paramref name="input"/> and its wait: null when the rule holds, else what is wrong.</summary>
    string? After(Core.Engine engine, MonkeyInput input);
}
