using System.Collections.Concurrent;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// One shared material per colour (and per glow colour), so every model painted the same draws in the same batch.
/// </summary>
/// <remarks>
/// The materials are shared by every copy of every model: to flash or burn one object alone, give its renderers a
/// <see cref="Material.Clone"/>.
/// </remarks>
public static class ModelMaterials
{
    private static readonly ConcurrentDictionary<(Color Color, Color Glow), Material> Cache = new();

    /// <summary>A plain painted surface of <paramref name="color"/>.</summary>
    public static Material Paint(Color color) => Get(color, Color.Black);

    /// <summary>A surface that gives off <paramref name="color"/> light: lamps, visors, neon.</summary>
    public static Material Glow(Color color) => Get(color, color);

    private static Material Get(Color color, Color glow) =>
        Cache.GetOrAdd((color, glow), static key => new Material(key.Glow == Color.Black ? "Paint" : "Glow")
        {
            Color = key.Color,
            EmissionColor = key.Glow,
        });
}
