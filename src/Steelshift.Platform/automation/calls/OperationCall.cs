using System.Collections.Concurrent;
using System.Reflection;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Finds and calls a public method by name for <c>send</c>, reading the script's words as its parameters.
/// </summary>
/// <remarks>
/// An overload fits when the words fill its parameters (optional ones may be left out) and every word reads as its
/// parameter's type. Of those that fit, the one that reads the words most naturally wins: a bare number as a whole
/// number before a decimal one before a text, a quoted word as a text. Lookups are cached per type and name.
/// </remarks>
internal static class OperationCall
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>The public methods named <paramref name="name"/> on <paramref name="type"/> (static ones only when asked), whose parameters scripts can fill.</summary>
    public static MethodInfo[] Named(Type type, string name, bool staticOnly)
    {
        var all = Cache.GetOrAdd((type, name), static key => Array.FindAll(
            key.Item1.GetMethods(Flags),
            m => m.Name == key.Item2 && !m.IsGenericMethodDefinition && Array.TrueForAll(m.GetParameters(), static p => !p.ParameterType.IsByRef && !p.ParameterType.IsPointer)));
        return staticOnly ? Array.FindAll(all, static m => m.IsStatic) : all;
    }

    /// <summary>The best overload for <paramref name="words"/> and its arguments, or null when none fits.</summary>
    public static (MethodInfo Method, object?[] Arguments)? Bind(MethodInfo[] methods, IReadOnlyList<ScriptWord> words)
    {
        (MethodInfo Method, object?[] Arguments)? best = null;
        var bestCost = int.MaxValue;
        foreach (var method in methods)
        {
            if (TryFill(method, words, out var arguments, out var cost) && (cost < bestCost || (cost == bestCost && method.MetadataToken < best!.Value.Method.MetadataToken)))
            {
                best = (method, arguments);
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>Calls the method; an exception it throws becomes a script error naming it.</summary>
    public static object? Invoke(MethodInfo method, object? owner, object?[] arguments)
    {
        try
        {
            return method.Invoke(method.IsStatic ? null : owner, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScriptException($"{method.DeclaringType?.Name}.{method.Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>"Take(Int32 value), Take(String text)", for the message when no overload fits.</summary>
    public static string Signatures(MethodInfo[] methods) => string.Join(", ", Array.ConvertAll(methods, static m =>
        $"{m.Name}({string.Join(", ", Array.ConvertAll(m.GetParameters(), static p => $"{TypeNames.Of(p.ParameterType)} {p.Name}{(p.IsOptional ? " (optional)" : "")}"))})"));

    private static bool TryFill(MethodInfo method, IReadOnlyList<ScriptWord> words, out object?[] arguments, out int cost)
    {
        var parameters = method.GetParameters();
        arguments = new object?[parameters.Length];
        cost = 0;
        if (words.Count > parameters.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (i >= words.Count)
            {
                if (!p.HasDefaultValue)
                {
                    return false;
                }

                arguments[i] = p.DefaultValue;
                continue;
            }

            if (!ValueParser.TryParse(words[i].Text, p.ParameterType, out arguments[i], out _))
            {
                return false;
            }

            cost += Cost(p.ParameterType, words[i].Quoted);
        }

        return true;
    }

    /// <summary>How far-fetched it is to read a word as <paramref name="type"/>: 0 is the natural reading.</summary>
    private static int Cost(Type type, bool quoted)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        var text = type == typeof(string) || type == typeof(object);
        if (quoted)
        {
            return text ? 0 : 2;
        }

        return text ? 3 : Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal ? 1 : 0;
    }
}
