using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Minimaps;

/// <summary>How a minimap marker is drawn.</summary>
public enum MinimapIcon
{
    /// <summary>The marker's <see cref="MinimapMarker.Glyph"/> alone, in the marker's colour.</summary>
    Glyph,

    /// <summary>A badge: a disc of the marker's colour on a dark edge, its <see cref="MinimapMarker.Glyph"/> in white over it.</summary>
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

    /// <summary>The icon a <see cref="MinimapIcon.Glyph"/> or <see cref="MinimapIcon.Mission"/> marker shows; none for a plain badge.</summary>
    public IconId Glyph { get; set; }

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
