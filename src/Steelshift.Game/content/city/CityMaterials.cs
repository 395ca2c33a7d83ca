using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The handful of materials one city shares. Surfaces take their colours from their vertices, so most of the city
/// draws with <see cref="Solid"/>; glass and water glow a little to read as catching the sky.
/// </summary>
internal sealed class CityMaterials
{
    public Material Solid { get; } = new("CitySolid");

    public Material Glass { get; } = new("CityGlass") { EmissionColor = new Color(0.07f, 0.11f, 0.16f) };

    public Material Water { get; } = new("CityWater") { EmissionColor = new Color(0.1f, 0.22f, 0.3f) };

    public Material Ramp { get; } = new("Ramp");
}
