using System.Collections;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Resolves the targets of script commands in the loaded scenes (the active scene, then the kept-alive objects).
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item><c>/Root/Child/Grandchild</c>: scene objects by name from a root; a number names a child by position when no
/// child has that name.</item>
/// <item><c>Type</c>: a public class of the assemblies in <see cref="ScriptTypes"/>, by its simple name: the first
/// component of that type in the loaded scenes, inactive objects included; for a class that is not a component, the
/// class itself (for <c>send</c> to its static operations).</item>
/// <item><c>Type.member</c>: a static member of the type, or else a member of its first component; then any number of
/// <c>.member</c> (public fields and properties), <c>[index]</c> (arrays and lists) and, after an object or a component,
/// <c>/N</c> (the object's child N, from 0).</item>
/// </list>
/// A step that cannot be taken is a script error that names the step and what was there.
/// </remarks>
internal sealed class TargetResolver(Engine engine)
{
    public Target Resolve(string text)
    {
        try
        {
            return text.StartsWith('/') ? ResolvePath(text) : ResolveSteps(text);
        }
        catch (ScriptException e)
        {
            throw new ScriptException($"target {text}: {e.Message}");
        }
    }

    /// <summary>The first component of <paramref name="type"/> in the loaded scenes, inactive objects included, or null.</summary>
    public Component? FirstOfType(Type type)
    {
        var all = engine.FindObjectsOfType(type, includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }

    private Target ResolvePath(string text)
    {
        var names = text[1..].Split('/');
        if (Array.IndexOf(names, "") >= 0)
        {
            throw new ScriptException("an object path is /Root/Child with a name between every pair of slashes");
        }

        var o = Root(names[0]);
        for (var i = 1; i < names.Length; i++)
        {
            o = o.Find(names[i]) ?? ChildByPosition(o, names[i]);
        }

        return new Target { Text = text, Value = o, Type = typeof(SceneObject) };
    }

    private SceneObject Root(string name)
    {
        var roots = new List<string>();
        foreach (var scene in engine.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name == name)
                {
                    return root;
                }

                roots.Add(root.Name);
            }
        }

        throw new ScriptException(roots.Count == 0
            ? $"no root object '{name}': the loaded scenes have no objects"
            : $"no root object '{name}' in the loaded scenes: the roots are {string.Join(", ", roots)}");
    }

    private static SceneObject ChildByPosition(SceneObject parent, string name)
    {
        if (name.All(char.IsAsciiDigit) && int.TryParse(name, out var n) && n < parent.ChildCount)
        {
            return parent.GetChild(n);
        }

        var children = new List<string>();
        foreach (var c in parent.Children)
        {
            children.Add(c.Name);
        }

        throw new ScriptException(children.Count == 0
            ? $"no child '{name}' under {parent.Path}: it has no children"
            : $"no child '{name}' under {parent.Path}: its children are {string.Join(", ", children)}");
    }

    private Target ResolveSteps(string text)
    {
        var (typeName, steps) = TargetSteps.Parse(text);
        var type = ScriptTypes.Of(engine).Index.Find(typeName);
        var current = Start(type, typeName, steps, out var next);
        for (var i = next; i < steps.Count; i++)
        {
            current = Take(current, steps[i]);
        }

        return new Target { Text = text, Value = current.Value, Type = current.Type, StaticType = current.StaticType, Slot = current.Slot };
    }

    /// <summary>The target's start: a static member of the type (one step taken), the first component, or the class itself.</summary>
    private Target Start(Type type, string typeName, List<TargetStep> steps, out int next)
    {
        next = 0;
        if (steps.Count > 0 && steps[0].Kind == TargetStepKind.Member && MemberAccessor.Find(type, steps[0].Name) is { IsStatic: true } member)
        {
            next = 1;
            return Read(new Target { Text = typeName, Type = type, StaticType = type }, member, steps[0].TextSoFar, ownerValue: null);
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            var first = FirstOfType(type) ?? throw new ScriptException($"no {type.Name} in the loaded scenes (inactive objects included)");
            return new Target { Text = typeName, Value = first, Type = first.GetType() };
        }

        if (steps.Count == 0)
        {
            return new Target { Text = typeName, Type = type, StaticType = type };
        }

        throw new ScriptException(steps[0].Kind == TargetStepKind.Member
            ? $"{type.Name} is not a component and has no static member '{steps[0].Name}'{MemberAccessor.Suggest(type, steps[0].Name)}"
            : $"{type.Name} is not a component: only its static members can be read");
    }

    private Target Take(Target current, TargetStep step)
    {
        var where = current.Text;
        switch (step.Kind)
        {
            case TargetStepKind.Member:
                if (current.Value is null)
                {
                    throw new ScriptException($"{where} is null, so it has no member '{step.Name}'");
                }

                var type = current.Value.GetType();
                var member = MemberAccessor.Find(type, step.Name)
                    ?? throw new ScriptException($"{TypeNames.Of(type)} has no member '{step.Name}'{MemberAccessor.Suggest(type, step.Name)}");
                return Read(current, member, step.TextSoFar, current.Value);
            case TargetStepKind.Index:
                return Element(current, step);
            default:
                var o = current.SceneObject
                    ?? throw new ScriptException($"{where} is {current.Describe()}: only an object or a component has children");
                if (step.Number >= o.ChildCount)
                {
                    throw new ScriptException($"no child {step.Number} under {o.Path}: it has {Count(o.ChildCount, "child", "children")}");
                }

                return new Target { Text = step.TextSoFar, Value = o.GetChild(step.Number), Type = typeof(SceneObject) };
        }
    }

    private static Target Read(Target owner, MemberAccessor member, string text, object? ownerValue)
    {
        // A member of a struct read through another member belongs to a copy: writing it would change nothing.
        var reason = member.ReadOnlyReason ?? (ownerValue is { } v && v.GetType().IsValueType
            ? $"part of a {TypeNames.Of(v.GetType())} value, which is copied when read: set the whole {owner.Text}"
            : null);
        Action<object?>? write = reason is null ? value => member.Write(ownerValue, value) : null;
        return new Target
        {
            Text = text,
            Value = member.Read(ownerValue),
            Type = member.ValueType,
            Slot = new Slot(member.ValueType, write, reason),
        };
    }

    private static Target Element(Target current, TargetStep step)
    {
        if (current.Value is not IList list)
        {
            throw new ScriptException($"{current.Text} is {current.Describe()}, not an array or list: it cannot take [{step.Number}]");
        }

        if (step.Number >= list.Count)
        {
            throw new ScriptException($"index {step.Number} out of range: length {list.Count}");
        }

        var elementType = current.Value.GetType() is { IsArray: true } arrayType
            ? arrayType.GetElementType()!
            : ListElementType(current.Value.GetType());
        var index = step.Number;
        Action<object?>? write = list.IsReadOnly ? null : value => list[index] = value;
        return new Target
        {
            Text = step.TextSoFar,
            Value = list[index],
            Type = elementType,
            Slot = new Slot(elementType, write, list.IsReadOnly ? "an item of a read-only list" : null),
        };
    }

    private static Type ListElementType(Type listType)
    {
        foreach (var i in listType.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))
            {
                return i.GetGenericArguments()[0];
            }
        }

        return typeof(object);
    }

    private static string Count(int n, string one, string many) => n switch
    {
        0 => $"no {many}",
        1 => $"1 {one}",
        _ => $"{n} {many}",
    };
}
