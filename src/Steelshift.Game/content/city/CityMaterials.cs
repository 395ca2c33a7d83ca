using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The handful of materials one city shares. Surfaces take their colours from their vertices, so most of the city
/// draws with <see cref="Solid"/>; glass and water glow a little to read as catching the sky, and after dark the
/// lamps' heads and a share of the panes glow.
/// </summary>
internal sealed class CityMaterials
{
    public Material Solid { get; } = new("CitySolid");

    public Material Glass { get; } = LitGlass();

    public Material Water { get; } = new("CityWater") { EmissionColor = new Color(0.1f, 0.22f, 0.3f) };

    public Material Ramp { get; } = new("Ramp");

    /// <summary>A street lamp's head after dark.</summary>
    public Material LampGlow { get; } = new("CityLampGlow") { Color = CityPalette.LampHead, EmissionColor = new Color(1.1f, 0.86f, 0.5f) };

    public Material Of(CitySurface surface) => surface switch
    {
        CitySurface.Glass => Glass,
        CitySurface.Water => Water,
        _ => Solid,
    };

    /// <summary>Glass whose panes light up after dark, as many as the time of day's window light says.</summary>
    private static Material LitGlass()
    {
        var glass = new Material("CityGlass") { EmissionColor = new Color(0.07f, 0.11f, 0.16f) };
        glass.SetFloat(Material.LitPanes, 1f);
        return glass;
    }
}
