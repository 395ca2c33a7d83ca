using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.City;

/// <summary>Sits on the city's root object, so the game can find the layout (footprints, anchors) by type.</summary>
public sealed class CityMap : Component
{
    /// <summary>The layout the city was built from; set by <see cref="CityBuilder"/>.</summary>
    public CityLayout Layout { get; internal set; } = null!;
}
