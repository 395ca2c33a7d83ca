using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// The icons an engine's UI can draw, each a list of shapes the game sketches once when it adds the icon; the window
/// draws an image's icon from its shapes, so adding an icon touches only the game.
/// </summary>
public sealed class IconCatalogue : IEngineSystem
{
    private readonly Dictionary<string, IconShape[]> icons = new(StringComparer.Ordinal);
    private readonly MissingNameReporter missing;

    /// <param name="log">Where a request for an icon the catalogue lacks is reported; nowhere when null.</param>
    public IconCatalogue(EngineLog? log = null) => missing = new MissingNameReporter(log, "icon", "icon catalogue");

    /// <summary>The engine's icon catalogue, empty until the game adds its icons.</summary>
    public static IconCatalogue Of(Engine engine) => engine.System(static e => new IconCatalogue(e.Log));

    /// <summary>Adds <paramref name="id"/>, drawn by <paramref name="sketch"/>, which runs now, once.</summary>
    /// <exception cref="ArgumentException">The id is none, or already added.</exception>
    public void Add(IconId id, Action<IconSketch> sketch)
    {
        ArgumentNullException.ThrowIfNull(sketch);
        if (id.Name is not { } name)
        {
            throw new ArgumentException("an icon needs a name", nameof(id));
        }

        if (icons.ContainsKey(name))
        {
            throw new ArgumentException($"there is already an icon named \"{name}\"", nameof(id));
        }

        var shapes = new IconSketch();
        sketch(shapes);
        icons.Add(name, shapes.ToArray());
    }

    /// <summary>
    /// The shapes of <paramref name="id"/>; none for <see cref="IconId.None"/>, and none with one warning on the log
    /// (once per name) for a name never added.
    /// </summary>
    public ReadOnlySpan<IconShape> Shapes(IconId id)
    {
        if (id.Name is not { } name)
        {
            return [];
        }

        if (icons.TryGetValue(name, out var shapes))
        {
            return shapes;
        }

        missing.Report(name, icons.Keys);
        return [];
    }
}
