using Steelshift.Game.Combat.World;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The city's places on the minimap: a marker on every mission marker, switched on and off as one group by
/// <see cref="HandleMapIcons"/> (taking a mission hides the others).
/// </summary>
public static class MapMarkers
{
    public static HandleMapIcons Build(SceneObject city)
    {
        var group = city.Find($"Anchors/{CityAnchors.GroupName(AnchorKind.Mission)}")
            ?? throw new InvalidOperationException("the city has no mission anchors");
        var icons = new MinimapMarker?[group.ChildCount];
        for (var i = 0; i < icons.Length; i++)
        {
            var marker = group.GetChild(i).AddComponent<MinimapMarker>();
            marker.Icon = MinimapIcon.Mission;
            marker.Glyph = GameIcons.Star;
            marker.Color = Palette.Action;
            icons[i] = marker;
        }

        var handler = group.AddComponent<HandleMapIcons>();
        handler.icon = icons;
        return handler;
    }
}
