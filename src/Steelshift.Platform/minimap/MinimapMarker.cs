using Steelshift.Platform.Core;

namespace Steelshift.Platform.Minimaps;

/// <summary>What a minimap marker shows.</summary>
public enum MinimapIcon
{
    Coin,
    Diamond,
    Mission,
    Enemy,
    Droid,
    PickUp,
}

/// <summary>
/// Puts its object on every <see cref="Minimap"/> as an icon, while the marker is enabled, its object active and
/// <see cref="Active"/> set. A marker beyond a map's edge sits on the map's rim, in its direction.
/// </summary>
public sealed class MinimapMarker : Component
{
    public MinimapIcon Icon { get; set; } = MinimapIcon.Mission;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the marker shows; the game switches groups of markers on and off with it.</summary>
    public bool Active { get; set; } = true;

    protected override void OnEnabled() => MarkerRegistry.Of(Engine).Markers.Add(this);

    protected override void OnDisabled() => MarkerRegistry.Of(Engine).Markers.Remove(this);
}

/// <summary>The enabled markers of an engine, for the maps to draw.</summary>
internal sealed class MarkerRegistry : IEngineSystem
{
    public List<MinimapMarker> Markers { get; } = [];

    public static MarkerRegistry Of(Engine engine) => engine.System(static _ => new MarkerRegistry());
}
