using System.Reflection;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>
/// The assemblies whose public classes an engine's scripts may name by their simple names, as in
/// <c>MainMenuManager.modeIndex</c>: the engine's own, and those the game adds when it installs itself.
/// </summary>
public sealed class ScriptTypes : IEngineSystem
{
    private readonly List<Assembly> assemblies = [typeof(Engine).Assembly];
    private TypeIndex? index;

    /// <summary>The assemblies named so far, the engine's own first.</summary>
    public IReadOnlyList<Assembly> Assemblies => assemblies;

    /// <summary>The types of the listed assemblies by name, made again after an assembly is added.</summary>
    internal TypeIndex Index => index ??= new TypeIndex(assemblies);

    /// <summary>The script types of <paramref name="engine"/>, made the first time they are asked for.</summary>
    public static ScriptTypes Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.System(static _ => new ScriptTypes());
    }

    /// <summary>Lets scripts name the public classes of <paramref name="assembly"/>; adding one twice changes nothing.</summary>
    public void Add(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!assemblies.Contains(assembly))
        {
            assemblies.Add(assembly);
            index = null;
        }
    }
}
