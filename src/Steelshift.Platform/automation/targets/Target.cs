using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>What a target resolved to: a scene object, a component, a member's value, or a type (for its static members).</summary>
internal sealed class Target
{
    public required string Text { get; init; }

    /// <summary>The object, component or value; null for a type target or a member holding null.</summary>
    public object? Value { get; init; }

    /// <summary>The value's declared type (a member's type, a list's element type, or the object's own type).</summary>
    public required Type Type { get; init; }

    /// <summary>The type itself, when the target names a class that is not a component (<c>GameData</c>), for its static members.</summary>
    public Type? StaticType { get; init; }

    /// <summary>How to write the value back, when the last step was a member or a list item.</summary>
    public Slot? Slot { get; init; }

    /// <summary>The scene object of an object, component or transform target; null for a value.</summary>
    public SceneObject? SceneObject => Value switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };

    /// <summary>The <typeparamref name="T"/> the target is, or that its object carries; a script error naming <paramref name="role"/> when neither.</summary>
    public T Require<T>(string role)
        where T : class =>
        Value as T ?? SceneObject?.GetComponent<T>() ?? throw new ScriptException($"{Text} is {Describe()}, not {role}");

    /// <summary>"the object /Menu", "a Label on /Menu/Title", "the Int32 value 3", for messages.</summary>
    public string Describe() => Value switch
    {
        SceneObject o => $"the object {o.Path} (with {ComponentNames(o)})",
        Component c => $"a {c.GetType().Name} on {c.SceneObject.Path}",
        Transform t => $"the transform of {t.SceneObject.Path}",
        null when StaticType is not null => $"the class {StaticType.Name}",
        null => "null",
        _ => $"the {TypeNames.Of(Value.GetType())} value {ValueText.Format(Value)}",
    };

    private static string ComponentNames(SceneObject o)
    {
        if (o.Components.Count == 0)
        {
            return "no components";
        }

        var names = new List<string>();
        foreach (var c in o.Components)
        {
            names.Add(c.GetType().Name);
        }

        return string.Join(", ", names);
    }
}

/// <summary>Where a target's value lives, so <c>set</c> can write it.</summary>
internal sealed record Slot(Type ValueType, Action<object?>? Write, string? ReadOnlyReason);
