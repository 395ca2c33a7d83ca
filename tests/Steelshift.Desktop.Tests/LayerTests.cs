using System.Reflection;
using NetArchTest.Rules;
using Steelshift.Game.Content;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Tests;

/// <summary>
/// The layers' one direction: Desktop → Platform ← Game. Only Desktop touches Raylib, only the physics facade touches
/// Jitter2, and the engine layer knows neither the game nor the window. Types are checked down to their method bodies.
/// </summary>
public class LayerTests
{
    private const string PhysicsNamespace = "Steelshift.Platform.Physics";

    private static readonly Dictionary<string, Assembly> Assemblies = new[] { typeof(Engine).Assembly, typeof(GameContent).Assembly }
        .ToDictionary(a => a.GetName().Name!);

    /// <summary>Each row: an assembly, a namespace of it that is let off (empty for none), and what its types must not use.</summary>
    public static TheoryData<string, string, string[]> Rules => new()
    {
        { "Steelshift.Platform", PhysicsNamespace, ["Steelshift.Game", "Steelshift.Desktop", "Raylib_cs", "Jitter2"] },
        { "Steelshift.Platform", string.Empty, ["Steelshift.Game", "Steelshift.Desktop", "Raylib_cs"] },
        { "Steelshift.Game", string.Empty, ["Steelshift.Desktop", "Raylib_cs", "Jitter2"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_uses_nothing_it_must_not(string assembly, string letOff, string[] forbidden)
    {
        var types = Types.InAssembly(Assemblies[assembly]);
        var rule = letOff.Length == 0 ? types.ShouldNot() : types.That().DoNotResideInNamespace(letOff).ShouldNot();
        var result = rule.HaveDependencyOnAny(forbidden).GetResult();
        var where = letOff.Length == 0 ? assembly : $"{assembly} outside {letOff}";
        Assert.True(
            result.IsSuccessful,
            $"{where} must not use {string.Join(", ", forbidden)}, but these types do: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Theory]
    [InlineData("Steelshift.Platform", new[] { "Steelshift.Game", "Steelshift.Desktop", "Raylib-cs" })]
    [InlineData("Steelshift.Game", new[] { "Steelshift.Desktop", "Raylib-cs", "Jitter2" })]
    public void A_layer_references_no_assembly_it_must_not(string assembly, string[] forbidden)
    {
        var referenced = Assemblies[assembly].GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.Empty(referenced.Intersect(forbidden));
    }

    [Fact]
    public void The_check_sees_the_physics_facade_use_jitter()
    {
        // Without this, a renamed namespace or a check that saw no dependencies at all would pass every row above.
        var users = Types.InAssembly(Assemblies["Steelshift.Platform"]).That().ResideInNamespace(PhysicsNamespace).And().HaveDependencyOn("Jitter2").GetTypes();
        Assert.NotEmpty(users);
    }
}
