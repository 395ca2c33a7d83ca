namespace Steelshift.Platform.Input;

/// <summary>
/// The binding table: each action (named by the game or a kit, for instance "jump") to the key that does it, so a
/// player can rebind every key. Code asks by action name (<see cref="Held"/>, <see cref="Down"/>, <see cref="Up"/>).
/// </summary>
/// <remarks>
/// <para>An action has one key the player chooses and may have fixed extra keys (the arrows beside W, A, S and D)
/// that always do the same. Actions belong to a group, a name for the situation they serve (one character or
/// vehicle, say); two actions of one group, or an action of no group and any other, may not share a key, so
/// <see cref="Rebind"/> refuses that with a message naming the action that has it. Actions of different groups may,
/// since only one group is in play at a time.</para>
/// <para>The movement keys of the named axes are defined here; the game and the kits add theirs. Nothing allocates
/// per frame: a lookup by name is a dictionary read.</para>
/// </remarks>
public sealed class InputBindings
{
    public const string MoveForward = "moveForward";
    public const string MoveBack = "moveBack";
    public const string MoveLeft = "moveLeft";
    public const string MoveRight = "moveRight";

    private readonly InputState input;
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);
    private readonly List<InputAction> actions = [];

    internal InputBindings(InputState input)
    {
        this.input = input;
        Define(MoveForward, Key.W, null, "Move forward", Key.Up);
        Define(MoveBack, Key.S, null, "Move back", Key.Down);
        Define(MoveLeft, Key.A, null, "Move left", Key.Left);
        Define(MoveRight, Key.D, null, "Move right", Key.Right);
    }

    /// <summary>Goes up by one on every change of a key, so a key cap can tell cheaply that it must show another.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// While true no action is held, down or up (the movement axes' keys included), so a screen that takes the
    /// keyboard, such as the settings screen waiting for a key, does not also fire or walk; the raw keys still read.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Every action in the order defined.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>
    /// Defines <paramref name="name"/> (or redefines it: the last definition's default, group, label and extra keys
    /// win) with <paramref name="defaultKey"/> as its key.
    /// </summary>
    public InputAction Define(string name, Key defaultKey, string? group, string label, params Key[] alsoKeys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var action = new InputAction(name, defaultKey, group, label, alsoKeys);
        if (byName.TryGetValue(name, out var old))
        {
            actions[actions.IndexOf(old)] = action;
        }
        else
        {
            actions.Add(action);
        }

        byName[name] = action;
        Version++;
        return action;
    }

    /// <summary>Defines <paramref name="name"/> with no group unless it is defined already: what a kit calls for the actions it reads.</summary>
    public void Ensure(string name, Key defaultKey, params Key[] alsoKeys)
    {
        if (!byName.ContainsKey(name))
        {
            Define(name, defaultKey, null, name, alsoKeys);
        }
    }

    public bool Exists(string name) => byName.ContainsKey(name);

    /// <summary>The action named <paramref name="name"/>; an unknown name is a programming fault and throws.</summary>
    public InputAction this[string name] =>
        byName.TryGetValue(name, out var action) ? action : throw new ArgumentException($"no input action named \"{name}\"", nameof(name));

    /// <summary>The key the player chose for <paramref name="name"/>.</summary>
    public Key KeyOf(string name) => this[name].Key;

    public bool Held(string name)
    {
        var action = this[name];
        if (Suspended)
        {
            return false;
        }

        if (input.GetKey(action.Key))
        {
            return true;
        }

        foreach (var key in action.Extra)
        {
            if (input.GetKey(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True in the frame a key of the action went down while none of its keys was held before.</summary>
    public bool Down(string name)
    {
        var action = this[name];
        return Held(name) && !HeldBefore(action);
    }

    /// <summary>True in the frame the last held key of the action came up.</summary>
    public bool Up(string name)
    {
        var action = this[name];
        return !Held(name) && HeldBefore(action);
    }

    /// <summary>
    /// Why <paramref name="key"/> cannot do <paramref name="name"/> (a reserved key, or another action of the same
    /// group has it), or null when it can.
    /// </summary>
    public string? Check(string name, Key key)
    {
        var action = this[name];
        if (key == Key.None)
        {
            return "no key was given";
        }

        if (action.Fixed)
        {
            return $"\"{action.Label}\" stays on {KeyNames.Name(action.DefaultKey)}";
        }

        if (IsReserved(key))
        {
            return $"{KeyNames.Name(key)} is kept for the window and the menus";
        }

        foreach (var other in actions)
        {
            if (other != action && Overlap(action.Group, other.Group) && (other.Key == key || Array.IndexOf(other.Extra, key) >= 0))
            {
                return $"{KeyNames.Name(key)} already does \"{other.Label}\"";
            }
        }

        return null;
    }

    /// <summary>Gives <paramref name="name"/> the key <paramref name="key"/>; returns why not (see <see cref="Check"/>), the binding kept, or null when done.</summary>
    public string? Rebind(string name, Key key)
    {
        if (Check(name, key) is { } problem)
        {
            return problem;
        }

        var action = this[name];
        if (action.Key != key)
        {
            action.Key = key;
            Version++;
        }

        return null;
    }

    /// <summary>
    /// Gives several actions their keys at once, so two may swap keys: the actions that change let go of their keys
    /// first. A binding that is refused keeps the action's key and its reason is added to <paramref name="problems"/>
    /// as "action: reason".
    /// </summary>
    public void RebindAll(IEnumerable<KeyValuePair<string, Key>> wanted, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        ArgumentNullException.ThrowIfNull(problems);
        var changing = new List<(InputAction Action, Key Old, Key New)>();
        foreach (var (name, key) in wanted)
        {
            if (!byName.TryGetValue(name, out var action))
            {
                problems.Add($"{name}: not an action of the game");
            }
            else if (action.Key != key)
            {
                changing.Add((action, action.Key, key));
                action.Key = Key.None;
            }
        }

        foreach (var (action, old, key) in changing)
        {
            if (Rebind(action.Name, key) is { } refused)
            {
                action.Key = old;
                problems.Add($"{action.Name}: {KeyNames.Name(key)} is refused, {refused}");
            }
        }

        if (changing.Count > 0)
        {
            Version++;
        }
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetAll()
    {
        foreach (var action in actions)
        {
            action.Key = action.DefaultKey;
        }

        Version++;
    }

    /// <summary>Keys that belong to the window and the menus and are never bound: Esc goes back, F3, F11 and the backquote are the window's.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.Backquote or Key.F3 or Key.F11;

    private static bool Overlap(string? a, string? b) => a is null || b is null || a == b;

    private bool HeldBefore(InputAction action)
    {
        if (Suspended)
        {
            return false;
        }

        if (input.WasKeyHeld(action.Key))
        {
            return true;
        }

        foreach (var key in action.Extra)
        {
            if (input.WasKeyHeld(key))
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>One action of the binding table: its name, the key the player chose, its default, group, label and fixed extra keys.</summary>
public sealed class InputAction(string name, Key defaultKey, string? group, string label, Key[] alsoKeys)
{
    public string Name { get; } = name;

    public Key DefaultKey { get; } = defaultKey;

    /// <summary>The form or mode the action serves; null for one that serves them all.</summary>
    public string? Group { get; } = group;

    /// <summary>What the settings screen calls the action.</summary>
    public string Label { get; } = label;

    /// <summary>Keys that always do the action too, whatever the player chose.</summary>
    public IReadOnlyList<Key> AlsoKeys => Extra;

    /// <summary>The extra keys as an array, walked without an enumerator in the per-frame reads.</summary>
    internal Key[] Extra { get; } = alsoKeys;

    public Key Key { get; internal set; } = defaultKey;

    /// <summary>An action on a reserved key (Esc pauses): it keeps that key and is not offered for rebinding.</summary>
    public bool Fixed => InputBindings.IsReserved(DefaultKey);
}
