using System.Reflection;

namespace Steelshift.Platform.Automation;

/// <summary>
/// The public classes of some assemblies, by simple name, for targets such as <c>MainMenuManager.modeIndex</c>. A
/// name means a component type when one has it, else any public class (for its static members); two candidates of
/// the same kind make the name ambiguous. Where a whole name stands alone (<c>expect count</c>), the class may also be
/// named in full with its namespace, which tells such twins apart.
/// </summary>
internal sealed class TypeIndex(IEnumerable<Assembly> assemblies)
{
    private readonly Dictionary<string, List<Type>> byName = Build(assemblies);

    /// <summary>The type named <paramref name="name"/>; a script error when there is none or the name is ambiguous.</summary>
    public Type Find(string name)
    {
        var candidates = byName.TryGetValue(name, out var found) ? found : [];
        var components = candidates.FindAll(static t => typeof(Core.Component).IsAssignableFrom(t));
        var pick = components.Count > 0 ? components : candidates;
        return pick.Count switch
        {
            0 => throw new ScriptException($"no component or class named '{name}' in the game's assemblies"),
            1 => pick[0],
            _ => throw new ScriptException($"the type name '{name}' is ambiguous: {string.Join(", ", pick.ConvertAll(static t => t.FullName))}"),
        };
    }

    /// <summary>The component type named <paramref name="name"/>; a script error for a class that is not a component.</summary>
    public Type FindComponent(string name)
    {
        var type = Find(name);
        return typeof(Core.Component).IsAssignableFrom(type)
            ? type
            : throw new ScriptException($"{type.Name} is not a component type");
    }

    private static Dictionary<string, List<Type>> Build(IEnumerable<Assembly> assemblies)
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                if (type is { IsClass: true, IsGenericTypeDefinition: false } && (type.IsPublic || type.IsNestedPublic))
                {
                    Add(index, type.Name, type);
                    Add(index, type.FullName!, type);
                }
            }
        }

        return index;
    }

    private static void Add(Dictionary<string, List<Type>> index, string name, Type type)
    {
        if (!index.TryGetValue(name, out var list))
        {
            index[name] = list = [];
        }

        list.Add(type);
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
