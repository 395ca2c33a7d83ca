using System.Collections.Concurrent;
using System.Reflection;

namespace Steelshift.Platform.Core;

/// <summary>
/// Finds a component's operations by name, for delayed calls and messages. Lookups are cached per type and name.
/// </summary>
/// <remarks>
/// An operation is an instance method, public or not, declared on the component's type or a base type, with the
/// exact name (case matters). For a call without an argument it takes no parameters; for a call with an argument
/// it takes one parameter that accepts the argument, or else none.
/// </remarks>
internal static class OperationLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> OneParameter = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key => Methods(key.Item1, key.Item2).FirstOrDefault(m => m.GetParameters().Length == 0));

    public static MethodInfo? FindWithArgument(Type type, string name, object? argument)
    {
        var candidates = OneParameter.GetOrAdd((type, name), static key => Methods(key.Item1, key.Item2).Where(m => m.GetParameters().Length == 1).ToArray());
        foreach (var method in candidates)
        {
            var parameter = method.GetParameters()[0].ParameterType;
            if (argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument))
            {
                return method;
            }
        }

        return FindParameterless(type, name);
    }

    private static IEnumerable<MethodInfo> Methods(Type type, string name)
    {
        // Walk up by hand so private operations of base classes are found too, most derived first.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition)
                {
                    yield return m;
                }
            }
        }
    }
}
