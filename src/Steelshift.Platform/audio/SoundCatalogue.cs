using Steelshift.Platform.Core;

namespace Steelshift.Platform.Audio;

/// <summary>
/// The recipes an engine's <see cref="SoundBank"/> makes its clips from, by name; the game adds its own, so adding a
/// sound touches only the game.
/// </summary>
public sealed class SoundCatalogue : IEngineSystem
{
    private readonly List<SoundRecipe> recipes = [];

    /// <summary>The names of the recipes, in the order they were added.</summary>
    public IEnumerable<string> Names => recipes.Select(r => r.Name);

    /// <summary>The engine's sound catalogue, empty until the game adds its recipes.</summary>
    public static SoundCatalogue Of(Engine engine) => engine.System(static _ => new SoundCatalogue());

    /// <exception cref="ArgumentException">A recipe of that name is already there.</exception>
    public void Add(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (Find(recipe.Name) is not null)
        {
            throw new ArgumentException($"there is already a sound named \"{recipe.Name}\"", nameof(recipe));
        }

        recipes.Add(recipe);
    }

    /// <summary>The recipe named <paramref name="name"/>, or null.</summary>
    public SoundRecipe? Find(string name) => recipes.Find(r => r.Name == name);
}
