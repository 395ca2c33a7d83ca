using System.Collections.Concurrent;
using System.Reflection;

namespace Steelshift.Platform.Automation;

/// <summary>A public field or property, static or not, that scripts read and write by name. Lookups are cached per type and name.</summary>
internal sealed class MemberAccessor
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Cache = new();

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private MemberAccessor(FieldInfo f)
    {
        field = f;
        Name = f.Name;
        ValueType = f.FieldType;
        IsStatic = f.IsStatic;
        ReadOnlyReason = f.IsLiteral ? "a constant" : f.IsInitOnly ? "a read-only field" : null;
    }

    private MemberAccessor(PropertyInfo p)
    {
        property = p;
        Name = p.Name;
        ValueType = p.PropertyType;
        IsStatic = p.GetMethod!.IsStatic;
        ReadOnlyReason = p.SetMethod is { IsPublic: true } ? null : "a property without a public setter";
    }

    public string Name { get; }

    public Type ValueType { get; }

    public bool IsStatic { get; }

    /// <summary>Why the member cannot be written ("a read-only field"), or null when it can.</summary>
    public string? ReadOnlyReason { get; }

    /// <summary>The public field or readable property <paramref name="name"/> of <paramref name="type"/> (exact case), most derived first, or null.</summary>
    public static MemberAccessor? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Look(key.Item1, key.Item2));

    /// <summary>" (did you mean 'Value'?)" when a member differs from <paramref name="name"/> only in case; otherwise "".</summary>
    public static string Suggest(Type type, string name)
    {
        foreach (var m in type.GetMembers(Flags))
        {
            if (m is FieldInfo or PropertyInfo && m.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return $" (did you mean '{m.Name}'?)";
            }
        }

        return "";
    }

    public object? Read(object? owner)
    {
        try
        {
            return field is not null ? field.GetValue(owner) : property!.GetValue(owner);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScriptException($"reading {Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    public void Write(object? owner, object? value)
    {
        try
        {
            if (field is not null)
            {
                field.SetValue(owner, value);
            }
            else
            {
                property!.SetValue(owner, value);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScriptException($"writing {Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    private static MemberAccessor? Look(Type type, string name)
    {
        // A member hidden with "new" appears once per declaring type: the most derived one is the one code sees.
        MemberInfo? best = null;
        foreach (var m in type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Flags))
        {
            if (m is PropertyInfo p && (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true }))
            {
                continue;
            }

            if (best is null || m.DeclaringType!.IsSubclassOf(best.DeclaringType!))
            {
                best = m;
            }
        }

        return best switch
        {
            FieldInfo f => new MemberAccessor(f),
            PropertyInfo p => new MemberAccessor(p),
            _ => null,
        };
    }
}
